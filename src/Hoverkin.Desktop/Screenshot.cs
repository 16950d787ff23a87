/*
 * Checks a screenshot path, then writes a render texture to it. Check runs first and returns the
 * full path that Save expects; its failures are UsageException, while Save reports failure by
 * returning false.
 */
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>Saves the picture (not the window with its bars) to any path.</summary>
public static class Screenshot
{
    static readonly string[] Formats = [".png", ".bmp", ".tga", ".jpg", ".qoi"];

    /// <summary>Refuses, before any window opens, a path that cannot be written.</summary>
    public static string Check(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--screenshot: '{path}' is not a usable path");
        }
        if (Directory.Exists(full)) throw new UsageException($"--screenshot: '{path}' is a folder");
        var dir = Path.GetDirectoryName(full);
        // The directory is null only for a root path, which the folder test above has already
        // refused if it exists.
        if (dir is not null && !Directory.Exists(dir)) throw new UsageException($"--screenshot: folder of '{path}' does not exist");
        if (!Formats.Contains(Path.GetExtension(full).ToLowerInvariant()))
            throw new UsageException($"--screenshot: '{path}' must end in {string.Join(", ", Formats)}");
        return full;
    }

    public static bool Save(RenderTexture2D picture, string fullPath)
    {
        var image = LoadImageFromTexture(picture.Texture);
        // Render textures are stored bottom row first, so without this flip the saved picture
        // would be upside down.
        ImageFlipVertical(ref image);
        var ok = ExportImage(image, fullPath);
        UnloadImage(image);
        return ok;
    }
}
