using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;

namespace Smoke.Tests;

/// <summary>
/// A connection of its own to the test's X display: finds a window by its title, reads its pixels and plays
/// pointer and key events into it through the XTEST extension, as a person's mouse and keyboard would.
/// </summary>
internal sealed unsafe partial class XSession : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private const int ZPixmap = 2;
    private const ulong EscapeKeysym = 0xff1b;

    private readonly nint display;
    private readonly nint root;

    public XSession()
    {
        // The server refuses connections for a moment while it resets after the last game left it.
        display = WaitFor(() => XOpenDisplay(0) is var d && d != 0 ? d : (nint?)null, "the X display to open (run under xvfb-run)");
        // A window that goes away under a request must fail the test, not end the test host.
        XSetErrorHandler(&IgnoreError);
        root = XDefaultRootWindow(display);
    }

    /// <summary>Waits for a top-level window titled <paramref name="title"/> to be shown.</summary>
    public nint WaitForWindow(string title) => WaitFor(() => FindWindow(title), $"a window titled \"{title}\"");

    /// <summary>The colour of one pixel of <paramref name="window"/>, from its top-left corner.</summary>
    public Color32 Pixel(nint window, int x, int y)
    {
        var image = XGetImage(display, window, x, y, 1, 1, ulong.MaxValue, ZPixmap);
        if (image == 0)
        {
            return default;
        }
        var data = *(byte**)(image + 16);
        var pixel = new Color32(data[2], data[1], data[0], 255);
        // XDestroyImage is a macro for the image's own destroy function (XImage.f.destroy_image).
        ((delegate* unmanaged<nint, int>)*(nint*)(image + 96))(image);
        return pixel;
    }

    /// <summary>The whole window as a picture, rows from the top.</summary>
    public byte[] Picture(nint window, int width, int height)
    {
        var pixels = new Color32[width * height];
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image != 0)
        {
            var data = *(byte**)(image + 16);
            var stride = *(int*)(image + 44);
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var p = data + y * stride + x * 4;
                    pixels[y * width + x] = new Color32(p[2], p[1], p[0], 255);
                }
            }
            ((delegate* unmanaged<nint, int>)*(nint*)(image + 96))(image);
        }
        return Png.Encode(width, height, pixels);
    }

    /// <summary>Moves the pointer to a point of <paramref name="window"/>, from its top-left corner.</summary>
    public void MoveTo(nint window, int x, int y)
    {
        XTranslateCoordinates(display, window, root, x, y, out var rootX, out var rootY, out _);
        XTestFakeMotionEvent(display, -1, rootX, rootY, 0);
        XSync(display, 0);
    }

    /// <summary>Presses or releases the left button where the pointer is.</summary>
    public void Button(bool press)
    {
        XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
        XSync(display, 0);
    }

    /// <summary>A press and a release of the left button sent together, so that both reach the game within one frame.</summary>
    public void Tap()
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        XTestFakeButtonEvent(display, 1, 0, 0);
        XSync(display, 0);
    }

    /// <summary>A press and a release of Escape sent together.</summary>
    public void TapEscape()
    {
        var key = XKeysymToKeycode(display, EscapeKeysym);
        XTestFakeKeyEvent(display, key, 1, 0);
        XTestFakeKeyEvent(display, key, 0, 0);
        XSync(display, 0);
    }

    /// <summary>Polls <paramref name="found"/> until it gives a value, failing after half a minute.</summary>
    public static T WaitFor<T>(Func<T?> found, string what) where T : struct
    {
        for (var i = 0; i < 600; i++)
        {
            if (found() is { } value)
            {
                return value;
            }
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"waited half a minute for {what}");
    }

    /// <summary>Polls <paramref name="condition"/> until it holds, failing after half a minute.</summary>
    public static void WaitUntil(Func<bool> condition, string what) => WaitFor(() => condition() ? true : (bool?)null, what);

    public void Dispose() => XCloseDisplay(display);

    private nint? FindWindow(string title)
    {
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0)
        {
            return null;
        }
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (XFetchName(display, children[i], out var name) != 0 && name != 0)
                {
                    var text = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (text == title)
                    {
                        return children[i];
                    }
                }
            }
            return null;
        }
        finally
        {
            if (children != null)
            {
                XFree((nint)children);
            }
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);

    [LibraryImport(X11)]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int press, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int press, ulong delay);
}
