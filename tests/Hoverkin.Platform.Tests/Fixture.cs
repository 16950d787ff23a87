/*
 * Builds games that need no window and drives them one frame at a time from a test. NewGame wires
 * up the log, preferences and seed, and falls back to BareGame; a test then loads a scene and
 * steps it with Frames, Press or Tap.
 */
using System.Numerics;

namespace Hoverkin.Platform.Tests;

/// <summary>A game in memory with no scenes but those a test adds.</summary>
public static class Fixture
{
    public static Game NewGame(int seed = 1, IGameDefinition? definition = null, string? dataDir = null)
    {
        var log = new Log(echo: false);
        var prefs = dataDir is null ? new PreferenceStore(log) : new PreferenceStore(log, dataDir);
        return new Game(new GameServices(prefs, log, seed), definition ?? new BareGame());
    }

    public static void Frames(this Game game, int n, IInputSource? input = null, float frameTime = HeadlessHost.FrameTime)
    {
        // Sample runs before Frame, so an input source sees the game as the previous frame left
        // it.
        for (var i = 0; i < n; i++) game.Frame(frameTime, (input ?? new NoInput()).Sample(game));
    }

    /// <summary>
    /// A press at (-1, -1), outside the screen, so it aims at no object.
    /// </summary>
    public static void Press(this Game game) => game.Frame(HeadlessHost.FrameTime, new InputFrame(true, new Vector2(-1, -1), false));

    /// <summary>One frame with a tap where <paramref name="name"/> shows on screen.</summary>
    public static void Tap(this Game game, string name)
    {
        var o = game.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");
        var at = game.ScreenPointOf(o) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, at, false));
    }

    /// <summary>
    /// Also returns inactive objects, which Tap refuses.
    /// </summary>
    public static GameObject Get(this Game game, string name) =>
        game.FindAny(name) ?? throw new InvalidOperationException($"no '{name}' in scene '{game.Scene.Name}'");
}
