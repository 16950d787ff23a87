namespace Hoverkin.Level;

/// <summary>Scrolling windmills; they turn and drift from the moment the level loads.</summary>
public sealed class mill2() : Scroller(0.035f, 0.039f, -11.26f, 36.84f, 0.45f, 4, false);
