using System.Runtime.InteropServices;
using Jorvexa.Engine.Raylib.Input;

namespace Jorvexa.Engine.Raylib.Platform;

/// <summary>
/// Mouse button presses and releases as the X server saw them, one by one, through a display connection of our own
/// that selects XInput2's raw button events on the root window. raylib keeps only each button's state at the end of
/// its poll, so a press and release that arrive together leave no trace there; these events still name both.
/// Raw events are the device's own and name no window, so each press is checked against the window X shows under the
/// pointer: only a press that landed on ours, not on a window lying over it, may count.
/// Only on X11 with libXi; everywhere else <see cref="TryOpen"/> gives null and the window reads raylib alone.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    // XInput2's event types and device set, and the X core's generic event type (XI2.h, X.h).
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;

    // Where the fields sit in XGenericEventCookie and XIRawEvent on 64-bit Linux.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDetail = 56;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventBytes = 24 * 8;

    /// <summary>Deepest the walk down the windows under the pointer goes (a window manager adds a frame or two).</summary>
    private const int MostWindowDepth = 16;
    private const nuint CardinalType = 6; // XA_CARDINAL

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event;
    private readonly nuint _root, _pidAtom;
    private readonly long _pid = Environment.ProcessId;
    /// <summary>Our window, once found under the pointer; 0 before.</summary>
    private nuint _ours;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = Marshal.AllocHGlobal(EventBytes);
        _root = Native.XDefaultRootWindow(display);
        _pidAtom = Native.XInternAtom(display, "_NET_WM_PID", 0);
    }

    /// <summary>The reader, or null when this is not an X11 desktop, libXi is missing or the server lacks XInput 2.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = Native.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            if (Native.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0) { Close(display); return null; }
            // 2.1 delivers raw events to every client that selects them, whoever grabs the pointer.
            int major = 2, minor = 1;
            if (Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1)) { Close(display); return null; }
            if (!Select(display)) { Close(display); return null; }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != IntPtr.Zero) Close(display);
            return null;
        }
    }

    private static bool Select(IntPtr display)
    {
        // One mask byte per eight event types: raw press is bit 15, raw release bit 16.
        var bits = new byte[3];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var handle = GCHandle.Alloc(bits, GCHandleType.Pinned);
        try
        {
            var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = bits.Length, Mask = handle.AddrOfPinnedObject() };
            if (Native.XISelectEvents(display, Native.XDefaultRootWindow(display), ref mask, 1) != 0) return false;
            _ = Native.XFlush(display);
            return true;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Hands every press and release of the left, right and middle buttons that arrived since the last call to <paramref name="clicks"/>.</summary>
    public void Drain(QuickClicks clicks)
    {
        while (Native.XPending(_display) > 0)
        {
            _ = Native.XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode) continue;
            if (Native.XGetEventData(_display, _event) == 0) continue;
            int type = Marshal.ReadInt32(_event, CookieEvType);
            if (type is XIRawButtonPress or XIRawButtonRelease)
            {
                int button = EngineButton(Marshal.ReadInt32(Marshal.ReadIntPtr(_event, CookieData), RawDetail));
                bool pressed = type == XIRawButtonPress;
                if (button >= 0) clicks.Raw(button, pressed, reachedWindow: pressed && PointerOnOurWindow());
            }
            Native.XFreeEventData(_display, _event);
        }
    }

    /// <summary>
    /// Whether the window X finds under the pointer, walking down from the root through the topmost window at each
    /// level, is ours: the one our process put up (its _NET_WM_PID, which GLFW sets), so a window over it hides it.
    /// </summary>
    private bool PointerOnOurWindow()
    {
        nuint window = _root;
        for (int depth = 0; depth < MostWindowDepth; depth++)
        {
            if (Native.XQueryPointer(_display, window, out _, out nuint child, out _, out _, out _, out _, out _) == 0 || child == 0) return false;
            if (child == _ours) return true;
            if (_ours == 0 && OwnedByUs(child))
            {
                _ours = child;
                return true;
            }
            window = child;
        }
        return false;
    }

    private unsafe bool OwnedByUs(nuint window)
    {
        if (_pidAtom == 0) return false;
        if (Native.XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, CardinalType, out _, out int format, out nuint items, out _, out IntPtr data) != 0)
            return false;
        try
        {
            // Format 32 properties come as C longs.
            return format == 32 && items == 1 && data != IntPtr.Zero && *(long*)data == _pid;
        }
        finally
        {
            if (data != IntPtr.Zero) _ = Native.XFree(data);
        }
    }

    /// <summary>X numbers left 1, middle 2, right 3 (4 to 7 are the wheel); the engine left 0, right 1, middle 2.</summary>
    private static int EngineButton(int x) => x switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };

    private static void Close(IntPtr display) => _ = Native.XCloseDisplay(display);

    public void Dispose()
    {
        Close(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6", Xi = "libXi.so.6";

        [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] public static extern nuint XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] public static extern int XFlush(IntPtr display);
        [DllImport(X11)] public static extern int XPending(IntPtr display);
        [DllImport(X11)] public static extern int XNextEvent(IntPtr display, IntPtr xevent);
        [DllImport(X11)] public static extern int XGetEventData(IntPtr display, IntPtr cookie);
        [DllImport(X11)] public static extern void XFreeEventData(IntPtr display, IntPtr cookie);
        [DllImport(X11)] public static extern int XFree(IntPtr data);

        [DllImport(X11)]
        public static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
            out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

        [DllImport(X11)]
        public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete,
            nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

        [DllImport(Xi)] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport(Xi)] public static extern int XISelectEvents(IntPtr display, nuint window, ref EventMask masks, int count);
    }
}
