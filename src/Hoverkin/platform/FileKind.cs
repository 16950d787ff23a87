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
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>The kind of the file at <paramref name="path"/>, following symbolic links.</summary>
    public static FileKindName Of(string path)
    {
        if (Directory.Exists(path)) return FileKindName.Directory;
        if (!File.Exists(path)) return FileKindName.Missing;
        if (!OperatingSystem.IsLinux()) return FileKindName.Regular;
        var buffer = new byte[256];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0) return FileKindName.Missing;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return FileKindName.Regular;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKindName.Regular,
            DirectoryType => FileKindName.Directory,
            _ => FileKindName.Other,
        };
    }
}
