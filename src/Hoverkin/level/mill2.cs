namespace Hoverkin.Level;

/// <summary>Scrolling windmills; they turn and drift from the moment the level loads.</summary>
public sealed class mill2() : Scroller(
    rate: 0.035f, crazyRate: 0.039f, wrapLine: -11.26f, jump: 36.84f, fixedX: 0.45f, fixedZ: 4, waitsForRun: false);
