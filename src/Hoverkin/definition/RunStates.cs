/*
 * Derives the run state afresh on each call from the saved start value, the time scale and the
 * process-wide live field, storing nothing itself.
 */
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.State;

namespace Hoverkin.Definition;

public static class RunStates
{
    public static RunState Of(Game game)
    {
        var start = game.Prefs.GetInt(Keys.Start);
        var scale = game.Time.TimeScale;
        var live = ScoreNew.live;
        // Only exact triples match: (1, 1, 1), or a time scale of 0.5, gives Other.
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
