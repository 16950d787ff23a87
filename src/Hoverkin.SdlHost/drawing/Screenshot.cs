/*
 * Turns the picture the renderer has just drawn into an image file. Check runs first and either
 * returns the full path or throws a UsageException. Save then takes that path, copies the pixels
 * out of SDL into a tightly packed RGBA array and passes it to Write, which picks the encoder from
 * the extension. Save reports SDL, I/O and access failures as false, while Write lets its
 * exceptions through to the caller.
 */
using Hoverkin.Platform;
using SDL;
using StbImageWriteSharp;
using static SDL.SDL3;

namespace Hoverkin.SdlHost;

/// <summary>Saves the picture (not the window with its bars) to any path.</summary>
public static class Screenshot
{
    static readonly string[] Formats = [".png", ".bmp", ".tga", ".jpg"];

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
        if (dir is not null && !Directory.Exists(dir)) throw new UsageException($"--screenshot: folder of '{path}' does not exist");
        // Compared in lower case, so "shot.PNG" passes; a path with no extension is refused.
        if (!Formats.Contains(Path.GetExtension(full).ToLowerInvariant()))
            throw new UsageException($"--screenshot: '{path}' must end in {string.Join(", ", Formats)}");
        return full;
    }

    /// <summary>Writes what the renderer's current target holds.</summary>
    public static unsafe bool Save(SDL_Renderer* renderer, string fullPath)
    {
        // A null rectangle reads the current viewport, which Renderer.Draw leaves on the
        // letterbox, so the bars stay out. Call it before the frame is presented.
        var read = SDL_RenderReadPixels(renderer, null);
        if (read is null) return false;
        var rgba = SDL_ConvertSurface(read, SDL_PIXELFORMAT_RGBA32);
        // The converted surface is separate, so this one is released before the null check and
        // neither path leaks it.
        SDL_DestroySurface(read);
        if (rgba is null) return false;
        try
        {
            var (w, h) = (rgba->w, rgba->h);
            var pixels = new byte[w * h * 4];
            // Rows are copied one at a time because pitch may exceed w * 4: at width 3 each row
            // gives 12 bytes, and any padding after them is skipped.
            for (var y = 0; y < h; y++)
                new ReadOnlySpan<byte>((byte*)rgba->pixels + y * rgba->pitch, w * 4).CopyTo(pixels.AsSpan(y * w * 4));
            Write(pixels, w, h, fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            SDL_DestroySurface(rgba);
        }
    }

    public static void Write(byte[] rgba, int width, int height, string fullPath)
    {
        using var file = File.Create(fullPath);
        var writer = new ImageWriter();
        switch (Path.GetExtension(fullPath).ToLowerInvariant())
        {
            case ".bmp": writer.WriteBmp(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file); break;
            case ".tga": writer.WriteTga(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file); break;
            case ".jpg": writer.WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file, 92); break;
            // Takes ".png" and also any extension Check would have refused, if Write is called
            // directly.
            default: writer.WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file); break;
        }
    }
}
