using System.Runtime.InteropServices;

namespace Hoverkin.Platform;

public enum FileKindName { Missing, Regular, Directory, Other }

/// <summary>
/// What sits at a path, found without opening it: opening a FIFO for reading waits for a writer for ever, and a
/// device such as /dev/zero never ends, so both must be known before any read.
/// </summary>
public static class FileKind
{
    const int AtFdCwd = -100;
    const uint StatxType = 0x1;
    const int ModeOffset = 28;
    const int NoEntry = 2, NotDirectory = 20;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>The kind of the file at <paramref name="path"/>, following symbolic links; throws when it cannot be told.</summary>
    public static FileKindName Of(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[256];
            int result;
            try { result = statx(AtFdCwd, path, 0, StatxType, buffer); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return Portable(path); }
            if (result != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                return errno is NoEntry or NotDirectory ? FileKindName.Missing : throw new IOException($"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'");
            }
            return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
            {
                RegularType => FileKindName.Regular,
                DirectoryType => FileKindName.Directory,
                _ => FileKindName.Other,
            };
        }
        return Portable(path);
    }

    /// <summary>The first bytes of a file, at most <paramref name="limit"/>, read in pieces: an endless file costs no more.</summary>
    public static byte[] ReadAtMost(string path, int limit)
    {
        // Devices report a length of 0 whatever they hold, so the length is never trusted.
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var kept = new MemoryStream();
        var piece = new byte[64 * 1024];
        for (int got; kept.Length < limit && (got = f.Read(piece, 0, (int)Math.Min(piece.Length, limit - kept.Length))) > 0;)
            kept.Write(piece, 0, got);
        return kept.ToArray();
    }

    static FileKindName Portable(string path) =>
        Directory.Exists(path) ? FileKindName.Directory : File.Exists(path) ? FileKindName.Regular : FileKindName.Missing;
}
