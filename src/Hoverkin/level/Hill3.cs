namespace Hoverkin.Level;

/// <summary>Scrolling far hills.</summary>
public sealed class Hill3() : Scroller(0.006f, 0.01f, -13.17f, 44.58f, -0.14f, 7, true);
