/*
 * Calls the launcher in-process with the small TinyGame and judges it from outside: exit code,
 * error text, JSON report and files left behind. Run captures the error stream, P names paths in
 * the test's own temporary folder, and Report reads back what a run wrote. A good run exits with
 * 0, a usage error with 2 and exactly one line, and a report that can't be written with 1. Console
 * streams belong to the whole process, so each redirection is undone in a finally block, and tests
 * that redirect them must not overlap.
 */
using System.Text.Json;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string P(string name) => Path.Combine(dir, name);

    (int Code, string Err) Run(params string[] args)
    {
        // The tuple below is evaluated from left to right, so the launcher has finished before the
        // captured text is read.
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { return (Launcher.Run(args, new TinyGame()), err.ToString()); }
        finally { Console.SetError(old); }
    }

    JsonElement Report(string name) => JsonDocument.Parse(File.ReadAllText(P(name))).RootElement;

    [Fact]
    public void A_headless_run_writes_a_report_with_every_field()
    {
        // A preference is split at its first equals sign: "select=a=b" stores "a=b" under
        // "select".
        var (code, err) = Run("--headless", "--frames", "10", "--scene", "X", "--report", P("r.json"), "--data-dir", P("data"),
            "--pref", "coins=7", "--pref", "Start=-1", "--pref-string", "select=a=b");
        Assert.True(code == 0, err);
        var r = Report("r.json");
        // Compares the order of the fields as well as their names, so adding, renaming or moving a
        // report field means changing this list.
        Assert.Equal(["frames", "scene", "timeScale", "gameTime", "prefs", "shared", "scenesLoaded", "log", "errors", "urlsOpened", "ads", "objects"],
            r.EnumerateObject().Select(p => p.Name));
        Assert.Equal(10, r.GetProperty("frames").GetInt32());
        Assert.Equal("X", r.GetProperty("scene").GetString());
        Assert.Equal(1, r.GetProperty("timeScale").GetDouble());
        // Ten frames at the default 60 a second make about 0.167 s of game time.
        Assert.Equal(10 / 60.0, r.GetProperty("gameTime").GetDouble(), 3);
        Assert.Equal(7, r.GetProperty("prefs").GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(-1, r.GetProperty("prefs").GetProperty("ints").GetProperty("Start").GetInt32());
        Assert.Equal("a=b", r.GetProperty("prefs").GetProperty("strings").GetProperty("select").GetString());
        Assert.Equal(10, r.GetProperty("shared").GetProperty("TinyGame.shared1").GetInt32());
        Assert.Equal(["X"], r.GetProperty("scenesLoaded").EnumerateArray().Select(e => e.GetString()));
        foreach (var list in new[] { "log", "errors", "urlsOpened", "ads" })
            Assert.Equal(JsonValueKind.Array, r.GetProperty(list).ValueKind);
        // ToDictionary throws on a repeated key, so the object names in this scene must be unique.
        var objects = r.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("name").GetString()!);
        Assert.Equal(["cam", "button", "caption", "watcher", "dice", "off"], objects.Keys);
        string[] fields = ["name", "parent", "scripts", "active", "x", "y", "z", "rotZ", "scaleX", "scaleY", "visible", "alpha", "text", "colliderEnabled"];
        // Every object carries the full set of fields, in this order; one that doesn't apply is
        // written as null, as the text of "off" shows below.
        foreach (var o in objects.Values) Assert.Equal(fields, o.EnumerateObject().Select(p => p.Name));
        var button = objects["button"];
        Assert.Equal(["Probe"], button.GetProperty("scripts").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal((2.0, 1.0, 0.5, true), (button.GetProperty("x").GetDouble(), button.GetProperty("y").GetDouble(),
            button.GetProperty("alpha").GetDouble(), button.GetProperty("colliderEnabled").GetBoolean()));
        Assert.Equal("button", objects["caption"].GetProperty("parent").GetString());
        Assert.Equal("Go", objects["caption"].GetProperty("text").GetString());
        // Holds when z is about -0.1, since -0.1 - 10 = -10.1.
        Assert.Equal(-10.1, objects["caption"].GetProperty("z").GetDouble() - 10, 3);
        Assert.False(objects["off"].GetProperty("active").GetBoolean());
        Assert.Equal(JsonValueKind.Null, objects["off"].GetProperty("text").ValueKind);
        Assert.True(File.Exists(Path.Combine(P("data"), "prefs.json")));
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--pref noequals", "--pref")]
    [InlineData("--pref a=b", "--pref")]
    [InlineData("--pref =3", "--pref")]
    [InlineData("--pref-string novalue", "--pref-string")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--scene Nope", "--scene")]
    [InlineData("--input MISSING", "--input")]
    [InlineData("--input BAD", "--input")]
    [InlineData("--report NODIR/r.json", "--report")]
    [InlineData("--window 10", "--window")]
    [InlineData("--no-headless", "--no-headless")]
    [InlineData("--hz 9", "--hz")]
    [InlineData("--hz 1001", "--hz")]
    [InlineData("--hz 59.94", "--hz")]
    [InlineData("--hz fast", "--hz")]
    [InlineData("--autoplay", "--autoplay")]                  // a game with no built-in player
    [InlineData("/? --frames 1 --frames 2", "--frames")]     // help beside a mistake: the parser threw
    [InlineData("/h --frames 1 --frames 2", "--frames")]
    [InlineData("-?_ --frames 1 --frames 2", "--frames")]
    public void A_wrong_option_exits_2_with_one_line_naming_it(string options, string named)
    {
        // Only the last line is wrong: "# comment" is skipped and "1 press" is valid, while "jump"
        // is no known action.
        File.WriteAllLines(P("bad.txt"), ["# comment", "1 press", "2 jump"]);
        // Placeholders become paths in the temporary folder, known only at run time. The split is
        // at spaces, so that folder's path must hold none, and "-?_" stands for "-? ", whose
        // trailing space would be lost.
        var args = options.Replace("MISSING", P("missing.txt")).Replace("BAD", P("bad.txt")).Replace("NODIR", P("nodir")).Split(' ')
            .Select(a => a == "-?_" ? "-? " : a).ToArray();
        // Supplies the scene, length and data folder of a valid headless run, so that their
        // absence can't be what is refused. The --window row goes as it stands.
        if (!options.StartsWith("--window")) args = [.. args, "--scene", "X", "--headless", "--frames", "3", "--data-dir", P("d")];
        // Keeps just "--scene Nope" from the row, because the line above has added a second, valid
        // --scene.
        if (options.StartsWith("--scene")) args = [.. args[..2], "--headless", "--frames", "3", "--data-dir", P("d")];
        // The option with its value missing must come last, or the next word could be taken for
        // the value.
        if (options == "--frames") args = ["--scene", "X", "--headless", "--frames"];
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole error text serves as the failure message, so a stack trace or a second line
        // shows up in the test output.
        Assert.True(lines.Length == 1, err);
        Assert.Contains(named, lines[0]);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/?")]
    [InlineData("/h")]
    [InlineData("-?")]
    [InlineData("-? ")]
    public void Every_way_of_asking_for_help_shows_it_and_starts_nothing(string word)
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        // The word is passed as one argument, so "-? " arrives with its trailing space.
        try { Assert.Equal(0, Run(word, "--data-dir", P("d")).Code); }
        finally { Console.SetOut(old); }
        Assert.Contains("--headless", output.ToString());
        // The data folder is named on the command line but never created, which shows that help is
        // answered before any game is set up.
        Assert.False(Directory.Exists(P("d")));
    }

    [Fact]
    public void The_version_is_one_line_and_starts_nothing()
    {
        var output = new StringWriter();
        var old = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Run("--version", "--data-dir", P("d")).Code);
            // A mistake beside --version wins: it exits with 2 and must print no version, since
            // both calls share one writer and the pattern below allows a single version line.
            Assert.Equal(2, Run("--version", "--bogus").Code);
        }
        finally { Console.SetOut(old); }
        Assert.Matches(@"^Hoverkin [0-9]+\.[0-9]+\.[0-9]+\r?\n$", output.ToString());
        Assert.False(Directory.Exists(P("d")));
    }

    /// <summary>
    /// The rates 10 and 1000 are the ends of the accepted range; 9 and 1001 are refused in the
    /// table of wrong options. With no --hz the rate is 60.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData("144", 144)]
    [InlineData("10", 10)]
    [InlineData("1000", 1000)]
    public void Headless_frames_last_one_hz_th_of_a_second(string? hz, int rate)
    {
        string[] args = ["--headless", "--frames", "36", "--scene", "X", "--data-dir", P("d"), "--report", P("r.json")];
        var (code, err) = Run(hz is null ? args : [.. args, "--hz", hz]);
        Assert.True(code == 0, err);
        // 36 frames last 0.6 s at 60, 0.25 s at 144, 3.6 s at 10 and 0.036 s at 1000.
        Assert.Equal(36.0 / rate, Report("r.json").GetProperty("gameTime").GetDouble(), 4);
    }

    [Fact]
    public void Headless_without_frames_is_a_usage_error()
    {
        var (code, err) = Run("--headless", "--scene", "X");
        Assert.Equal(2, code);
        Assert.Equal("hoverkin: --headless needs --frames N", err.Trim());
    }

    [Fact]
    public void A_value_with_a_line_break_still_gives_one_line()
    {
        // Refused for having no equals sign. A message that quoted the value raw would be split in
        // two by its line break.
        var (code, err) = Run("--headless", "--frames", "1", "--pref", "a\nb");
        Assert.Equal(2, code);
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_value_starting_with_at_means_itself_not_a_file_of_options()
    {
        // Were the argument expanded as a file of options, this text would set coins to 999; the
        // report must show no such entry.
        File.WriteAllText(P("opts"), "--pref coins=999");
        var (code, err) = Run("--headless", "--frames", "1", "--scene", "X", "--data-dir", P("d"), "--pref-string", "@opts=1", "--report", P("r.json"));
        Assert.True(code == 0, err);
        var prefs = Report("r.json").GetProperty("prefs");
        Assert.Equal("1", prefs.GetProperty("strings").GetProperty("@opts").GetString());
        Assert.False(prefs.GetProperty("ints").TryGetProperty("coins", out _));
        // On its own, an argument starting with @ is an unknown word and a usage error, even
        // though the file it names exists.
        Assert.Equal(2, Run("--headless", "--frames", "1", "--scene", "X", "--data-dir", P("d"), "@" + P("opts")).Code);
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run_in_one_line()
    {
        // Linux lets no program create files in /proc, so the write fails whatever the user's
        // rights. The exit code is 1, not 2, because the command line itself was well formed.
        var (code, err) = Run("--headless", "--frames", "1", "--scene", "X", "--data-dir", P("d"), "--report", "/proc/hoverkin-report.json");
        Assert.Equal(1, code);
        Assert.Contains("--report", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_run()
    {
        string RunWith(string seed, string name)
        {
            // Each run has its own data folder, so that no saved preferences carry over from one
            // run to the next.
            var (code, err) = Run("--headless", "--frames", "30", "--scene", "X", "--seed", seed, "--data-dir", P(name), "--report", P(name + ".json"));
            Assert.True(code == 0, err);
            return File.ReadAllText(P(name + ".json"));
        }
        Assert.Equal(RunWith("5", "a"), RunWith("5", "b"));
        // Guards the check above: if the seed had no effect on the report, equal reports would
        // prove nothing.
        Assert.NotEqual(RunWith("5", "c"), RunWith("6", "d"));
    }

    [Fact]
    public void An_input_script_taps_presses_clicks_and_escapes()
    {
        // Blank lines, whole-line comments and comments after an action are skipped. Each
        // remaining line acts on the frame it begins with.
        File.WriteAllLines(P("in.txt"), [
            "# taps the button twice, presses on nothing",
            "2 tap button",
            "3 press   # off screen",
            "4 escape",
            "",
            "5 click 712 200",
            "6 tap off",
            "7 tap caption", // no collider of its own: the press lands on the button under it
        ]);
        var (code, err) = Run("--headless", "--frames", "8", "--scene", "X", "--input", P("in.txt"), "--data-dir", P("d"), "--report", P("r.json"));
        Assert.True(code == 0, err);
        var prefs = Report("r.json").GetProperty("prefs");
        Assert.Equal(3, prefs.GetProperty("ints").GetProperty("taps").GetInt32()); // frames 2, 5 and 7 land on the button
        // Frames 2, 3, 5, 6 and 7 press; the tap on "off", which isn't on screen, still counts as
        // a press but hits nothing.
        Assert.Equal(5, prefs.GetProperty("ints").GetProperty("presses").GetInt32());
        Assert.Equal(1, prefs.GetProperty("ints").GetProperty("escapes").GetInt32());
        // The last press was on frame 7, and the caption's tap point is the very point clicked on
        // frame 5.
        Assert.Equal("7:712,200", prefs.GetProperty("strings").GetProperty("last").GetString());
        Assert.Contains(Report("r.json").GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("'off' is not on screen"));
    }
}
