namespace Hoverkin.Platform;

/// <summary>Plays a named looping animation while enabled; its clock is game time, so it stops when frozen.</summary>
public sealed class Animator(string clip) : Behaviour
{
    public string Clip { get; set; } = clip;
    public float Speed { get; set; } = 1;
    public float Time { get; set; }
    /// <summary>How the clip moves the whole picture as it plays, besides its frames.</summary>
    public ClipMotion Motion { get; init; }
}
