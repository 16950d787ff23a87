using Hoverkin.Platform;
using Hoverkin.Scoring;

namespace Hoverkin.State;

/// <summary>Where a level's run stands, from "Start", the time scale and <c>ScoreNew.live</c>.</summary>
public enum RunState { Waiting, Running, Ending, Frozen, Other }

public static class RunStates
{
    public static RunState Of(Game game)
    {
        var start = game.Prefs.GetInt(Keys.Start);
        var scale = game.Time.TimeScale;
        var live = ScoreNew.live;
        return (start, scale, live) switch
        {
            (0, 1, 0) => RunState.Waiting,
            (1, 1, 0) => RunState.Running,
            (0, 1, 1) => RunState.Ending,
            (0, 0, 1) => RunState.Frozen,
            _ => RunState.Other,
        };
    }
}
