using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>The pictures and sounds the build baked beside the program, read as the window needs them.</summary>
public static class BakedArt
{
    /// <summary>
    /// The frames of <paramref name="key"/> for a screen that draws <paramref name="detail"/> pixels to a picture pixel at
    /// most: the copy baked for one pixel where there is one and it will do, else the picture as painted, made the size it
    /// is drawn at (<paramref name="mostDrawn"/>, in world units) when that saves enough. Throws <see cref="BakedFileException"/> naming the file that cannot be used.
    /// </summary>
    public static IReadOnlyList<Picture> Pictures(string key, float detail, Func<string, (float W, float H)?> mostDrawn, string? folder = null)
    {
        folder ??= BakedFile.Beside();
        if (detail <= 1 && Exists(BakedFile.PicturePath(folder, key, fitted: true)) is { } fitted) return BakedFile.ReadPictures(fitted);
        var frames = BakedFile.ReadPictures(BakedFile.PicturePath(folder, key));
        if (detail <= 1) return frames;
        var most = mostDrawn(key);
        for (var i = 0; i < frames.Length; i++)
            if (PictureFit.Target(most, frames[i].Width, frames[i].Height, detail) is { } size) frames[i] = PictureFit.Shrink(frames[i], size.W, size.H);
        return frames;
    }

    public static short[] Sound(string key, string? folder = null) => BakedFile.ReadSound(BakedFile.SoundPath(folder ?? BakedFile.Beside(), key));

    static string? Exists(string path)
    {
        try { return FileStat.Of(path) == FileKind.Missing ? null : path; }
        catch (IOException) { return path; }   // reading it says what is wrong
    }
}
