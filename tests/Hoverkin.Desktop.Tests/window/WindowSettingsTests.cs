/*
 * Checks that the window's place survives from one launch to the next, and that a file which
 * cannot be used is ignored. Most tests call Save, Load and Fits directly, on a temporary folder
 * and a made-up pair of displays; Load answers null when the default place should be used. The two
 * window tests launch the game itself and read its report or its error output.
 */
using Hoverkin.Definition;
using Hoverkin.SdlHost;
using Area = Hoverkin.SdlHost.WindowSettings.Area;

namespace Hoverkin.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    /// <summary>
    /// Side by side, the displays cover x from 0 to 3200, and the cases below are built on these
    /// edges: a window at x = 3170 shows 3200 - 3170 = 30 pixels, one at 3300 shows none.
    /// </summary>
    static readonly Area[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-window-settings-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's files. The recursive
    /// delete removes a symbolic link itself, not what it points to.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Settings_written_at_exit_come_back_at_the_next_launch_and_replace_the_old_file_whole()
    {
        var first = new WindowSettings(2000, 40, 1200, 700, FullScreen: false);
        Assert.True(first.Save(dir));
        // Differs from the first save in two fields, so loading stale values would fail the
        // comparison.
        var second = first with { X = 100, FullScreen = true };
        Assert.True(second.Save(dir));
        Assert.Equal(second, WindowSettings.Load(dir, TwoDisplays));
        Assert.Equal([WindowSettings.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));   // no temporary file left
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800")]                              // cut short
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("{\"x\": \"left\", \"y\": 0, \"width\": 800, \"height\": 600}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1e99, \"height\": 600}")]
    [InlineData("{\"x\": 10, \"y\": 10}")]                                              // no size: zero
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 0, \"height\": 0}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": -800, \"height\": 600}")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 100, \"height\": 600}")]             // under the smallest window
    [InlineData("{\"x\": 0, \"y\": 0, \"width\": 4000, \"height\": 600}")]              // wider than any display
    [InlineData("{\"x\": -5000, \"y\": 10, \"width\": 800, \"height\": 600}")]          // off to the left
    [InlineData("{\"x\": 3300, \"y\": 10, \"width\": 800, \"height\": 600}")]           // right of the last display
    [InlineData("{\"x\": 3170, \"y\": 10, \"width\": 800, \"height\": 600}")]           // a sliver of 30 px shows
    [InlineData("{\"x\": 100, \"y\": -300, \"width\": 800, \"height\": 600}")]          // its top above the display
    [InlineData("{\"x\": 100, \"y\": 1050, \"width\": 800, \"height\": 600}")]          // below it
    [InlineData("{\"x\": 2147483600, \"y\": 0, \"width\": 800, \"height\": 600}")]      // no overflow into view
    public void A_damaged_or_absurd_file_is_ignored(string text)
    {
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName), text);
        // Null is required, not an exception, whether the text fails to parse or parses to a
        // useless window. In the last case 2147483600 + 800 is past int.MaxValue; in 32 bits the
        // right edge would wrap round to -2147482896 and spoil any comparison with the displays.
        Assert.Null(WindowSettings.Load(dir, TwoDisplays));
    }

    [Theory]
    [InlineData("/dev/zero")]   // reading it whole ran out of memory: its length says 0
    [InlineData("fifo")]        // opening it waited for a writer before any window
    [InlineData("sparse")]      // 2 GB read whole
    public async Task A_file_that_is_not_small_and_regular_is_ignored_unread(string kind)
    {
        var path = Path.Combine(dir, WindowSettings.FileName);
        if (kind == "/dev/zero") File.CreateSymbolicLink(path, "/dev/zero");
        else if (kind == "fifo") System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
        else using (var f = File.Create(path)) f.SetLength(2L << 30);
        // A hang shows as a timeout.
        Assert.Null(await Task.Run(() => WindowSettings.Load(dir, TwoDisplays)).WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Theory]
    [InlineData("link")]   // its target was overwritten and window.json became a link to it
    [InlineData("fifo")]   // the exit hung on it, the save's lock still held
    public async Task What_sits_at_the_old_temporary_name_is_neither_followed_nor_opened(string kind)
    {
        var temp = Path.Combine(dir, WindowSettings.FileName + ".tmp");
        var target = Path.Combine(dir, "target.txt");
        File.WriteAllText(target, "kept");
        if (kind == "link") File.CreateSymbolicLink(temp, target);
        else System.Diagnostics.Process.Start("mkfifo", temp)!.WaitForExit();
        var settings = new WindowSettings(10, 20, 800, 600, false);
        // Opening a pipe that nobody reads can block its caller for ever, so Save runs on a pool
        // thread and the wait gives up after 10 seconds.
        Assert.True(await Task.Run(() => settings.Save(dir)).WaitAsync(TimeSpan.FromSeconds(10)));
        // Writing through the link would change target.txt, and renaming the link into place would
        // make the settings file a link; this check and the next rule out one each.
        Assert.Equal("kept", File.ReadAllText(target));
        Assert.Null(new FileInfo(Path.Combine(dir, WindowSettings.FileName)).LinkTarget);
        Assert.Equal(settings, WindowSettings.Load(dir, TwoDisplays));
    }

    /// <summary>
    /// The window at x = 1800 has 120 pixels on the first display and the rest on the second; the
    /// one at -900 still shows 1024 - 900 = 124 pixels.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1024, 600)]
    [InlineData(2500, 300, 1024, 600)]      // on the second display
    [InlineData(1800, 0, 1024, 600)]        // across both
    [InlineData(-900, 100, 1024, 600)]      // partly off the left edge, still reachable
    public void A_window_that_can_be_reached_on_a_display_is_kept(int x, int y, int w, int h) =>
        Assert.True(new WindowSettings(x, y, w, h, false).Fits(TwoDisplays));

    [Fact]
    public void An_older_files_sound_field_is_ignored_and_the_file_keeps_only_the_window()
    {
        File.WriteAllText(Path.Combine(dir, WindowSettings.FileName),
            "{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": 600, \"fullScreen\": false, \"sound\": 0}");
        var old = WindowSettings.Load(dir, TwoDisplays);
        Assert.Equal(new WindowSettings(10, 10, 800, 600, false), old);
        Assert.True(old!.Save(dir));
        // The names are compared in order, so both the set of fields and their sequence in the
        // file are fixed here.
        var names = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, WindowSettings.FileName)))
            .RootElement.EnumerateObject().Select(p => p.Name);
        Assert.Equal(["x", "y", "width", "height", "fullScreen"], names);
    }

    [WindowFact(Needs = "menu")]
    public void A_launch_after_one_that_switched_sound_off_starts_with_sound_on()
    {
        using var run = new WindowRun();
        var data = Path.Combine(run.Dir, "data");
        Assert.Equal(0, run.InProcess(new Hoverkin.Definition.HoverkinGame(), "--scene", "menu", "--data-dir", data, "--frames", "20",
            "--input", run.Input("10 tap SoundSwitch"), "--report", run.ReportFile));
        // Must be read before the second launch, which writes its report to the same file. The 0
        // proves that the tap at frame 10 did switch the sound off.
        Assert.Equal(0, run.Report().GetProperty("shared").GetProperty("sound.sound").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, WindowSettings.FileName)));
        // Uses the same data folder and the same process as the first launch, so a setting kept on
        // disk or in memory would show up as 0 in this report.
        Assert.Equal(0, run.InProcess(new Hoverkin.Definition.HoverkinGame(), "--scene", "menu", "--data-dir", data, "--frames", "3", "--report", run.ReportFile));
        Assert.Equal(1, run.Report().GetProperty("shared").GetProperty("sound.sound").GetInt32());
    }

    [Fact]
    public void No_file_or_no_known_display_means_the_default_place()
    {
        Assert.Null(WindowSettings.Load(dir, TwoDisplays));
        // This window would fit TwoDisplays, so the null that follows comes from the empty display
        // list and not from the file.
        new WindowSettings(100, 100, 800, 600, false).Save(dir);
        Assert.Null(WindowSettings.Load(dir, []));
    }

    [WindowFact]
    public void A_window_file_that_cannot_be_written_is_said_once()
    {
        using var run = new WindowRun();
        var data = Path.Combine(run.Dir, "data");
        // A folder under the settings file's name makes writing that file impossible, whatever
        // rights the user running the tests has.
        Directory.CreateDirectory(Path.Combine(data, WindowSettings.FileName));
        var (code, err) = run.Child(VirtualDisplay.Display, "--scene", "menu", "--data-dir", data, "--frames", "5");
        Assert.True(code == 0, err);
        // Exactly one line may start with "warning" and it must name the file; other output is
        // allowed, and the exit code stays 0.
        Assert.Contains(WindowSettings.FileName, Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("warning")));
    }
}
