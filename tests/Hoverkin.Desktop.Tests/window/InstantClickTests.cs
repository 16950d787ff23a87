using Hoverkin.Definition;
using Hoverkin.Level;
using Hoverkin.Platform;
using Hoverkin.Scoring;
using Hoverkin.SdlHost;
using Hoverkin.State;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// Clicks whose press and release leave the X client in one flush, as `xdotool click` and fast fingers make them: under a
/// window manager, which takes each click for focus before the window gets it, and without one, each counts once.
/// </summary>
public sealed class InstantClickTests : IDisposable
{
    const int Clicks = 20, SendAt = 30, Frames = 100;
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [WindowTheory]
    // where, a motion in each click's flush, a window manager
    [InlineData("hub", false, true)]
    [InlineData("hub", true, true)]
    [InlineData("level", false, true)]
    [InlineData("level", true, true)]
    [InlineData("hub", true, false)]
    [InlineData("level", false, false)]
    public void Every_instant_click_counts_once(string where, bool withMotion, bool windowManager)
    {
        run.Display = windowManager ? VirtualDisplay.Display : VirtualDisplay.Bare;
        var hub = where == "hub";
        var pushes = 0;
        var flying = false;
        run.Hooks = new() { BeforeFrame = (game, input) =>
        {
            // what the bird reads as a push
            flying = game.Prefs.GetInt(Keys.Start) == 1 && ScoreNew.live != 1 && game.Time.TimeScale == 1;
            if (!hub && flying && input.PointerDown) pushes++;
            if (game.Time.FrameCount != SendAt) return;
            // the buy button on the hub, open sky above the bird in a level
            var at = hub ? game.ScreenPointOf(game.Find("BuyLife")!)!.Value : new System.Numerics.Vector2(700, 150);
            MovePointer((int)at.X, (int)at.Y, run.Display);
            using var x = new XTestClicks(run.Display);
            x.Click(Clicks, withMotion);
        } };
        string[] args = hub
            ? ["--scene", SceneNames.Menu1, "--pref", $"{Keys.Coins}=2000"]
            : ["--scene", "Easy", "--seed", "7", "--input", run.Input("5 tap start")];
        Assert.Equal(0, run.InProcess(new HoverkinGame(), [.. args, "--data-dir", Path.Combine(run.Dir, "data"), "--frames", $"{Frames}", "--report", run.ReportFile]));

        var ints = run.Report().GetProperty("prefs").GetProperty("ints");
        if (hub)
        {
            Assert.Equal(Clicks, ints.GetProperty(Keys.Life).GetInt32());
            Assert.Equal(2000 - 50 * Clicks, ints.GetProperty(Keys.Coins).GetInt32());
        }
        else Assert.True(pushes == Clicks, $"{pushes} pushes in flight, not {Clicks}; the bird {(flying ? "flies" : "came down")}");
    }

    /// <summary>Puts the pointer over a window pixel and waits until it is there.</summary>
    static void MovePointer(int x, int y, string display)
    {
        var (code, _, err) = Xdotool.Run(display, "search", "--name", "^Hoverkin$", "mousemove", "--sync", "--window", "%1", $"{x}", $"{y}");
        Assert.True(code == 0, $"xdotool: {err}");
    }
}
