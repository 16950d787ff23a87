namespace Hoverkin.Level;

/// <summary>Scrolling bushes.</summary>
public sealed class Green() : Scroller(0.018f, 0.022f, -12.53f, 42.14f, 0.8f, 5, true);
