namespace Hoverkin.Level;

/// <summary>Scrolling ground strip.</summary>
public sealed class tread() : Scroller(0.035f, 0.039f, -4, 11.04f, 2.8f, -2.53f, true);
