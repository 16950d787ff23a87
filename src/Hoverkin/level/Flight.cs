namespace Hoverkin.Level;

/// <summary>The bird's flight along world x (down is +x): the band it flies in, the pull of gravity and the push of a tap.</summary>
public static class Flight
{
    /// <summary>The band from the top edge of the view to the ground.</summary>
    public const float Top = -3.22f, Ground = 2.3f;
    public const float Gravity = 14;
    public const float TapForce = 190;
}
