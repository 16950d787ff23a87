/*
 * Builds games that run in memory and drives them frame by frame. NewGame makes the game; Frames
 * then plays a run of frames, while Press, Tap and Escape each play a single frame carrying one
 * input. Tap and Get throw when the object is missing, so a test stops with its name in the
 * message.
 */
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Tests;

/// <summary>A game in memory with the real scenes, plus any fixture scenes a test adds.</summary>
public static class Fixture
{
    public static Game NewGame(int seed = 1, IGameDefinition? definition = null, string? dataDir = null, IScreen? screen = null)
    {
        var log = new Log(echo: false);
        var prefs = dataDir is null ? new PreferenceStore(log) : new PreferenceStore(log, dataDir);
        return new Game(new GameServices(prefs, log, seed, screen), definition ?? new HoverkinGame());
    }

    public static void Frames(this Game game, int n, IInputSource? input = null, float frameTime = HeadlessHost.FrameTime)
    {
        // Input is sampled again before each frame, so a source that reads the game reacts to what
        // the last frame left.
        for (var i = 0; i < n; i++) game.Frame(frameTime, (input ?? new NoInput()).Sample(game));
    }

    public static void Press(this Game game) =>
        game.Frame(HeadlessHost.FrameTime, new InputFrame(true, new System.Numerics.Vector2(-1, -1), false));

    /// <summary>One frame with a tap where <paramref name="name"/> shows on screen.</summary>
    public static void Tap(this Game game, string name, float frameTime = HeadlessHost.FrameTime)
    {
        var o = game.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");
        var at = game.ScreenPointOf(o) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        game.Frame(frameTime, new InputFrame(true, at, false));
    }

    public static void Escape(this Game game) =>
        game.Frame(HeadlessHost.FrameTime, new InputFrame(false, new System.Numerics.Vector2(-1, -1), true));

    /// <summary>
    /// Finds inactive objects too, so a bird switched off by a test can still be fetched.
    /// </summary>
    public static GameObject Get(this Game game, string name) =>
        game.FindAny(name) ?? throw new InvalidOperationException($"no '{name}' in scene '{game.Scene.Name}'");
}
