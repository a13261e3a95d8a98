using System.Numerics;
using System.Runtime.InteropServices;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Game.Tests.Window;

/// <summary>
/// Moves and clicks the X server's own pointer (the XTest extension, as a mouse would), so a press reaches the game
/// through the window system, the window host's input polling and the interface, like a player's.
/// </summary>
internal sealed class WindowPointer : IDisposable
{
    private const uint LeftButton = 1;
    private const int CurrentScreen = -1;
    /// <summary>Events sent now are read by the window at the end of the next frame and acted on in the one after.</summary>
    private const int FramesToArrive = 2;

    private readonly WindowHost _window;
    private readonly IntPtr _display;

    public WindowPointer(WindowHost window)
    {
        _window = window;
        _display = NativeMethods.XOpenDisplay(IntPtr.Zero);
        Assert.True(_display != IntPtr.Zero, "the X display opens for pointer input");
        try
        {
            Assert.True(NativeMethods.XTestQueryExtension(_display, out _, out _, out _, out _) != 0, "the X server offers the XTest extension");
        }
        catch (DllNotFoundException e)
        {
            _ = NativeMethods.XCloseDisplay(_display);
            throw new InvalidOperationException("Pointer input needs the XTest client library (apt-get install libxtst6).", e);
        }
    }

    /// <summary>Moves to a point of the interface (pixels from the bottom left of the game's picture), presses and releases there.</summary>
    public void Click(Vector2 interfacePoint)
    {
        MoveTo(interfacePoint);
        Button(pressed: true);
        Button(pressed: false);
    }

    /// <summary>
    /// Rests the pointer on a point, then sends the press and the release back to back, so the window reads both in
    /// one poll (as xdotool, some touch screens and remote desktops send a click).
    /// </summary>
    public void ClickAtOnce(Vector2 interfacePoint)
    {
        MoveTo(interfacePoint);
        Assert.True(NativeMethods.XTestFakeButtonEvent(_display, LeftButton, 1, 0) != 0, "the button goes down");
        Assert.True(NativeMethods.XTestFakeButtonEvent(_display, LeftButton, 0, 0) != 0, "the button goes up");
        Deliver();
    }

    /// <summary>Clicks the middle of the named widget's rectangle.</summary>
    public void Click(App app, string widget) => Click(GameWindow.RectOf(app, widget).Center);

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        MoveTo(from);
        Button(pressed: true);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Button(pressed: false);
    }

    public void MoveTo(Vector2 interfacePoint)
    {
        var window = RL.GetWindowPosition();
        var picture = _window.Picture;
        int x = (int)MathF.Round(window.X + picture.X + interfacePoint.X);
        int y = (int)MathF.Round(window.Y + picture.Y + picture.Height - interfacePoint.Y);
        Assert.True(NativeMethods.XTestFakeMotionEvent(_display, CurrentScreen, x, y, 0) != 0, "the pointer moves");
        Deliver();
    }

    private void Button(bool pressed)
    {
        Assert.True(NativeMethods.XTestFakeButtonEvent(_display, LeftButton, pressed ? 1 : 0, 0) != 0, "the button goes " + (pressed ? "down" : "up"));
        Deliver();
    }

    private void Deliver()
    {
        _ = NativeMethods.XSync(_display, 0);
        _window.RunFrames(FramesToArrive);
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero) _ = NativeMethods.XCloseDisplay(_display);
    }

    private static class NativeMethods
    {
        private const string X11 = "libX11.so.6", XTest = "libXtst.so.6";

        [DllImport(X11)]
        public static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(X11)]
        public static extern int XCloseDisplay(IntPtr display);

        [DllImport(X11)]
        public static extern int XSync(IntPtr display, int discard);

        [DllImport(XTest)]
        public static extern int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

        [DllImport(XTest)]
        public static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, nuint delay);

        [DllImport(XTest)]
        public static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
    }
}
