using System.Runtime.InteropServices;

namespace Hoverkin.Platform;

public enum FileKind { Missing, Regular, Directory, Other }

/// <summary>Which file a path names: the device and inode it lives at, whatever the path it was reached by.</summary>
public readonly record struct FileIdentity(ulong Device, ulong Inode);

/// <summary>
/// What sits at a path, found without opening it: opening a FIFO for reading waits for a writer for ever, and a
/// device such as /dev/zero never ends, so both must be known before any read. Also which file a path is, so that two
/// paths to one file (links, a linked folder) are known to be one.
/// </summary>
public static class FileStat
{
    const int AtFdCwd = -100, EmptyPath = 0x1000, SymlinkNoFollow = 0x100;
    const uint StatxType = 0x1, StatxUid = 0x8, StatxInode = 0x100, StatxSize = 0x200;
    const int UidOffset = 20, ModeOffset = 28, InodeOffset = 32, SizeOffset = 40, DevMajorOffset = 136, DevMinorOffset = 140;
    const int NoEntry = 2, NotDirectory = 20;
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    /// <summary>The kind of the file at <paramref name="path"/>, following symbolic links; throws when it cannot be told.</summary>
    public static FileKind Of(string path) =>
        OperatingSystem.IsLinux() ? KindOf(Stat(AtFdCwd, path, 0)) : OperatingSystem.IsWindows() ? WindowsFiles.Look(path, followLinks: true).Kind : Portable(path);

    /// <summary>The kind of the entry at <paramref name="path"/> itself: a symbolic link is <see cref="FileKind.Other"/>.</summary>
    public static FileKind OfLink(string path)
    {
        if (OperatingSystem.IsWindows()) return WindowsFiles.Look(path, followLinks: false).Kind;
        if (!OperatingSystem.IsLinux()) return new FileInfo(path).LinkTarget is null ? Portable(path) : FileKind.Other;
        return KindOf(Stat(AtFdCwd, path, SymlinkNoFollow));
    }

    /// <summary>The kind and length of an open file.</summary>
    internal static (FileKind Kind, long Size) OfOpen(int fd)
    {
        var b = Stat(fd, "", EmptyPath) ?? throw new IOException("an open file cannot be looked at");
        return (KindOf(b), (long)BitConverter.ToUInt64(b, SizeOffset));
    }

    internal static FileIdentity? IdentityOfOpen(int fd) => IdentityOf(Stat(fd, "", EmptyPath));

    /// <summary>Which file <paramref name="path"/> reaches, links followed; null when nothing is there or it cannot be told.</summary>
    public static FileIdentity? Identity(string path)
    {
        if (!HasIdentity) return null;
        try { return OperatingSystem.IsWindows() ? WindowsFiles.Look(path, followLinks: true).Identity : IdentityOf(Stat(AtFdCwd, path, 0)); }
        catch (IOException) { return null; }
    }

    /// <summary>Which entry <paramref name="path"/> itself is, a link not followed; null when nothing is there.</summary>
    public static FileIdentity? IdentityOfLink(string path) =>
        OperatingSystem.IsLinux() ? IdentityOf(Stat(AtFdCwd, path, SymlinkNoFollow)) : OperatingSystem.IsWindows() ? WindowsFiles.Look(path, followLinks: false).Identity : null;

    /// <summary>Whether the system tells which file a path is: Linux (device and inode) and Windows (volume and file index).</summary>
    public static bool HasIdentity => OperatingSystem.IsLinux() || OperatingSystem.IsWindows();

    /// <summary>The user that owns <paramref name="path"/>; null when nothing is there or it cannot be told.</summary>
    public static uint? Owner(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try { return Stat(AtFdCwd, path, 0) is { } b ? BitConverter.ToUInt32(b, UidOffset) : null; }
        catch (IOException) { return null; }
    }

    /// <summary>
    /// Whether writing to <paramref name="a"/> could replace the file at <paramref name="b"/>: both reach one file, or
    /// neither exists yet and both would be made under one name in one folder (links at either end followed).
    /// </summary>
    public static bool SamePlace(string a, string b)
    {
        if (!HasIdentity) return string.Equals(Final(a), Final(b), StringComparison.Ordinal);
        var (ia, ib) = (Identity(a), Identity(b));
        if (ia is not null || ib is not null) return ia is not null && ia == ib;
        var (fa, fb) = (Final(a), Final(b));
        // Windows names differ in case only as they are shown.
        var names = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return string.Equals(Path.GetFileName(fa), Path.GetFileName(fb), names)
            && Identity(Path.GetDirectoryName(fa) ?? "/") is { } da && da == Identity(Path.GetDirectoryName(fb) ?? "/");
    }

    /// <summary>The path a write to <paramref name="path"/> lands at: a link's final target, even one not made yet.</summary>
    static string Final(string path)
    {
        var full = new FileInfo(Path.GetFullPath(path));
        try { return full.LinkTarget is null ? full.FullName : full.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full.FullName; }
        catch (IOException) { return full.FullName; }
    }

    static byte[]? Stat(int dirfd, string path, int flags)
    {
        var buffer = new byte[256];
        int result;
        try { result = statx(dirfd, path, flags, StatxType | StatxUid | StatxInode | StatxSize, buffer); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { throw new IOException("files cannot be looked at here", e); }
        if (result == 0) return buffer;
        var errno = Marshal.GetLastPInvokeError();
        return errno is NoEntry or NotDirectory ? null : throw new IOException($"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'", errno);
    }

    static FileKind KindOf(byte[]? b) => b is null ? FileKind.Missing : (BitConverter.ToUInt16(b, ModeOffset) & TypeMask) switch
    {
        RegularType => FileKind.Regular,
        DirectoryType => FileKind.Directory,
        _ => FileKind.Other,
    };

    static FileIdentity? IdentityOf(byte[]? b) => b is null ? null
        : new FileIdentity(((ulong)BitConverter.ToUInt32(b, DevMajorOffset) << 32) | BitConverter.ToUInt32(b, DevMinorOffset), BitConverter.ToUInt64(b, InodeOffset));

    static FileKind Portable(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
}
