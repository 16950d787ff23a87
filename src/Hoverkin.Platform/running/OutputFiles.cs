namespace Hoverkin.Platform;

/// <summary>Checks of the files a run writes besides the save (a report, a screenshot, a benchmark's mark).</summary>
public static class OutputFiles
{
    /// <summary>
    /// Whether writing <paramref name="path"/> could replace the save or its lock in <paramref name="folder"/>, by any
    /// way there (a link, a hard link, a linked folder): the files are compared, not their names.
    /// </summary>
    public static bool ReachesSave(string path, string? folder)
    {
        if (folder is null) return false;
        try
        {
            return FileStat.SamePlace(path, Path.Combine(folder, SaveFolder.FileName))
                || FileStat.SamePlace(path, Path.Combine(folder, SaveFolder.LockName));
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            // A path that cannot even be resolved is not the save; the option's own check says what is wrong with it.
            return false;
        }
    }

    public static void CheckWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new UsageException($"--report: '{path}' is a folder");
            var dir = Path.GetDirectoryName(full);
            if (dir is not null && !Directory.Exists(dir)) throw new UsageException($"--report: folder of '{path}' does not exist");
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--report: '{path}' is not a usable path");
        }
    }
}
