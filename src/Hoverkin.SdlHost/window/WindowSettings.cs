using System.Text.Json;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// Where the window was at the last exit: its windowed size and position and whether it was full screen, kept in
/// "window.json" beside the saved progress. A file that cannot be read, or that would put the window off every display
/// or at an absurd size, is ignored; so is anything else an older file holds (the sound switch starts on at every launch).
/// </summary>
public sealed record WindowSettings(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 160, MinHeight = 120, MaxSide = 16384;
    /// <summary>The file is under a hundred bytes; anything much larger is not ours and is not read.</summary>
    public const int MaxFileBytes = 4096;
    /// <summary>So much of the window, from its top edge, must lie on one display for it to be reachable.</summary>
    const int Grip = 64;

    public readonly record struct Area(int X, int Y, int Width, int Height);

    /// <summary>The settings in <paramref name="folder"/> that fit one of <paramref name="displays"/>; null when there are none.</summary>
    public static WindowSettings? Load(string folder, IReadOnlyList<Area> displays)
    {
        var s = Read(folder);
        return s is not null && s.Fits(displays) ? s : null;
    }

    static WindowSettings? Read(string folder)
    {
        try
        {
            // A FIFO or a device here must neither hang the launch nor fill memory.
            return RegularFile.ReadOrNull(Path.Combine(folder, FileName), MaxFileBytes) is { } bytes ? Parse(bytes) : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    // Read and written by hand: the serializer's start-up, mostly compiling, cost more than the whole window took to open.
    static WindowSettings? Parse(ReadOnlySpan<byte> json)
    {
        var r = new Utf8JsonReader(json);
        if (!r.Read() || r.TokenType != JsonTokenType.StartObject) return null;
        int? x = null, y = null, w = null, h = null;
        bool? full = null;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var name = r.GetString();
            if (!r.Read()) return null;
            switch (name)
            {
                case "x": x = r.GetInt32(); break;
                case "y": y = r.GetInt32(); break;
                case "width": w = r.GetInt32(); break;
                case "height": h = r.GetInt32(); break;
                case "fullScreen": full = r.GetBoolean(); break;
                default: r.Skip(); break;
            }
        }
        // A file cut short is damaged as a whole: nothing in it is believed.
        if (r.TokenType != JsonTokenType.EndObject) return null;
        return x is { } px && y is { } py && w is { } pw && h is { } ph && full is { } f ? new WindowSettings(px, py, pw, ph, f) : null;
    }

    /// <summary>A sane size, no larger than the largest display, with its top band on one display.</summary>
    public bool Fits(IReadOnlyList<Area> displays)
    {
        if (Width is < MinWidth or > MaxSide || Height is < MinHeight or > MaxSide) return false;
        if (displays.Count == 0) return false;
        if (Width > displays.Max(d => d.Width) || Height > displays.Max(d => d.Height)) return false;
        long right = (long)X + Width;
        return displays.Any(d =>
            Math.Min(right, (long)d.X + d.Width) - Math.Max(X, d.X) >= Grip
            && Y >= d.Y && (long)Y + Grip <= (long)d.Y + d.Height);
    }

    /// <summary>Writes through a temporary file and a rename, so a crash never leaves half a file; false when it cannot.</summary>
    public bool Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // A new file of this writer's own: nothing already there (a link, a FIFO) is followed or opened.
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(f, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    json.WriteNumber("x", X);
                    json.WriteNumber("y", Y);
                    json.WriteNumber("width", Width);
                    json.WriteNumber("height", Height);
                    json.WriteBoolean("fullScreen", FullScreen);
                    json.WriteEndObject();
                }
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(temp); } catch (Exception) { }
            return false;
        }
    }
}

