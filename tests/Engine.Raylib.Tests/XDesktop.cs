using System.Runtime.InteropServices;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>
/// The X server as another program on the desktop uses it: a window of its own that can lie over the game's, and the
/// real pointer and keyboard pressed through the XTest extension, so input reaches the game the way a person's does.
/// </summary>
internal sealed class XDesktop : IDisposable
{
    private const uint LeftButton = 1;
    private const int CurrentScreen = -1;

    private readonly IntPtr _display;
    private nuint _cover;

    public XDesktop()
    {
        _display = Native.XOpenDisplay(IntPtr.Zero);
        Assert.True(_display != IntPtr.Zero, "the X display opens");
        Assert.True(Native.XTestQueryExtension(_display, out _, out _, out _, out _) != 0, "the X server offers the XTest extension");
    }

    /// <summary>Puts a window of this connection on top of everything over a rectangle of the screen, unmanaged.</summary>
    public void Cover(int x, int y, int width, int height)
    {
        var root = Native.XDefaultRootWindow(_display);
        var attributes = new SetWindowAttributes { OverrideRedirect = 1 };
        const ulong OverrideRedirectMask = 1 << 9;
        _cover = Native.XCreateWindow(_display, root, x, y, (uint)width, (uint)height, 0, 0, 1 /* InputOutput */, IntPtr.Zero,
            (nuint)OverrideRedirectMask, ref attributes);
        _ = Native.XMapRaised(_display, _cover);
        _ = Native.XSync(_display, 0);
    }

    public void Uncover()
    {
        if (_cover == 0) return;
        _ = Native.XDestroyWindow(_display, _cover);
        _cover = 0;
        _ = Native.XSync(_display, 0);
    }

    public void MoveTo(int x, int y)
    {
        Assert.True(Native.XTestFakeMotionEvent(_display, CurrentScreen, x, y, 0) != 0, "the pointer moves");
        _ = Native.XSync(_display, 0);
    }

    /// <summary>A press and its release sent back to back, as xdotool and remote desktops send a click.</summary>
    public void ClickAtOnce()
    {
        Assert.True(Native.XTestFakeButtonEvent(_display, LeftButton, 1, 0) != 0, "the button goes down");
        Assert.True(Native.XTestFakeButtonEvent(_display, LeftButton, 0, 0) != 0, "the button goes up");
        _ = Native.XSync(_display, 0);
    }

    /// <summary>Presses the keys named (X keysym names such as "Control_L", "a") in order and holds them.</summary>
    public void Press(params string[] keys) => Keys(keys, down: true);

    /// <summary>Lets the keys named go.</summary>
    public void Release(params string[] keys) => Keys(keys, down: false);

    private void Keys(string[] keys, bool down)
    {
        foreach (string key in keys)
        {
            uint code = Native.XKeysymToKeycode(_display, Native.XStringToKeysym(key));
            Assert.True(code != 0, $"the keyboard has {key}");
            Assert.True(Native.XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0) != 0, $"{key} goes " + (down ? "down" : "up"));
        }
        _ = Native.XSync(_display, 0);
    }

    public void Dispose()
    {
        Uncover();
        _ = Native.XCloseDisplay(_display);
    }

    /// <summary>XSetWindowAttributes on 64-bit Linux; only override_redirect is set.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct SetWindowAttributes
    {
        public nuint BackgroundPixmap, BackgroundPixel, BorderPixmap, BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nuint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nuint Colormap, Cursor;
    }

    private static class Native
    {
        private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

        [DllImport(X11)] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport(X11)] public static extern int XCloseDisplay(IntPtr display);
        [DllImport(X11)] public static extern int XSync(IntPtr display, int discard);
        [DllImport(X11)] public static extern nuint XDefaultRootWindow(IntPtr display);
        [DllImport(X11)] public static extern int XMapRaised(IntPtr display, nuint window);
        [DllImport(X11)] public static extern int XDestroyWindow(IntPtr display, nuint window);
        [DllImport(X11)] public static extern uint XKeysymToKeycode(IntPtr display, nuint keysym);

        [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
        public static extern nuint XStringToKeysym(string name);

        [DllImport(X11)]
        public static extern nuint XCreateWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth,
            int depth, uint windowClass, IntPtr visual, nuint valueMask, ref SetWindowAttributes attributes);

        [DllImport(XTest)] public static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);
        [DllImport(XTest)] public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);
        [DllImport(XTest)] public static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
        [DllImport(XTest)] public static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);
    }
}
