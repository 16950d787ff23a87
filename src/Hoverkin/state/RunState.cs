namespace Hoverkin.State;

/// <summary>Where a level's run stands, from "Start", the time scale and <c>ScoreNew.live</c>.</summary>
public enum RunState { Waiting, Running, Ending, Frozen, Other }
