/*
 * Turns a text recording into input for chosen frames. Load reads the file within a size limit and
 * hands its lines to Parse, which checks each one and builds the action records that the
 * constructor groups by frame. While the game runs, Sample looks up the coming frame and folds its
 * actions into one InputFrame. Mistakes in the file stop the run with a UsageException at load,
 * whereas a tap whose target is not on screen only logs a warning.
 */
using System.Globalization;
using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>
/// Input read from a file of lines "FRAME tap NAME", "FRAME press", "FRAME escape" or "FRAME click X Y"
/// (frames count from 1, "#" starts a comment). A tap presses where the named object shows on screen.
/// </summary>
public sealed class InputScript : IInputSource
{
    public abstract record Action(int Frame);
    public sealed record Tap(int Frame, string Name) : Action(Frame);
    public sealed record Press(int Frame) : Action(Frame);
    public sealed record Escape(int Frame) : Action(Frame);
    public sealed record Click(int Frame, float X, float Y) : Action(Frame);

    /// <summary>
    /// A frame with no actions gives an empty sequence, so Sample needs no check, and actions of
    /// one frame keep the order they were given in.
    /// </summary>
    readonly ILookup<int, Action> byFrame;

    public InputScript(IEnumerable<Action> actions) => byFrame = actions.ToLookup(a => a.Frame);

    /// <summary>
    /// Grouped by frame in order of first appearance, not sorted: frames 5, 2, 5 come out as 5, 5,
    /// 2.
    /// </summary>
    public IReadOnlyList<Action> Actions => [.. byFrame.SelectMany(g => g)];

    /// <summary>A script larger than this is a mistake (such as /dev/zero), not a recording.</summary>
    public const int MaxBytes = 8 << 20;
    public const int MaxLineLength = 1000;

    public static InputScript Load(string path)
    {
        byte[] bytes;
        FileRead read;
        try { read = RegularFile.TryRead(path, MaxBytes, out bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--input: cannot read '{path}': {e.Message}");
        }
        if (read == FileRead.Missing) throw new UsageException($"--input: cannot read '{path}': no such file");
        if (read == FileRead.NotRegular) throw new UsageException($"--input: '{path}' is not a regular file");
        if (read == FileRead.TooLarge) throw new UsageException($"--input: '{path}' is larger than {MaxBytes} bytes");
        // Decoding keeps a byte order mark as a character, and Trim does not count it as white
        // space, so left in place it would make the first frame number unreadable.
        var text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        return Parse(text.ReplaceLineEndings("\n").Split('\n'), path);
    }

    public static InputScript Parse(IEnumerable<string> lines, string source = "input")
    {
        var actions = new List<Action>();
        var n = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so that messages give the line's
            // place in the file.
            n++;
            if (raw.Length > MaxLineLength) throw new UsageException($"--input: {source} line {n} is longer than {MaxLineLength} characters");
            // A "#" cuts the line wherever it stands, so a tapped name cannot contain one.
            var hash = raw.IndexOf('#');
            var line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Throws on every call; the string return type is never used, and the compiler still
            // wants the break after it in the default case.
            string Fail(string why) => throw new UsageException($"--input: {source} line {n}: {why}: '{line}'");
            // NumberStyles.None takes digits only, so "+5", "-1" and "1.0" are refused, as is a
            // number too large for an int.
            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                Fail("the frame must be a whole number from 1");
            if (parts.Length < 2) Fail("missing action (tap NAME, press, escape, click X Y)");
            switch (parts[1])
            {
                case "tap" when parts.Length >= 3:
                    // The name may hold spaces, but runs of them shrink to one: "3 tap Big   Door"
                    // looks for "Big Door".
                    actions.Add(new Tap(frame, string.Join(' ', parts[2..])));
                    break;
                case "press" when parts.Length == 2:
                    actions.Add(new Press(frame));
                    break;
                case "escape" when parts.Length == 2:
                    actions.Add(new Escape(frame));
                    break;
                // TryParse accepts "NaN" and "Infinity", hence the finite checks; a coordinate
                // that fails falls through to the malformed action message.
                case "click" when parts.Length == 4
                    && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && float.IsFinite(x)
                    && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && float.IsFinite(y):
                    actions.Add(new Click(frame, x, y));
                    break;
                default:
                    Fail("unknown or malformed action (tap NAME, press, escape, click X Y)");
                    break;
            }
        }
        return new InputScript(actions);
    }

    public InputFrame Sample(Game game)
    {
        // The frame about to run: with a count of 0, the actions of frame 1 apply.
        var frame = game.Time.FrameCount + 1;
        var result = InputFrame.None;
        // Each action changes only its own fields, so the last pointer action wins and an escape
        // survives beside it: "click 10 20" then "press" on one frame leaves the pointer off
        // screen.
        foreach (var a in byFrame[frame])
        {
            switch (a)
            {
                case Tap t:
                    var target = game.Find(t.Name);
                    var at = target is null ? null : game.ScreenPointOf(target);
                    if (at is null) game.Log.Warning($"input: '{t.Name}' is not on screen at frame {frame}");
                    // A target that is not found still presses, only away from the screen.
                    result = result with { PointerDown = true, Pointer = at ?? InputFrame.Offscreen };
                    break;
                case Press:
                    result = result with { PointerDown = true, Pointer = InputFrame.Offscreen };
                    break;
                case Click c:
                    result = result with { PointerDown = true, Pointer = new Vector2(c.X, c.Y) };
                    break;
                case Escape:
                    result = result with { EscapeDown = true };
                    break;
            }
        }
        return result;
    }
}
