namespace Hoverkin.Level;

/// <summary>Scrolling middle hills.</summary>
public sealed class Hill2() : Scroller(0.01f, 0.013f, -11.26f, 36.84f, 0.38f, 6, true);
