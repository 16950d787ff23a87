using System.Diagnostics;
using Hoverkin.Definition;
using Hoverkin.Platform;
using Hoverkin.SdlHost;
using Hoverkin.State;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// Real X input into the real game's window: clicks and key presses whose press and release both fall
/// between two frames still reach the game, each exactly once, in fast frames and in slow ones.
/// </summary>
public sealed class QuickInputTests : IDisposable
{
    const int SendAt = 20, Frames = 40;
    readonly WindowRun run = new();

    public void Dispose()
    {
        VirtualDisplay.Set(DesktopHost.SlowFrameVariable, null);
        run.Dispose();
    }

    [WindowTheory]
    // scene, target, what X sends, how many presses reach the game, slow frames (ms)
    [InlineData("menu", "SoundSwitch", "click", 1, 0)]
    [InlineData("Easy", "start", "click", 1, 0)]
    [InlineData("Easy", "start", "space", 1, 0)]
    [InlineData("menu", "SoundSwitch", "double", 2, 0)]
    [InlineData("menu", "SoundSwitch", "click", 1, 80)]
    [InlineData("Easy", "start", "click", 1, 80)]
    [InlineData("Easy", "start", "space", 1, 80)]
    [InlineData("menu", "SoundSwitch", "double", 2, 80)]
    public void Each_instant_press_reaches_the_game_once_in_the_next_frames(string scene, string target, string send, int presses, int slowMs)
    {
        VirtualDisplay.Set(DesktopHost.SlowFrameVariable, slowMs > 0 ? slowMs.ToString() : null);
        var seen = new List<(int Frame, string? On)>();
        Process? xdo = null;
        var (soundAtSend, startAfter, soundAtEnd) = (-1, -1, -1);
        run.Hooks = new() { BeforeFrame = (game, input) =>
        {
            if (input.PointerDown) seen.Add((game.Time.FrameCount + 1, Tapped(game, input)));
            if (game.Time.FrameCount == SendAt)
            {
                soundAtSend = Hoverkin.Sound.sound.Sound;
                var at = game.ScreenPointOf(game.Find(target)!)!.Value;
                // Press and release are both sent inside this frame; in slow frames they arrive while the host sleeps.
                xdo = Xdotool(send == "space"
                    ? ["search", "--name", "^Hoverkin$", "windowfocus", "--sync", "%1", "key", "space"]
                    : ["search", "--name", "^Hoverkin$", "mousemove", "--window", "%1", $"{(int)at.X}", $"{(int)at.Y}",
                       "click", .. send == "double" ? new[] { "--repeat", "2", "--delay", "1" } : [], "1"]);
                if (slowMs == 0) Finish(xdo);
            }
            // right after the first press's frame, before the run can be lost in slow game time
            if (seen.Count > 0 && game.Time.FrameCount == seen[0].Frame) startAfter = game.Prefs.GetInt(Keys.Start);
            if (game.Time.FrameCount == Frames - 1) soundAtEnd = Hoverkin.Sound.sound.Sound;
        } };
        Assert.Equal(0, run.InProcess(new HoverkinGame(), "--scene", scene, "--data-dir", Path.Combine(run.Dir, "data"), "--frames", $"{Frames}"));
        if (xdo is not null) Finish(xdo);

        Assert.Equal(presses, seen.Count);
        Assert.All(seen, s => Assert.Equal(target, s.On));
        // one frame each, back to back, starting with the first frame after they were sent
        Assert.Equal(Enumerable.Range(seen[0].Frame, presses), seen.Select(s => s.Frame));
        Assert.True(seen[0].Frame > SendAt, $"a press at frame {seen[0].Frame}, before it was sent");
        if (target == "start") Assert.Equal(1, startAfter);
        else Assert.Equal(presses % 2 == 1 ? 1 - soundAtSend : soundAtSend, soundAtEnd);
    }

    static string? Tapped(Game game, InputFrame input) => game.TapTarget(input.Pointer)?.Name;

    static Process Xdotool(string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        info.Environment["DISPLAY"] = VirtualDisplay.Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    static void Finish(Process xdo)
    {
        var err = xdo.StandardError.ReadToEnd();
        xdo.WaitForExit();
        Assert.True(xdo.ExitCode == 0, $"xdotool: {err}");
    }
}
