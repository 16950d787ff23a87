using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hoverkin.Platform;

/// <summary>
/// The Windows forms of what the save needs from the system: what a path is and which file it is (the volume's serial
/// number and the file's index), found through a handle that asks for no access, and a rename that replaces the save
/// only once the new file is whole and written through.
/// </summary>
static class WindowsFiles
{
    const uint ShareAll = 7, OpenExisting = 3, BackupSemantics = 0x02000000, OpenReparsePoint = 0x00200000;
    const uint DirectoryAttribute = 0x10, ReparsePointAttribute = 0x400;
    const uint DiskFile = 1;
    const uint ReplaceExisting = 1, WriteThrough = 8;
    const int FileNotFound = 2, PathNotFound = 3, InvalidName = 123;
    // BY_HANDLE_FILE_INFORMATION: attributes, three times, volume serial, size high and low, links, index high and low.
    const int InfoBytes = 52, SerialOffset = 28, IndexHighOffset = 44, IndexLowOffset = 48;

    /// <summary>The kind of what is at <paramref name="path"/> and which file it is; Missing and null when nothing is there.</summary>
    public static (FileKind Kind, FileIdentity? Identity) Look(string path, bool followLinks)
    {
        // No access asked: a folder, a file opened elsewhere without sharing, or a device is looked at without being used.
        using var handle = CreateFile(path, 0, ShareAll, 0, OpenExisting, BackupSemantics | (followLinks ? 0 : OpenReparsePoint), 0);
        if (handle.IsInvalid)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is FileNotFound or PathNotFound or InvalidName ? (FileKind.Missing, null)
                : throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)}: '{path}'", error);
        }
        return Look(handle, path);
    }

    /// <summary>The kind and identity of an open file.</summary>
    public static (FileKind Kind, FileIdentity? Identity) Look(SafeFileHandle handle, string path)
    {
        var info = new byte[InfoBytes];
        if (GetFileType(handle) != DiskFile || !GetFileInformationByHandle(handle, info)) return (FileKind.Other, null);
        var attributes = BitConverter.ToUInt32(info, 0);
        var identity = new FileIdentity(BitConverter.ToUInt32(info, SerialOffset),
            ((ulong)BitConverter.ToUInt32(info, IndexHighOffset) << 32) | BitConverter.ToUInt32(info, IndexLowOffset));
        var kind = (attributes & ReparsePointAttribute) != 0 ? FileKind.Other
            : (attributes & DirectoryAttribute) != 0 ? FileKind.Directory : FileKind.Regular;
        return (kind, identity);
    }

    /// <summary>Puts <paramref name="from"/> in the place of <paramref name="to"/>: the old file stays until the call succeeds.</summary>
    public static void Replace(string from, string to)
    {
        if (!MoveFileEx(from, to, ReplaceExisting | WriteThrough))
        {
            var error = Marshal.GetLastPInvokeError();
            var message = $"{Marshal.GetPInvokeErrorMessage(error)}: '{to}'";
            throw error == 5 ? new UnauthorizedAccessException(message) : new IOException(message, error);
        }
    }

    /// <summary>Whether another process holds the file: a sharing or lock violation.</summary>
    public static bool HeldElsewhere(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 && (e.HResult >> 16 & 0x1FFF) == 7;

    [DllImport("kernel32.dll", EntryPoint = "CreateFileW", SetLastError = true, CharSet = CharSet.Unicode)]
    static extern SafeFileHandle CreateFile(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);

    [DllImport("kernel32.dll", SetLastError = true)]
    static extern bool GetFileInformationByHandle(SafeFileHandle handle, [Out] byte[] info);

    [DllImport("kernel32.dll")]
    static extern uint GetFileType(SafeFileHandle handle);

    [DllImport("kernel32.dll", EntryPoint = "MoveFileExW", SetLastError = true, CharSet = CharSet.Unicode)]
    static extern bool MoveFileEx(string from, string to, uint flags);
}
