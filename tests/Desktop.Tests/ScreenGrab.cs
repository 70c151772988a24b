/*
 * Copies a rectangle of the X server's root window into a PNG file through direct libX11 calls.
 * Save opens its own display connection, fetches the pixels as one native image, repacks them as
 * RGBA bytes and passes them to PngFile.Write. The image is released before the file is written,
 * and the connection is closed in the finally block.
 */
using System.Runtime.InteropServices;
using PuzzlePocket.Desktop.Rendering;

namespace PuzzlePocket.Desktop.Tests;

/// <summary>What the X server itself shows in a rectangle of the screen: the window as the player sees it.</summary>
public static class ScreenGrab
{
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    public static void Save(int x, int y, int width, int height, string file)
    {
        var display = XOpenDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
        if (display == IntPtr.Zero) throw new InvalidOperationException("The X display could not be opened.");
        try
        {
            var image = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException("The screen could not be read.");
            var rgba = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
                for (int column = 0; column < width; column++)
                {
                    // a true-colour screen: 0xRRGGBB
                    ulong pixel = XGetPixel(image, column, row);
                    // Rows are packed without padding, four bytes a pixel: in a grab 10 wide,
                    // column 2 of row 1 starts at (10 + 2) * 4 = 48.
                    int i = (row * width + column) * 4;
                    // The byte casts keep the low eight bits, so 0x12AB34 gives 0x12, 0xAB and
                    // 0x34.
                    rgba[i] = (byte)(pixel >> 16);
                    rgba[i + 1] = (byte)(pixel >> 8);
                    rgba[i + 2] = (byte)pixel;
                    // Alpha is not taken from the pixel; each one is written as opaque.
                    rgba[i + 3] = 255;
                }
            XDestroyImage(image);
            PngFile.Write(file, width, height, rgba);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern ulong XGetPixel(IntPtr image, int x, int y);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyImage(IntPtr image);
}
