using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Hoverkin.Platform;
using Hoverkin.State;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// Two copies of the real program on one save, buying, earning and unlocking, ended in either order: every coin earned
/// or spent in either copy is in the save at the end, and everything bought is owned.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class TwoCopyTests : IDisposable
{
    const int SigHup = 1, SigTerm = 15;
    const string Initial = "{\"ints\": {\"coins\": 1000, \"life\": 1}}";
    const int Forever = 10_000_000;
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-copies-").FullName;
    readonly List<Process> children = [];

    string Data => Path.Combine(dir, "data");
    string SaveFile => Path.Combine(Data, SaveFolder.FileName);

    public void Dispose()
    {
        foreach (var p in children)
            try { p.Kill(true); } catch (InvalidOperationException) { }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>What one copy does: a scene, its taps, and its frames (idle ones run until told to stop).</summary>
    public sealed record Act(string Scene, string[] Input, int Frames, params string[] More);

    static readonly Dictionary<string, Act> Acts = new()
    {
        // Late taps come a second or so after the start, once the other copy has read the save.
        ["buys bird 1 late"] = new("store", ["100000 tap 1"], Forever),
        ["buys birds 14 and 9"] = new("store", ["5 tap 14", "10 tap 9"], Forever),
        ["buys 2 lives late"] = new("Menu1", ["100000 tap BuyLife", "100010 tap BuyLife"], Forever),
        ["buys 2 lives"] = new("Menu1", ["5 tap BuyLife", "10 tap BuyLife"], Forever),
        ["earns in Easy"] = new("Easy", [], 3000, "--autoplay", "--seed", "7"),
        ["unlocks Medium, buys back 2 late"] = new("store4", ["100000 tap 2"], Forever, "--pref", "Medium=1"),
        ["unlocks Medium, buys back 2"] = new("store4", ["5 tap 2"], Forever, "--pref", "Medium=1"),
        ["buys bird 3 and flies it"] = new("store", ["5 tap 3", "10 tap use3"], Forever),
        ["flies bird 3 late"] = new("store", ["100000 tap use3"], Forever, "--pref", "bird3=1"),
        ["flies bird 5"] = new("store", ["5 tap use5"], Forever, "--pref", "bird5=1"),
    };

    public enum End { BOutlivesA, AOutlivesB, Together }

    [Theory]
    [InlineData("buys bird 1 late", "buys birds 14 and 9", End.BOutlivesA)]   // once made birds for nothing
    [InlineData("buys bird 1 late", "buys birds 14 and 9", End.AOutlivesB)]
    [InlineData("buys bird 1 late", "earns in Easy", End.AOutlivesB)]         // once lost what was earned
    [InlineData("earns in Easy", "buys 2 lives", End.BOutlivesA)]
    [InlineData("unlocks Medium, buys back 2 late", "buys bird 3 and flies it", End.BOutlivesA)]
    [InlineData("buys 2 lives late", "unlocks Medium, buys back 2", End.AOutlivesB)]
    [InlineData("flies bird 3 late", "flies bird 5", End.BOutlivesA)]          // the copy that saves last chose last
    [InlineData("flies bird 3 late", "flies bird 5", End.AOutlivesB)]
    [InlineData("buys 2 lives late", "buys birds 14 and 9", End.Together)]   // a log-out: SIGHUP to both at once
    public void Two_copies_keep_every_coin_and_every_purchase(string first, string second, End end)
    {
        var (a, b) = (Acts[first], Acts[second]);
        Directory.CreateDirectory(Data);
        File.WriteAllText(SaveFile, Initial);
        var (pa, errA) = Start(a, "a");
        Until(() => File.ReadAllText(SaveFile) != Initial || pa.HasExited, "the first copy never saved");
        var (pb, errB) = Start(b, "b");
        Until(() => Text(errB).Contains("another copy") || pb.HasExited, "the second copy never said it is not saving");
        // The first copy's changes, all made: the save holds what it would hold after that copy alone.
        var (da, db) = (Solo(first), Solo(second));
        if (a.Frames == Forever) Until(() => Holds(da), "the first copy never made its changes");
        Thread.Sleep(300);
        switch (end)
        {
            case End.BOutlivesA:
                Stop(pa, a, SigTerm);
                Thread.Sleep(1500);
                Stop(pb, b, SigTerm);
                break;
            case End.AOutlivesB:
                Stop(pb, b, SigTerm);
                Assert.Contains("next copy to save there adds them", Text(errB));
                Stop(pa, a, SigTerm);
                break;
            case End.Together:
                kill(pa.Id, SigHup);
                kill(pb.Id, SigHup);
                Stop(pa, a, 0);
                Stop(pb, b, 0);
                break;
        }
        Assert.True(pa.ExitCode == 0, Text(errA));
        Assert.True(pb.ExitCode == 0, Text(errB));

        var log = new Log(echo: false);
        var saved = new PreferenceStore(log, Data);
        Assert.Empty(log.Lines);
        var initial = SaveFolder.Parse(Encoding.UTF8.GetBytes(Initial)).Ints;
        foreach (var key in da.Keys.Concat(db.Keys).Where(k => Keys.MergeOf(k) == MergeRule.Counter).Append(Keys.Coins).Distinct())
            Assert.True(initial.GetValueOrDefault(key) + da.GetValueOrDefault(key) + db.GetValueOrDefault(key) == saved.GetInt(key),
                $"{key}: {initial.GetValueOrDefault(key)} {da.GetValueOrDefault(key):+0;-0} {db.GetValueOrDefault(key):+0;-0} is not the {saved.GetInt(key)} saved");
        foreach (var (key, value) in da.Concat(db).Where(kv => Keys.MergeOf(kv.Key) == MergeRule.Greater))
            Assert.True(saved.GetInt(key) >= value, $"{key} was set to {value} but the save holds {saved.GetInt(key)}");
        // A choice is the one of the copy whose save came last.
        var (earlier, last) = end == End.AOutlivesB ? (db, da) : (da, db);
        foreach (var key in da.Keys.Concat(db.Keys).Where(k => Keys.MergeOf(k) == MergeRule.Later && k is not (Keys.Start or Keys.Over)).Distinct())
            Assert.True((last.TryGetValue(key, out var v) ? v : earlier[key]) == saved.GetInt(key), $"{key} is {saved.GetInt(key)}");
        Assert.Empty(Directory.GetFiles(Data, SaveFolder.PendingPrefix + "*"));
    }

    [WindowFact]
    public void A_second_window_closed_just_after_the_first_keeps_its_progress()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(SaveFile, Initial);
        // Frames at the display's rate: the tap comes seconds in, after the second window has read the save.
        var (pa, errA) = Start(new Act("store", ["240 tap 1"], 100_000), "a", VirtualDisplay.Display);
        Until(() => File.ReadAllText(SaveFile) != Initial, "the first window never saved");
        var (pb, errB) = Start(Acts["buys birds 14 and 9"] with { Frames = 100_000, More = ["--pref", "finish=7"] }, "b", VirtualDisplay.Display);
        Until(() => Text(errB).Contains("another copy"), "the second window never said it is not saving");
        string[] windows = [];
        Until(() => (windows = [.. new[] { pa, pb }.Select(p => Xdotool.Run(VirtualDisplay.Display, "search", "--pid", p.Id.ToString()).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "")]).All(w => w != ""), "no windows");
        Until(() => Holds(new() { ["bird1"] = 1 }), "the first window never bought its bird");
        Xdotool.Run(VirtualDisplay.Display, "windowclose", windows[0]);
        Thread.Sleep(100);
        Xdotool.Run(VirtualDisplay.Display, "windowclose", windows[1]);
        Stop(pa, Acts["earns in Easy"], 0);
        Stop(pb, Acts["earns in Easy"], 0);
        Assert.True(pa.ExitCode == 0, Text(errA));
        Assert.True(pb.ExitCode == 0, Text(errB));
        var saved = new PreferenceStore(new Log(echo: false), Data);
        Assert.Equal((1000 - 30 - 650 - 250, 7, 1, 1, 1), (saved.GetInt(Keys.Coins), saved.GetInt(Keys.Finish), saved.GetInt("bird1"), saved.GetInt("bird14"), saved.GetInt("bird9")));
    }

    /// <summary>Whether the save holds the changes <paramref name="delta"/> of one copy alone.</summary>
    bool Holds(Dictionary<string, int> delta)
    {
        var initial = SaveFolder.Parse(Encoding.UTF8.GetBytes(Initial)).Ints;
        Dictionary<string, int> now;
        try { now = SaveFolder.Parse(File.ReadAllBytes(SaveFile)).Ints; }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException) { return false; }
        return delta.All(kv => now.GetValueOrDefault(kv.Key) == (Keys.MergeOf(kv.Key) == MergeRule.Counter ? initial.GetValueOrDefault(kv.Key) + kv.Value : kv.Value));
    }

    // What each act changes, run alone on the same save: the same input and seed make the same changes.
    static readonly ConcurrentDictionary<string, Dictionary<string, int>> solo = new();

    Dictionary<string, int> Solo(string name) => solo.GetOrAdd(name, _ =>
    {
        var folder = Path.Combine(dir, "solo");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveFolder.FileName), Initial);
        var act = Acts[name];
        var (p, err) = Start(act with { Frames = act.Frames == Forever ? act.Input.Max(l => int.Parse(l.Split(' ')[0])) + 60 : act.Frames }, "solo", folder: folder);
        Stop(p, act with { Frames = 0 }, 0);
        Assert.True(p.ExitCode == 0, Text(err));
        var initial = SaveFolder.Parse(Encoding.UTF8.GetBytes(Initial)).Ints;
        var after = SaveFolder.Parse(File.ReadAllBytes(Path.Combine(folder, SaveFolder.FileName))).Ints;
        Directory.Delete(folder, recursive: true);
        return after.Where(kv => initial.GetValueOrDefault(kv.Key) != kv.Value)
            .ToDictionary(kv => kv.Key, kv => Keys.MergeOf(kv.Key) == MergeRule.Counter ? kv.Value - initial.GetValueOrDefault(kv.Key) : kv.Value);
    });

    /// <summary>
    /// The real program as a child (HOVERKIN_PROGRAM names another build of it), the three signals at their defaults
    /// whatever this process was given; its standard error is gathered as it comes.
    /// </summary>
    (Process, StringBuilder) Start(Act act, string name, string? display = null, string? folder = null)
    {
        var input = Path.Combine(dir, name + ".txt");
        File.WriteAllLines(input, act.Input);
        var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var (k, v) in VirtualDisplay.GameEnvironment) info.Environment[k] = v;
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        info.ArgumentList.Add("--default-signal=HUP,INT,TERM");
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet");
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("HOVERKIN_PROGRAM") is { Length: > 0 } program ? program : Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll"));
        string[] args = [.. display is null ? ["--headless"] : Array.Empty<string>(), "--scene", act.Scene, "--frames", act.Frames.ToString(),
            "--data-dir", folder ?? Data, .. act.Input.Length > 0 ? ["--input", input] : Array.Empty<string>(), .. act.More];
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        children.Add(p);
        var err = new StringBuilder();
        p.ErrorDataReceived += (_, e) => { lock (err) err.AppendLine(e.Data); };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return (p, err);
    }

    static string Text(StringBuilder err)
    {
        lock (err) return err.ToString();
    }

    /// <summary>Ends an idle copy by <paramref name="signal"/> (none: waits for it), and waits for it to end.</summary>
    static void Stop(Process p, Act act, int signal)
    {
        if (signal != 0 && act.Frames == Forever) kill(p.Id, signal);
        if (!p.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            p.Kill(true);
            throw new TimeoutException("a copy did not end");
        }
        p.WaitForExit();
    }

    static void Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException(what);
            Thread.Sleep(20);
        }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
