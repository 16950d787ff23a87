namespace Hoverkin.Level;

/// <summary>Scrolling near hills.</summary>
public sealed class Hill1() : Scroller(0.025f, 0.029f, -11.26f, 36.84f, 0.45f, 4, true);
