namespace Hoverkin.Level;

/// <summary>Scrolling bushes.</summary>
public sealed class Green() : Scroller(
    rate: 0.018f, crazyRate: 0.022f, wrapLine: -12.53f, jump: 42.14f, fixedX: 0.8f, fixedZ: 5, waitsForRun: true);
