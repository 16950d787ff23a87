using System.Diagnostics;
using System.Text.Json;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>The real game in a window asks before the game's quit, and quits or goes back as the player answers.</summary>
public sealed class QuitWindowTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    string Data => Path.Combine(run.Dir, "data");

    [WindowTheory]
    [InlineData("escape")]
    [InlineData("quit button")]
    [InlineData("click elsewhere")]
    public void Escape_in_a_level_asks_and_the_answer_quits_or_goes_back_to_the_paused_game(string answer)
    {
        string[] args = ["--scene", "Easy", "--data-dir", Data, "--report", run.ReportFile, "--pref", "coins=77"];
        using var game = run.Start(VirtualDisplay.Display, args, out var err);
        try
        {
            WaitForPicture();
            Xdo("search", "--sync", "--name", "^Hoverkin$", "windowactivate", "--sync", "%1", "key", "Escape");
            Assert.False(game.WaitForExit(1500), "the game quit without asking");
            switch (answer)
            {
                case "escape":
                    Key("Escape");
                    break;
                case "quit button":
                    var b = QuitOverlay.Button;   // the window has the picture's size: its pixels are the picture's
                    Xdo("search", "--name", "^Hoverkin$", "mousemove", "--sync", "--window", "%1", $"{(int)(b.X + b.W / 2)}", $"{(int)(b.Y + b.H / 2)}", "click", "1");
                    break;
                default:
                    Xdo("search", "--name", "^Hoverkin$", "mousemove", "--sync", "--window", "%1", "100", "100", "click", "1");
                    Assert.False(game.WaitForExit(1000), "a click away from Quit quit");
                    // Back to the paused game: Escape does nothing while paused; P resumes (after the count), and the
                    // game's quit asks again.
                    Key("Escape");
                    Assert.False(game.WaitForExit(1000), "Escape in the paused game quit");
                    Key("p");
                    Thread.Sleep(1800);
                    Key("Escape");
                    Assert.False(game.WaitForExit(1000), "the second quit did not ask");
                    Key("Escape");
                    break;
            }
            Assert.Equal(0, WindowRun.Finish(game, args));
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
        // The exit saved what a closed window saves: the progress, the window's place, the report.
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json"))).RootElement;
        Assert.Equal(77, prefs.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.True(File.Exists(Path.Combine(Data, WindowSettings.FileName)));
        Assert.Equal("Easy", run.Report().GetProperty("scene").GetString());
        Assert.True(err.Result.Length == 0, err.Result);
    }

    static void WaitForPicture()
    {
        using var screen = new ScreenGrab(VirtualDisplay.Display);
        var clock = Stopwatch.StartNew();
        while (screen.ShareUnlikeBlack() < 0.05f && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
        // its first frames, past the wait for its pictures
        Thread.Sleep(700);
    }

    static void Key(string key) => Xdo("search", "--name", "^Hoverkin$", "windowactivate", "--sync", "%1", "key", key);

    static void Xdo(params string[] args)
    {
        var (code, _, e) = Xdotool.Run(VirtualDisplay.Display, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {e}");
    }
}
