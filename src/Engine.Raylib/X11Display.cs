using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Checks that the X display can be opened before Raylib tries: Raylib 5.5 crashes (SIGSEGV) inside
/// InitWindow when GLFW fails to open the display, instead of returning with the window not ready.
/// Raylib-cs's Linux build of GLFW speaks X11 only, so a Wayland session needs XWayland.
/// </summary>
internal static unsafe class X11Display
{
    /// <summary>Null when the display in DISPLAY opens, else why it does not.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return "DISPLAY is not set (this build of Raylib opens windows through X11 only; a Wayland session needs XWayland)";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return "libX11.so.6 is not installed";
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return "libX11.so.6 has no XOpenDisplay";
            }
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                return $"the X display \"{name}\" cannot be opened";
            }
            ((delegate* unmanaged<nint, int>)close)(display);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
