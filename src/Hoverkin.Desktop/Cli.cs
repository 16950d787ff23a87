/*
 * Turns the command line into a RunOptions, or throws a UsageException whose message says what is
 * wrong. Parse sets the help and version words aside, lets the parser judge the rest, and then
 * either prints what was asked for or passes the result to Options. Options reads the values,
 * converts them through the small methods below it and last checks which options may go together.
 * The static Option objects only describe the options; the values of a run live in the
 * ParseResult, so nothing carries over from one Parse to the next.
 */
using System.CommandLine;
using System.Globalization;
using System.Reflection;
using Hoverkin.Platform;

namespace Hoverkin.Desktop;

/// <summary>The command line: options to <see cref="RunOptions"/>, every mistake one line and exit code 2.</summary>
public static class Cli
{
    static readonly Option<bool> Headless = new("--headless") { Description = "no window and no audio; frames of exactly 1/--hz s; needs --frames" };
    /// <summary>
    /// Numbers are declared as text here, so that Count and Integer do the conversion and word the
    /// error, not the parser.
    /// </summary>
    static readonly Option<string?> Frames = new("--frames") { Description = "stop after N frames", HelpName = "N" };
    static readonly Option<string?> Scene = new("--scene") { Description = "first scene (default \"Loading\")", HelpName = "NAME" };
    static readonly Option<string?> DataDir = new("--data-dir") { Description = "folder of the saved progress", HelpName = "DIR" };
    /// <summary>
    /// One value for each --pref: two preferences are written as --pref A=1 --pref B=2, and in
    /// --pref A=1 B=2 the second value does not belong to the option.
    /// </summary>
    static readonly Option<string[]> Pref = new("--pref") { Description = "store an integer preference first (repeatable)", HelpName = "KEY=INT", AllowMultipleArgumentsPerToken = false };
    static readonly Option<string[]> PrefString = new("--pref-string") { Description = "store a string preference first (repeatable)", HelpName = "KEY=TEXT" };
    static readonly Option<string?> Input = new("--input") { Description = "input script: FRAME tap NAME | press | escape | click X Y", HelpName = "FILE" };
    static readonly Option<bool> Autoplay = new("--autoplay") { Description = "a built-in player taps start and flaps through the bars" };
    static readonly Option<bool> Chaos = new("--chaos") { Description = "headless: a careless player taps, clicks and escapes through every scene; rules checked every frame" };
    static readonly Option<string?> Seed = new("--seed") { Description = "seed of every random draw", HelpName = "N" };
    static readonly Option<string?> ReportFile = new("--report") { Description = "write a JSON report at exit", HelpName = "FILE" };
    static readonly Option<string?> Window = new("--window") { Description = "window size", HelpName = "WxH" };
    static readonly Option<string?> Screenshot = new("--screenshot") { Description = "save a PNG at --screenshot-frame, then exit", HelpName = "FILE" };
    static readonly Option<string?> ScreenshotFrame = new("--screenshot-frame") { Description = "frame of the screenshot (default 60)", HelpName = "N" };
    static readonly Option<string?> Hz = new("--hz") { Description = $"frames per second, {MinHz} to {MaxHz} (default 60): headless frames of exactly 1/N s; a window's target rate (default the display's)", HelpName = "N" };

    static readonly Option<bool> Verbose = new("--verbose") { Description = "echo debug lines to standard error (the report keeps them either way)" };

    /// <summary>
    /// Both ends are allowed. The lower one must stay above zero, since DesktopHost divides a
    /// second's nanoseconds by the rate: 10 gives frames of 100,000,000 ns, 1000 gives 1,000,000
    /// ns.
    /// </summary>
    public const int MinHz = 10, MaxHz = 1000;

