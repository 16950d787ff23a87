/*
 * Builds the small games the display tests run on: a fake screen, one scene made of the given
 * objects, and text helpers for comparing logged lines and sizes.
 */
using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.Tests.Display;

static class DisplayFixture
{
    /// <summary>A game on <paramref name="screen"/> with a scene "D" of the given objects loaded.</summary>
    public static Game Load(IScreen screen, params GameObject[] objects)
    {
        var game = Fixture.NewGame(screen: screen);
        // Adds the caller's own instances, so a test can keep a reference and inspect it after the
        // load.
        game.Scenes.Register("D", s => { foreach (var o in objects) s.Add(o); });
        game.LoadNow("D");
        return game;
    }

    public static FakeScreen Screen(int displayW, int displayH, int w, int h, bool full = false, bool mac = false) =>
        new(new Resolution(displayW, displayH), w, h, full, mac);

    public static string[] Debug(this Game game) =>
        [.. game.Log.Lines.Where(l => l.Kind == LogKind.Debug).Select(l => l.Text)];

    public static string Pairs(IEnumerable<Vector2> list) => string.Join(" ", list.Select(p => $"{p.X}x{p.Y}"));
}
