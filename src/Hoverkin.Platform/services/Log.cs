namespace Hoverkin.Platform;

public enum LogKind { Debug, Error, Warning }

public readonly record struct LogLine(int Frame, LogKind Kind, string Text);

/// <summary>
/// Debug, warning and error lines, all kept for the report; when echoing, warnings and errors go to standard error, and
/// debug lines too when asked for.
/// </summary>
public sealed class Log(bool echo, bool echoDebug = false)
{
    const int Kept = 20000;
    readonly RecentItems<LogLine> lines = new(Kept);
    internal Func<int> Frame { get; set; } = () => 0;

    public bool Echo { get; set; } = echo;
    public bool EchoDebug { get; set; } = echoDebug;
    public IReadOnlyList<LogLine> Lines => lines;
    public IEnumerable<string> Errors => lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    public void Debug(string text) => Write(LogKind.Debug, text);
    public void Error(string text) => Write(LogKind.Error, text);
    public void Warning(string text) => Write(LogKind.Warning, text);

    void Write(LogKind kind, string text)
    {
        lines.Add(new LogLine(Frame(), kind, text));
        if (Echo && (kind != LogKind.Debug || EchoDebug)) Console.Error.WriteLine(Printable(kind == LogKind.Debug ? text : $"{kind.ToString().ToLowerInvariant()}: {text}"));
    }

    /// <summary>
    /// <paramref name="text"/> as one line safe for a terminal: control characters (from input files, names,
    /// paths) are written as escapes, so none moves the cursor, changes colours or breaks the line; so are the marks that
    /// turn the direction of text, so none makes a name read as something else.
    /// </summary>
    public static string Printable(string text)
    {
        if (!text.Any(IsControl)) return text;
        var b = new System.Text.StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (!IsControl(c)) b.Append(c);
            else if (c == '\n') b.Append("\\n");
            else if (c == '\r') b.Append("\\r");
            else if (c == '\t') b.Append("\\t");
            else b.Append(c < 0x100 ? $"\\x{(int)c:x2}" : $"\\u{(int)c:x4}");
        }
        return b.ToString();
    }

    static bool IsControl(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061c' or '\u200e' or '\u200f'
        or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
}