    /// <summary>What --version prints: the version every build of this release carries.</summary>
    public static string VersionLine =>
        "Hoverkin " + (typeof(Cli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    public static RootCommand Command()
    {
        // The program's name as players type it, whatever file started it (dotnet run starts the project's).
        var root = new RootCommand("Hoverkin: keep the bird in the air, tap by tap.") { HelpName = "hoverkin" };
        // An option missing from this list is unknown to the parser, even with a field above. The
        // same objects are the keys by which Options reads the values back.
        foreach (var o in new Option[] { Headless, Frames, Scene, DataDir, Pref, PrefString, Input, Autoplay, Chaos, Seed, ReportFile, Window, Screenshot, ScreenshotFrame, Hz, Verbose })
            root.Options.Add(o);
        return root;
    }

    /// <summary>The ways to ask for help, as the parser and the usual shells spell them (spaces around one ignored).</summary>
    static readonly string[] HelpWords = ["--help", "-h", "-?", "/?", "/h"];

    /// <summary>Parses <paramref name="args"/>; null when help or version was asked for (already printed).</summary>
    public static RunOptions? Parse(string[] args)
    {
        bool IsHelp(string a) => HelpWords.Contains(a.Trim(), StringComparer.Ordinal);
        var help = args.Any(IsHelp);
        var version = args.Contains("--version", StringComparer.Ordinal);
        // A request for help beside words the parser rejects is still a mistake: those are told first.
        var rest = args.Where(a => !IsHelp(a) && a != "--version").ToArray();
        var root = Command();
        // No "@file" expansion: a value that starts with @ means itself, not a file to read options from.
        var config = new ParserConfiguration { ResponseFileTokenReplacer = null };
        try
        {
            var result = root.Parse(rest, config);
            // Only the first error is told, with its line breaks turned into spaces so that it
            // stays on one line.
            if (result.Errors.Count > 0)
                throw new UsageException(result.Errors[0].Message.ReplaceLineEndings(" "));
            // Only the parser's own errors come before help. The value checks in Options have not
            // run yet, so --frames x --help prints the help. With both asked for, help wins over
            // version.
            if (help)
            {
                // The help word was taken out of the arguments above, so a second parse with it
                // alone makes the library print its help for this command.
                root.Parse(["--help"], config).Invoke();
                return null;
            }
            if (version)
            {
                Console.WriteLine(VersionLine);
                return null;
            }
            // Called inside the try, so a listed exception thrown while a value is read becomes a
            // UsageException too; those Options throws itself pass the filter unchanged.
            return Options(result);
        }
        // Whatever the parser itself throws is a mistake in the command line too, never a crash.
        catch (Exception e) when (e is not UsageException and (InvalidOperationException or ArgumentException or FormatException or InvalidCastException))
        {
            throw new UsageException(e.Message.ReplaceLineEndings(" "));
        }
    }

    static RunOptions Options(ParseResult result)
    {
        // Values are converted in the order written here, so with several bad ones the first in
        // this list is reported. An option left out stays null, apart from the screenshot frame,
        // which becomes 60.
        var options = new RunOptions
        {
            Headless = result.GetValue(Headless),
            Frames = Count(result.GetValue(Frames), "--frames", 0),
            Scene = NonEmpty(result.GetValue(Scene), "--scene"),
            DataDir = NonEmpty(result.GetValue(DataDir), "--data-dir"),
            IntPrefs = [.. (result.GetValue(Pref) ?? []).Select(p => IntPref(p))],
            StringPrefs = [.. (result.GetValue(PrefString) ?? []).Select(p => StringPref(p))],
            InputFile = NonEmpty(result.GetValue(Input), "--input"),
            Autoplay = result.GetValue(Autoplay),
            Chaos = result.GetValue(Chaos),
            Seed = Integer(result.GetValue(Seed), "--seed"),
            Report = NonEmpty(result.GetValue(ReportFile), "--report"),
            Window = Size(result.GetValue(Window)),
            Screenshot = NonEmpty(result.GetValue(Screenshot), "--screenshot"),
            ScreenshotFrame = Count(result.GetValue(ScreenshotFrame), "--screenshot-frame", 1) ?? 60,
            Hz = Rate(result.GetValue(Hz)),
            Verbose = result.GetValue(Verbose),
        };
        // Only a missing count is refused: --frames 0 gives 0, not null, and passes.
        if (options.Headless && options.Frames is null) throw new UsageException("--headless needs --frames N");
        if (options.Headless && (options.Screenshot is not null || options.Window is not null))
            throw new UsageException("--screenshot and --window need a window; leave out --headless");
        if (options.Autoplay && options.InputFile is not null) throw new UsageException("--autoplay and --input cannot be used together");
        // A headless run without --frames has already failed above, so --chaos in effect needs
        // --frames as well.
        if (options.Chaos && (!options.Headless || options.Autoplay || options.InputFile is not null))
            throw new UsageException("--chaos needs --headless and plays on its own (no --autoplay or --input)");
        return options;
    }

    /// <summary>
    /// Null means the option was not given and is passed on. A blank value is refused, but a good
    /// one is returned untrimmed.
    /// </summary>
    static string? NonEmpty(string? value, string option) =>
        value is null ? null : value.Trim().Length == 0 ? throw new UsageException($"{option}: a value is needed") : value;

    static int? Integer(string? text, string option)
    {
        if (text is null) return null;
        // Takes a sign and digits only: -5 and +5 pass, while " 5", "1,000", an empty text and
        // 2147483648, too large for an int, get the same error.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new UsageException($"{option}: '{text}' is not a whole number");
    }

    static int? Count(string? text, string option, int min)
    {
        var v = Integer(text, option);
        // A null compared with min gives false, so an option left out passes through as null.
        return v < min ? throw new UsageException($"{option}: '{text}' must be {min} or more") : v;
    }

    static int? Rate(string? text)
    {
        var v = Integer(text, "--hz");
        // Null passes, which leaves the choice of rate to the host; a window then takes its
        // display's.
        return v is null or (>= MinHz and <= MaxHz) ? v : throw new UsageException($"--hz: '{text}' must be from {MinHz} to {MaxHz}");
    }

    static KeyValuePair<string, int> IntPref(string text)
    {
        var eq = text.IndexOf('=');
        // Catches both a missing '=' (-1) and an empty key (0).
        if (eq <= 0) throw new UsageException($"--pref: '{text}' is not KEY=INT");
        var value = text[(eq + 1)..];
        return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? KeyValuePair.Create(text[..eq], v)
            : throw new UsageException($"--pref: '{value}' in '{text}' is not a whole number");
    }

    static KeyValuePair<string, string> StringPref(string text)
    {
        // Splits at the first '=', so name=a=b stores "a=b" under name, and name= stores an empty
        // text.
        var eq = text.IndexOf('=');
        return eq <= 0 ? throw new UsageException($"--pref-string: '{text}' is not KEY=TEXT") : KeyValuePair.Create(text[..eq], text[(eq + 1)..]);
    }

    static (int, int)? Size(string? text)
    {
        if (text is null) return null;
        // 1024x600 gives two parts and (1024, 600); 1024x600x2 gives three and is refused.
        // NumberStyles.None allows digits only, so signs and spaces fail, and the size limits
        // include their ends.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
            return (w, h);
        throw new UsageException($"--window: '{text}' is not WxH (for example 1024x600, from 160x120)");
    }
}
