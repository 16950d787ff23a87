namespace Hoverkin.Level;

/// <summary>Scrolling near hills.</summary>
public sealed class Hill1() : Scroller(
    rate: 0.025f, crazyRate: 0.029f, wrapLine: -11.26f, jump: 36.84f, fixedX: 0.45f, fixedZ: 4, waitsForRun: true);
