/*
 * Debug, Error and Warning all pass through Write, which stamps the text with the current frame
 * number, stores it and echoes it if asked.
 */
namespace Hoverkin.Platform;

public enum LogKind { Debug, Error, Warning }

public readonly record struct LogLine(int Frame, LogKind Kind, string Text);

/// <summary>Debug and error lines: to standard error when echoing, and kept for the report.</summary>
public sealed class Log(bool echo)
{
    const int Kept = 20000;
    readonly List<LogLine> lines = [];
    /// <summary>
    /// Stamps every line with frame 0 until a real counter is assigned.
    /// </summary>
    internal Func<int> Frame { get; set; } = () => 0;

    public bool Echo { get; set; } = echo;
    public IReadOnlyList<LogLine> Lines => lines;
    /// <summary>
    /// Filtered anew on each enumeration; logging while enumerating it makes the list's enumerator
    /// throw.
    /// </summary>
    public IEnumerable<string> Errors => lines.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    public void Debug(string text) => Write(LogKind.Debug, text);
    public void Error(string text) => Write(LogKind.Error, text);
    public void Warning(string text) => Write(LogKind.Warning, text);

    void Write(LogKind kind, string text)
    {
        // At the cap the oldest line goes first, so the list never exceeds 20000.
        if (lines.Count >= Kept) lines.RemoveAt(0);
        lines.Add(new LogLine(Frame(), kind, text));
        if (Echo) Console.Error.WriteLine(kind == LogKind.Debug ? text : $"{kind.ToString().ToLowerInvariant()}: {text}");
    }
}
