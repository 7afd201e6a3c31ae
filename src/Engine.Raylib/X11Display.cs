using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// The game's own connection to the X display, opened before Raylib's and held until the window is closed.
/// Raylib 5.5 crashes (SIGSEGV) inside InitWindow when GLFW fails to open the display instead of returning with
/// the window not ready, and an X server resets when its last client leaves, refusing connections meanwhile:
/// opening first, with a few tries, and staying connected keeps the display up for GLFW. The same connection
/// reads the X Input extension's raw button events, which report every press and release, where Raylib only
/// keeps each button's state at the last poll. Raylib-cs's Linux build of GLFW speaks X11 only, so a Wayland
/// session needs XWayland.
/// </summary>
internal sealed unsafe class X11Display : IDisposable
{
    private const int Tries = 5;
    private const int PauseMilliseconds = 250;

    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    private readonly nint library;
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int> close;
    private readonly delegate* unmanaged<nint, int> pending;
    private readonly delegate* unmanaged<nint, byte*, void> nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> freeEventData;
    private readonly byte[] buttonMap = new byte[256];
    private nint inputLibrary;
    private int inputOpcode = -1;
    private int mappedButtons;

    private X11Display(nint library, nint display)
    {
        this.library = library;
        this.display = display;
        close = (delegate* unmanaged<nint, int>)Export("XCloseDisplay");
        pending = (delegate* unmanaged<nint, int>)Export("XPending");
        nextEvent = (delegate* unmanaged<nint, byte*, void>)Export("XNextEvent");
        getEventData = (delegate* unmanaged<nint, byte*, int>)Export("XGetEventData");
        freeEventData = (delegate* unmanaged<nint, byte*, void>)Export("XFreeEventData");
    }

    /// <summary>
    /// Connects to the display in DISPLAY, trying a few times over about a second; null with the reason when
    /// it does not open.
    /// </summary>
    public static X11Display? Open(out string problem)
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set (this build of Raylib opens windows through X11 only; a Wayland session needs XWayland)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            problem = "libX11.so.6 is not installed";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open))
        {
            NativeLibrary.Free(library);
            problem = "libX11.so.6 has no XOpenDisplay";
            return null;
        }
        for (var attempt = 1; attempt <= Tries; attempt++)
        {
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display != 0)
            {
                problem = "";
                return new X11Display(library, display);
            }
            if (attempt < Tries)
            {
                Thread.Sleep(PauseMilliseconds);
            }
        }
        NativeLibrary.Free(library);
        problem = $"the X display \"{name}\" cannot be opened";
        return null;
    }

    /// <summary>
    /// Selects the raw button events of every pointer on the root window; false, and nothing selected, where
    /// libXi or the extension's version 2 is missing.
    /// </summary>
    public bool SelectRawButtons()
    {
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return false;
        }
        int opcode = 0, firstEvent = 0, firstError = 0, major = 2, minor = 1;
        var root = ((delegate* unmanaged<nint, nint>)Export("XDefaultRootWindow"))(display);
        fixed (byte* extension = "XInputExtension\0"u8)
        {
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Export("XQueryExtension"))(display, extension, &opcode, &firstEvent, &firstError) == 0 ||
                !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var queryVersion) ||
                !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var selectEvents) ||
                ((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) != 0)
            {
                NativeLibrary.Free(xi);
                return false;
            }
            // XIEventMask: the device, the mask's length in bytes, the mask; one bit for each event type.
            var mask = stackalloc byte[4];
            new Span<byte>(mask, 4).Clear();
            mask[XIRawButtonPress / 8] |= 1 << (XIRawButtonPress % 8);
            mask[XIRawButtonRelease / 8] |= 1 << (XIRawButtonRelease % 8);
            var eventMask = stackalloc byte[16];
            *(int*)eventMask = XIAllMasterDevices;
            *(int*)(eventMask + 4) = 4;
            *(byte**)(eventMask + 8) = mask;
            ((delegate* unmanaged<nint, nint, byte*, int, int>)selectEvents)(display, root, eventMask, 1);
        }
        // Raw events carry the device's own button numbers; the pointer's mapping (a left-handed swap) comes after.
        fixed (byte* map = buttonMap)
        {
            mappedButtons = ((delegate* unmanaged<nint, byte*, int, int>)Export("XGetPointerMapping"))(display, map, buttonMap.Length);
        }
        inputLibrary = xi;
        inputOpcode = opcode;
        return true;
    }

    /// <summary>
    /// Reports the button events that have come since the last call, in order, as X button numbers after the
    /// pointer's mapping (1 left, 2 middle, 3 right, 4–7 the wheel, 8 and up the side buttons).
    /// </summary>
    public void ReadButtons(Action<int, bool> button)
    {
        // XEvent is a union of 24 longs; as a generic event cookie: type 0, extension 32, evtype 36, data 48.
        var xevent = stackalloc byte[192];
        while (pending(display) > 0)
        {
            nextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + 32) != inputOpcode || getEventData(display, xevent) == 0)
            {
                continue;
            }
            var type = *(int*)(xevent + 36);
            // XIRawEvent: detail at 56.
            var detail = *(int*)(*(byte**)(xevent + 48) + 56);
            freeEventData(display, xevent);
            if (type is XIRawButtonPress or XIRawButtonRelease && detail > 0)
            {
                button(detail <= mappedButtons ? buttonMap[detail - 1] : detail, type == XIRawButtonPress);
            }
        }
    }

    public void Dispose()
    {
        close(display);
        if (inputLibrary != 0)
        {
            NativeLibrary.Free(inputLibrary);
        }
        NativeLibrary.Free(library);
    }

    private nint Export(string name) => NativeLibrary.GetExport(library, name);
}
