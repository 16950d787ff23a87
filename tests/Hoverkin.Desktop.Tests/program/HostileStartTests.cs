/*
 * Starts the launcher with awkward paths, files and environments, and checks that it answers
 * briefly and leaves the player's save alone. Run captures the error stream and returns it as
 * lines beside the exit code; most tests then demand exactly one line. P and SaveFile name paths
 * in the test's temporary folder, and Save is the text a save must still hold afterwards.
 * Environment variables, the working folder and the error stream belong to the whole process, so
 * they are put back in finally blocks, and tests that change them must not overlap.
 */
using Hoverkin.Platform;
using Hoverkin.SdlHost;

namespace Hoverkin.Desktop.Tests;

/// <summary>Starts that once hung, clobbered the save or wrote raw control bytes to the terminal.</summary>
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so even a rewrite that kept the value but changed the spacing would
    /// be noticed.
    /// </summary>
    const string Save = "{\"ints\": {\"coins\": 1234}}";
    readonly string dir = Directory.CreateTempSubdirectory("hoverkin-hostile-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string P(string name) => Path.Combine(dir, name);
    string SaveFile => Path.Combine(P("data"), SaveFolder.FileName);

    (int Code, string[] Lines) Run(IGameDefinition? definition, params string[] args)
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        // The launcher runs before the captured text is read, as a tuple is evaluated from left to
        // right.
        try { return (Launcher.Run(args, definition), err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)); }
        finally { Console.SetError(old); }
    }

    [Theory]
    [InlineData("--report", "data/prefs.json")]
    [InlineData("--report", "link.json")]
    [InlineData("--screenshot", "link.png")]
    public void An_output_pointed_at_the_save_is_a_usage_error_and_the_save_is_kept(string option, string output)
    {
        Directory.CreateDirectory(P("data"));
        File.WriteAllText(SaveFile, Save);
        // Both links lead to the save, so writing a report or picture through either would
        // overwrite it.
        File.CreateSymbolicLink(P("link.json"), SaveFile);
        File.CreateSymbolicLink(P("link.png"), SaveFile);
        string[] args = option == "--report"
            ? ["--headless", "--frames", "2", "--scene", "X", "--data-dir", P("data"), option, P(output)]
            : ["--scene", "X", "--data-dir", P("data"), option, P(output)];
        var (code, lines) = Run(new TinyGame(), args);
        Assert.Equal(2, code);
        // These words show that the run was refused because the output is the save, not for some
        // other usage error.
        Assert.Contains("saved progress", Assert.Single(lines));
        Assert.Equal(Save, File.ReadAllText(SaveFile));
    }

    [Theory]
    [InlineData("linked folder")]     // --data-dir real --report link/prefs.json
    [InlineData("hard link")]
    [InlineData("linked data home")]  // XDG_DATA_HOME is a link; the report names the real path
    [InlineData("link to no save yet")]
    public void An_output_reaching_the_save_by_another_path_is_a_usage_error(string how)
    {
        Directory.CreateDirectory(P("data"));
        // In the last case the folder exists but the save doesn't, so the link points at a file
        // still to be made.
        if (how != "link to no save yet") File.WriteAllText(SaveFile, Save);
        string report;
        string[] folder = ["--data-dir", P("data")];
        switch (how)
        {
            case "linked folder":
                // Here the file name itself is no link, only the folder above it is, so resolving
                // just the last part of the path would miss the match.
                Directory.CreateSymbolicLink(P("link"), P("data"));
                report = Path.Combine(P("link"), SaveFolder.FileName);
                break;
            case "hard link":
                report = P("hard.json");
                // A hard link has no target to resolve: both names are equal entries for one file,
                // so comparing paths can't tell, only the identity of the file.
                if (OperatingSystem.IsLinux()) RunTool("ln", SaveFile, report); // a second name for the same file
                break;
            case "linked data home":
                Directory.CreateDirectory(P("real/hoverkin"));
                File.WriteAllText(P("real/hoverkin/prefs.json"), Save);
                Directory.CreateSymbolicLink(P("home"), P("real"));
                report = P("real/hoverkin/prefs.json");
                // Without --data-dir the save is looked up under XDG_DATA_HOME, here
                // home/hoverkin/prefs.json, which is real/hoverkin/prefs.json through the link.
                folder = [];
                break;
            default:
                report = P("dangling.json");
                // Writing through a link whose target is missing would create the save with a
                // report in it.
                File.CreateSymbolicLink(report, SaveFile);
                break;
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Set in every case, but it matters only for the one that passes no --data-dir.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", P("home"));
        try
        {
            var (code, lines) = Run(new TinyGame(), ["--headless", "--frames", "2", "--scene", "X", .. folder, "--report", report]);
            Assert.Equal(2, code);
            Assert.Contains("saved progress", Assert.Single(lines));
        }
        finally { Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg); }
        // With no save at the start there must be none afterwards; in the other cases its text
        // must be unchanged.
        if (how == "link to no save yet") Assert.False(File.Exists(SaveFile));
        else Assert.Equal(Save, File.ReadAllText(how == "linked data home" ? P("real/hoverkin/prefs.json") : SaveFile));
    }

    [Fact]
    public void The_title_shown_mark_never_empties_a_file_that_is_there()
    {
        Directory.CreateDirectory(P("data"));
        File.WriteAllText(SaveFile, Save);
        File.WriteAllText(P("other.txt"), "kept");
        // The mark's path is aimed first at the save, then at another existing file, then at a
        // name not yet taken. Only the last may be created; the first two must keep their text.
        DesktopHost.TitleShown(SaveFile, P("data"));
        DesktopHost.TitleShown(P("other.txt"), P("data"));
        DesktopHost.TitleShown(P("mark"), P("data"));
        Assert.Equal(Save, File.ReadAllText(SaveFile));
        Assert.Equal("kept", File.ReadAllText(P("other.txt")));
        Assert.True(File.Exists(P("mark")));
        // The save must not have been set aside as damaged either.
        Assert.Empty(Directory.GetFiles(P("data"), "*.damaged-*"));
    }

    [Fact]
    public void A_usage_mistake_with_a_damaged_save_says_one_line_and_leaves_the_save_alone()
    {
        Directory.CreateDirectory(P("data"));
        File.WriteAllText(SaveFile, "{ damaged");
        // The scene name is wrong and the save unreadable, yet only the scene is reported: the
        // command line must be judged before the save is opened.
        var (code, lines) = Run(new TinyGame(), "--headless", "--frames", "2", "--scene", "Nope", "--data-dir", P("data"));
        Assert.Equal(2, code);
        Assert.Contains("--scene", Assert.Single(lines));
        // A lone prefs.json shows that no copy of the damaged save was put beside it.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(P("data")).Select(Path.GetFileName));
        Assert.Equal("{ damaged", File.ReadAllText(SaveFile));
    }

    /// <summary>
    /// /dev/zero never ends and holds no line break, so reading even its first line would not
    /// return. LONG stands for a file whose single line has over 100,000 characters.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("LONG", "longer than")]
    public void An_endless_or_absurd_input_script_is_refused_without_reading_it_all(string input, string why)
    {
        File.WriteAllText(P("long.txt"), "1 tap " + new string('x', 100_000));
        var (code, lines) = Run(new TinyGame(), "--headless", "--frames", "2", "--scene", "X", "--data-dir", P("data"), "--input", input == "LONG" ? P("long.txt") : input);
        Assert.Equal(2, code);
        Assert.Contains(why, Assert.Single(lines));
    }

    [Theory]
    [InlineData("2 tap \u001b[2J\u001b]0;owned\u0007x", 0)]     // a warning about the name
    [InlineData("2 jump \u001b[31m\u009b1m\u2028", 2)]          // a usage error quoting the line
    public void Control_bytes_from_an_input_file_reach_the_terminal_escaped(string line, int expectedCode)
    {
        File.WriteAllText(P("in.txt"), line);
        var (code, lines) = Run(new TinyGame(), "--headless", "--frames", "3", "--scene", "X", "--data-dir", P("data"), "--input", P("in.txt"));
        Assert.Equal(expectedCode, code);
        // The escape byte must appear as the four visible characters \x1b, and in exactly one
        // line, so the message still shows what the file held.
        var said = Assert.Single(lines, l => l.Contains("\\x1b"));
        Assert.DoesNotContain(said, c => char.IsControl(c) || c == '\u2028');
    }

    /// <summary>
    /// There is no time limit here: work that grew with the distance from 3 down to -2147483648
    /// would show as a test that doesn't finish.
    /// </summary>
    [Fact]
    public void The_smallest_bank_of_lives_loads_a_level_at_once()
    {
        // The spare-life icons were counted down from 3 to the bank, one lookup per integer.
        var (code, lines) = Run(null, "--headless", "--frames", "20", "--scene", "Easy", "--data-dir", P("data"), "--pref", "life=-2147483648", "--report", P("r.json"));
        Assert.True(code == 0, string.Join("\n", lines));
        Assert.Contains("\"Easy\"", File.ReadAllText(P("r.json")));
    }

    [Fact]
    public void With_no_home_the_game_warns_and_saves_nothing_in_the_working_folder()
    {
        var (home, xdg, cwd) = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.CurrentDirectory);
        var work = Directory.CreateDirectory(P("work")).FullName;
        try
        {
            Environment.SetEnvironmentVariable("HOME", null);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            // Moving into an empty folder makes any save written to a relative path show up in the
            // listing below.
            Environment.CurrentDirectory = work;
            var (code, lines) = Run(new TinyGame(), "--headless", "--frames", "3", "--scene", "X", "--pref", "coins=5");
            Assert.Equal(0, code);
            Assert.Contains("HOME", Assert.Single(lines));
            Assert.Empty(Directory.GetFileSystemEntries(work));
        }
        finally
        {
            // Leaves the temporary folder before Dispose deletes it.
            Environment.CurrentDirectory = cwd;
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
    }

    [Fact]
    public void A_data_home_whose_bytes_are_not_text_is_refused_with_one_line_and_no_other_folder_is_made()
    {
        // Needs a child process started by a shell, because .NET strings can't carry these bytes
        // into an environment variable.
        var program = Path.Combine(AppContext.BaseDirectory, "Hoverkin.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new System.Diagnostics.ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        info.ArgumentList.Add("-c");
        // printf turns the octal codes into the bytes FF and FE, which are never valid in UTF-8.
        // exec replaces the shell, so the exit code read below is the game's own.
        info.ArgumentList.Add("XDG_DATA_HOME=\"$1/d$(printf '\\377\\376')\" exec \"$2\" \"$3\" --headless --frames 3 --scene store --pref coins=3");
        // The first word after a -c script becomes $0, so the folder is $1, the dotnet host $2 and
        // the program $3.
        foreach (var a in new[] { "bash", dir, dotnet, program }) info.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(info)!;
        // Read to the end before waiting, since a child that fills the pipe would otherwise block
        // and never exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("XDG_DATA_HOME", Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // Neither the named folder nor one with replacement characters in its name may have been
        // made.
        Assert.Empty(Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// Waits for the tool and fails the test with its own error text if it exits with anything but
    /// 0.
    /// </summary>
    static void RunTool(string program, params string[] args)
    {
        using var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, p.StandardError.ReadToEnd());
    }
}
