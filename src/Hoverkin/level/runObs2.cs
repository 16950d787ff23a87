namespace Hoverkin.Level;

/// <summary>A deadly object other than a bar: the crash routine alone.</summary>
public sealed class runObs2 : Crash
{
}
