namespace Hoverkin.Level;

/// <summary>Scrolling far hills.</summary>
public sealed class Hill3() : Scroller(
    rate: 0.006f, crazyRate: 0.01f, wrapLine: -13.17f, jump: 44.58f, fixedX: -0.14f, fixedZ: 7, waitsForRun: true);
