namespace Hoverkin.Level;

/// <summary>Scrolling middle hills.</summary>
public sealed class Hill2() : Scroller(
    rate: 0.01f, crazyRate: 0.013f, wrapLine: -11.26f, jump: 36.84f, fixedX: 0.38f, fixedZ: 6, waitsForRun: true);
