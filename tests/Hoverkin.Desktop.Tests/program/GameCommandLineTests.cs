using System.Text.Json;
using Hoverkin.SdlHost;
using Hoverkin.State;

namespace Hoverkin.Desktop.Tests;

/// <summary>Whole runs through the command line, every hop by a tap on a named object.</summary>
public sealed class GameCommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-menus-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    JsonElement Run(int frames, params string[] input)
    {
        var inputFile = Path.Combine(dir, "input.txt");
        var report = Path.Combine(dir, "report.json");
        File.WriteAllLines(inputFile, input);
        var code = Launcher.Run(["--headless", "--frames", frames.ToString(), "--seed", "7",
            "--data-dir", Path.Combine(dir, "data"), "--input", inputFile, "--report", report]);
        Assert.Equal(0, code);
        return JsonDocument.Parse(File.ReadAllText(report)).RootElement;
    }

    static string[] Scenes(JsonElement report) => [.. report.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()!)];

    [Fact]
    public void From_the_start_through_the_title_to_the_level_select_and_back_by_the_back_key()
    {
        var report = Run(120,
            "20 tap Play",
            "90 tap SoundSwitch",
            "100 escape");
        Assert.Equal([SceneNames.Loading, SceneNames.Game, SceneNames.Menu, SceneNames.Menu], Scenes(report));
        Assert.Equal(0, report.GetProperty("shared").GetProperty("sound.sound").GetInt32());
        Assert.Empty(report.GetProperty("errors").EnumerateArray());
    }

    [Fact]
    public void From_the_start_to_a_lost_game_in_Easy_and_on_to_the_hub()
    {
        // Frame numbers: the title lands after frame 1, the level select after the Play tap, Easy 0.5 s after
        // its tap. The bird is left to fall from the start tap on; "Menu" is tapped often later, and those
        // taps are plain presses until the game-over panel shows it.
        string[] input =
        [
            "20 tap Play",
            "90 tap Easy",
            "180 tap start",
            .. Enumerable.Range(0, 40).Select(i => $"{900 + 60 * i} tap Menu"),
        ];
        var report = Run(3400, input);
        var scenes = Scenes(report);
        Assert.Equal([SceneNames.Loading, SceneNames.Game, SceneNames.Menu, SceneNames.Easy], scenes.Take(4));
        Assert.Equal(SceneNames.Menu1, scenes[^1]);
        Assert.Equal(SceneNames.Menu1, report.GetProperty("scene").GetString());
        Assert.Equal(1, report.GetProperty("prefs").GetProperty("ints").GetProperty("finish").GetInt32());
    }
}
