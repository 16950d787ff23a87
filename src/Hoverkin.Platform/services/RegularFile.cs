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
    const int NoEntry = 2, NotDirectory = 20, Access = 13, Permission = 1, WouldBlock = 11, Exists = 17;
    const int LockExclusive = 2, LockNonBlocking = 4;

    [DllImport("libc", SetLastError = true, EntryPoint = "open")]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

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
        var opened = OpenCapped(path, maxBytes, out var capped);
        if (capped is null) return opened;
        using var file = capped;
        var kept = new byte[Math.Min(maxBytes + 1L, file.SizeWhenOpened + 1)];
        var total = 0;
        try
        {
            while (true)
            {
                // The file may grow while it is read: the stream refuses to go past the cap.
                if (total == kept.Length) Array.Resize(ref kept, (int)Math.Min(maxBytes + 1L, kept.Length * 2L));
                var got = file.Read(kept, total, kept.Length - total);
                if (got == 0) break;
                total += got;
            }
        }
        catch (FileTooLargeException) { return FileRead.TooLarge; }
        bytes = total == kept.Length ? kept : kept[..total];
        return FileRead.Read;
    }

    /// <summary>
    /// The file at <paramref name="path"/> opened for reading as <see cref="TryRead"/> would read it, for a reader that
    /// takes it piece by piece and so never holds it whole: reading past <paramref name="maxBytes"/> throws
    /// <see cref="FileTooLargeException"/>.
    /// </summary>
    public static FileRead TryOpen(string path, int maxBytes, out Stream stream)
    {
        var opened = OpenCapped(path, maxBytes, out var file);
        stream = file ?? Stream.Null;
        return opened;
    }

    static FileRead OpenCapped(string path, int maxBytes, out CappedFile? stream)
    {
        stream = null;
        var kind = FileStat.Of(path);
        if (kind == FileKind.Missing) return FileRead.Missing;
        if (kind != FileKind.Regular) return FileRead.NotRegular;
        if (!OperatingSystem.IsLinux())
        {
            // Shared for deleting too: on Windows the copy that saves replaces the file while another may be reading it.
            var portable = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
            if (OperatingSystem.IsWindows())
            {
                // What was opened may not be what was looked at: a device or a pipe is never read.
                var opened = WindowsFiles.Look(portable.SafeFileHandle, path).Kind;
                var checkedRead = opened != FileKind.Regular ? FileRead.NotRegular : portable.Length > maxBytes ? FileRead.TooLarge : FileRead.Read;
                if (checkedRead != FileRead.Read)
                {
                    portable.Dispose();
                    return checkedRead;
                }
            }
            stream = new CappedFile(portable, maxBytes, portable.Length);
            return FileRead.Read;
        }
        var fd = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec, 0);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is NoEntry or NotDirectory) return FileRead.Missing;
            throw Failure(errno, path);
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var (opened, size) = FileStat.OfOpen(fd);
            var result = opened != FileKind.Regular ? FileRead.NotRegular : size > maxBytes ? FileRead.TooLarge : FileRead.Read;
            if (result != FileRead.Read)
            {
                handle.Dispose();
                return result;
            }
            stream = new CappedFile(new FileStream(handle, FileAccess.Read, 1), maxBytes, size);
            return FileRead.Read;
        }
        catch (Exception)
        {
            handle.Dispose();
            throw;
        }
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

    /// <summary>
    /// A new lock in place of the unusable one at <paramref name="path"/>, which is kept aside as
    /// <paramref name="path"/>.damaged-TIMESTAMP-PID. One copy at a time replaces (each holds the folder itself meanwhile),
    /// and looks again first: another may just have replaced it. The entry moved aside is checked, by identity, to be the
    /// one found unusable, and the new lock is made only where nothing is, so no copy's fresh lock is ever moved or
    /// overwritten. Null when another copy holds the lock by then.
    /// </summary>
    public static IDisposable? TakeLockByReplacing(string path)
    {
        if (!OperatingSystem.IsLinux()) return PortableLock(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? "/";
        var dirFd = Open(folder, ReadOnly | NonBlocking | CloseOnExec, 0);
        if (dirFd < 0) throw Failure(Marshal.GetLastPInvokeError(), folder);
        using var guard = new Microsoft.Win32.SafeHandles.SafeFileHandle(dirFd, ownsHandle: true);
        // A replacement takes a few calls; a hold kept longer than this is not another copy of ours.
        for (var until = Environment.TickCount64 + 2000; Flock(dirFd, LockExclusive | LockNonBlocking) != 0;)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno != WouldBlock || Environment.TickCount64 > until) throw Failure(errno, folder);
            Thread.Sleep(2);
        }
        try { return TakeLock(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        if (FileStat.IdentityOfLink(path) is { } found)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{Environment.ProcessId}";
            if (Rename(path, aside) != 0) throw Failure(Marshal.GetLastPInvokeError(), path);
            if (FileStat.IdentityOfLink(aside) != found)
            {
                // Not the entry looked at (something outside the game swapped it): it goes back, and nothing is replaced.
                RenameNoReplace(aside, path);
                throw new IOException($"'{path}' changed while it was being replaced");
            }
        }
        var fd = Open(path, ReadWrite | Create | Exclusive | NoFollow | NoControllingTerminal | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd >= 0) return Locked(fd, path);
        // A copy that found no lock there made one meanwhile: that one is the lock.
        return Marshal.GetLastPInvokeError() == Exists ? TakeLock(path) : throw Failure(Marshal.GetLastPInvokeError(), path);
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "rename")]
    static extern int Rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", SetLastError = true, EntryPoint = "renameat2")]
    static extern int RenameAt2(int fromDir, [MarshalAs(UnmanagedType.LPUTF8Str)] string from, int toDir, [MarshalAs(UnmanagedType.LPUTF8Str)] string to, uint flags);

    static void RenameNoReplace(string from, string to)
    {
        const int AtFdCwd = -100;
        const uint NoReplace = 1;
        try { RenameAt2(AtFdCwd, from, AtFdCwd, to, NoReplace); }
        catch (EntryPointNotFoundException) { }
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

    static IDisposable? PortableLock(string path)
    {
        try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        // errno EWOULDBLOCK (macOS 35), or on Windows a sharing violation: another process holds the lock.
        catch (IOException e) when (OperatingSystem.IsWindows() ? WindowsFiles.HeldElsewhere(e) : e.HResult is 11 or 35) { return null; }
    }
}

/// <summary>A file read past the cap its reader set.</summary>
public sealed class FileTooLargeException(int cap) : IOException($"it is larger than {cap} bytes");

/// <summary>A file opened for reading that refuses to read past a cap, whatever the file says of its length.</summary>
sealed class CappedFile(Stream file, int cap, long sizeWhenOpened) : Stream
{
    long read;

    public long SizeWhenOpened { get; } = sizeWhenOpened;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        // One byte past the cap is enough to know the file is larger.
        var got = file.Read(buffer[..(int)Math.Min(buffer.Length, cap + 1L - read)]);
        read += got;
        return read > cap ? throw new FileTooLargeException(cap) : got;
    }

    public override bool CanRead => true;
    // Going back (to read a part again) is allowed: the cap counts from the start of the file.
    public override bool CanSeek => file.CanSeek;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => Seek(value, SeekOrigin.Begin); }
    public override void Flush() { }

    public override long Seek(long offset, SeekOrigin origin)
    {
        if (origin != SeekOrigin.Begin || offset < 0 || offset > read) throw new NotSupportedException();
        return read = file.Seek(offset, SeekOrigin.Begin);
    }
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) file.Dispose();
        base.Dispose(disposing);
    }
}
