namespace Hoverkin.Level;

/// <summary>Scrolling ground strip.</summary>
public sealed class tread() : Scroller(
    rate: 0.035f, crazyRate: 0.039f, wrapLine: -4, jump: 11.04f, fixedX: 2.8f, fixedZ: -2.53f, waitsForRun: true);
