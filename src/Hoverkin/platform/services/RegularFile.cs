using System.Runtime.InteropServices;

namespace Hoverkin.Platform;

/// <summary>What reading a file gave.</summary>
public enum FileRead { Read, Missing, NotRegular, TooLarge }

/// <summary>
/// Every file the game reads goes through here: looked at before it is opened, opened only if it is a regular file,
/// without waiting (a FIFO would wait for a writer for ever), checked again once open (it may have been swapped), and
/// read with a cap on the bytes actually read (a device or a growing file reports a length that means nothing).
/// </summary>
public static class RegularFile
{
    const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, Exclusive = 0x80, NoControllingTerminal = 0x100,
        NonBlocking = 0x800, NoFollow = 0x20000, CloseOnExec = 0x80000;
    const int NoEntry = 2, NotDirectory = 20, Interrupted = 4, Access = 13, Permission = 1, WouldBlock = 11;
    const int LockExclusive = 2, LockNonBlocking = 4;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true, EntryPoint = "read")]
    static extern nint Read(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true, EntryPoint = "flock")]
    static extern int Flock(int fd, int operation);

    /// <summary>
    /// The file at <paramref name="path"/> (links followed), at most <paramref name="maxBytes"/> bytes of it; anything but
    /// a regular file is never opened. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when
    /// something is there that cannot be opened or read.
    /// </summary>
    public static FileRead TryRead(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        var kind = FileStat.Of(path);
        if (kind == FileKind.Missing) return FileRead.Missing;
        if (kind != FileKind.Regular) return FileRead.NotRegular;
        if (!OperatingSystem.IsLinux()) return Portable(path, maxBytes, out bytes);
        var fd = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is NoEntry or NotDirectory) return FileRead.Missing;
            throw Failure(errno, path);
        }
        using var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        var (opened, size) = FileStat.OfOpen(fd);
        if (opened != FileKind.Regular) return FileRead.NotRegular;
        if (size > maxBytes) return FileRead.TooLarge;
        var kept = new byte[Math.Min(maxBytes + 1L, size + 1)];
        var total = 0;
        while (true)
        {
            if (total == kept.Length)
            {
                // The file grew while it was read: go on up to one byte past the cap, no further.
                if (kept.Length > maxBytes) break;
                Array.Resize(ref kept, (int)Math.Min(maxBytes + 1L, kept.Length * 2L));
            }
            var got = Read(fd, ref kept[total], kept.Length - total);
            if (got < 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                if (errno == Interrupted) continue;
                throw Failure(errno, path);
            }
            if (got == 0) break;
            total += (int)got;
        }
        if (total > maxBytes) return FileRead.TooLarge;
        bytes = total == kept.Length ? kept : kept[..total];
        return FileRead.Read;
    }

    /// <summary>The bytes of a small regular file, or null for anything else (missing, unreadable, too large, not a file).</summary>
    public static byte[]? ReadOrNull(string path, int maxBytes)
    {
        try { return TryRead(path, maxBytes, out var bytes) == FileRead.Read ? bytes : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
    }

    /// <summary>
    /// Holds the lock file at <paramref name="path"/> for as long as the returned handle lives, making it if it is not there.
    /// Null when another process holds it. Throws when what is there cannot serve as a lock (not a regular file, a link,
    /// cannot be opened); <see cref="TakeLockByReplacing"/> then puts a new one in its place where the folder allows it.
    /// </summary>
    public static IDisposable? TakeLock(string path)
    {
        if (!OperatingSystem.IsLinux()) return PortableLock(path);
        var kind = FileStat.OfLink(path);
        if (kind is not (FileKind.Missing or FileKind.Regular)) throw new IOException($"'{path}' is not a regular file");
        // Opened for reading when it cannot be written (a file left by another user): a lock needs no more.
        var fd = Open(path, ReadWrite | Create | NonBlocking | NoFollow | NoControllingTerminal | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0 && Marshal.GetLastPInvokeError() is Access or Permission)
            fd = Open(path, ReadOnly | NonBlocking | NoFollow | NoControllingTerminal | CloseOnExec, 0);
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        return Locked(fd, path);
    }

    /// <summary>A new lock file, made under a name of its own and renamed over whatever is at <paramref name="path"/>.</summary>
    public static IDisposable? TakeLockByReplacing(string path)
    {
        if (!OperatingSystem.IsLinux()) return PortableLock(path);
        var temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        var fd = Open(temp, ReadWrite | Create | Exclusive | NoFollow | NoControllingTerminal | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0) throw Failure(Marshal.GetLastPInvokeError(), path);
        var handle = Locked(fd, temp)!;
        try
        {
            // A folder cannot be replaced by a rename; it goes aside, kept as it is.
            if (FileStat.OfLink(path) == FileKind.Directory) Directory.Move(path, $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{Environment.ProcessId}");
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception)
        {
            handle.Dispose();
            try { File.Delete(temp); } catch (Exception) { }
            throw;
        }
        // Another copy that replaced it at the same moment may have won the name: then this lock guards nothing.
        if (FileStat.Identity(path) == FileStat.IdentityOfOpen(fd)) return handle;
        handle.Dispose();
        return null;
    }

    static SafeHandle? Locked(int fd, string path)
    {
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        if (FileStat.OfOpen(fd).Kind != FileKind.Regular)
        {
            handle.Dispose();
            throw new IOException($"'{path}' is not a regular file");
        }
        if (Flock(fd, LockExclusive | LockNonBlocking) == 0) return handle;
        var errno = Marshal.GetLastPInvokeError();
        handle.Dispose();
        return errno == WouldBlock ? null : throw Failure(errno, path);
    }

    static Exception Failure(int errno, string path)
    {
        var message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
        return errno is Access or Permission ? new UnauthorizedAccessException(message) : new IOException(message, errno);
    }

    static FileRead Portable(string path, int maxBytes, out byte[] bytes)
    {
        bytes = [];
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        using var kept = new MemoryStream();
        var piece = new byte[64 * 1024];
        for (int got; kept.Length <= maxBytes && (got = f.Read(piece, 0, (int)Math.Min(piece.Length, maxBytes + 1 - kept.Length))) > 0;)
            kept.Write(piece, 0, got);
        if (kept.Length > maxBytes) return FileRead.TooLarge;
        bytes = kept.ToArray();
        return FileRead.Read;
    }

    static IDisposable? PortableLock(string path)
    {
        try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        // errno EWOULDBLOCK (macOS 35): another process holds the lock.
        catch (IOException e) when (e.HResult is 11 or 35) { return null; }
    }
}
