/*
 * Builds a WAV file from 16-bit mono samples: Bytes writes a 44-byte header and the samples into
 * an array, and InMemory copies that array to unmanaged memory, which the garbage collector
 * neither moves nor frees.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Hoverkin.Desktop;

/// <summary>A mono 16-bit WAV file built in unmanaged memory, for streams that read it while they play.</summary>
public static class WavFile
{
    public static byte[] Bytes(short[] samples, int sampleRate)
    {
        var data = samples.Length * 2;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // This size leaves out the first 8 bytes of the file. For 100 samples, data is 200, the
        // array 244 bytes and this field 236.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        // Bytes per second: two per sample, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        MemoryMarshal.AsBytes(samples.AsSpan()).CopyTo(b.AsSpan(44));
        return b;
    }

    /// <summary>The file in memory that the caller frees with <see cref="Marshal.FreeHGlobal"/>.</summary>
    public static (IntPtr Data, int Size) InMemory(short[] samples, int sampleRate)
    {
        var bytes = Bytes(samples, sampleRate);
        var ptr = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, ptr, bytes.Length);
        return (ptr, bytes.Length);
    }
}
