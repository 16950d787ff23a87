using System.Runtime.InteropServices;

namespace Hoverkin.Desktop.Tests;

/// <summary>
/// The X screen's pixels read straight from the server. A capture takes milliseconds, where a capture program and a
/// PNG decode took a few hundred: too coarse to time a launch by.
/// </summary>
sealed unsafe class ScreenGrab : IDisposable
{
    readonly IntPtr display;

    public ScreenGrab(string name)
    {
        display = XOpenDisplay(name);
        if (display == 0) throw new InvalidOperationException($"cannot open X display {name}");
    }

    public void Dispose() => _ = XCloseDisplay(display);

    /// <summary>The share of the screen (every fourth pixel each way) clearly unlike black, as <see cref="Png.ShareUnlike"/> tells it.</summary>
    public float ShareUnlikeBlack()
    {
        var screen = XDefaultScreen(display);
        int width = XDisplayWidth(display, screen), height = XDisplayHeight(display, screen);
        var image = XGetImage(display, XRootWindow(display, screen), 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        if (image is null) throw new InvalidOperationException("the X server gave no image of the screen");
        try
        {
            if (image->BitsPerPixel != 32) throw new NotSupportedException($"a screen of {image->BitsPerPixel} bits a pixel");
            int unlike = 0, all = 0;
            for (var y = 0; y < height; y += 4)
            {
                var row = (byte*)image->Data + (long)y * image->BytesPerLine;
                for (var x = 0; x < width; x += 4, all++)
                    if (row[x * 4] + row[x * 4 + 1] + row[x * 4 + 2] > 30) unlike++;
            }
            return unlike / (float)all;
        }
        finally
        {
            image->DestroyImage(image);
        }
    }

    const int ZPixmap = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct XImage
    {
        public int Width, Height, XOffset, Format;
        public IntPtr Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public IntPtr ObData;
        public IntPtr CreateImage;
        // XDestroyImage is a macro over this.
        public delegate* unmanaged<XImage*, int> DestroyImage;
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern nuint XRootWindow(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern XImage* XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);
}
