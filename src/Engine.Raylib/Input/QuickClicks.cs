namespace Jorvexa.Engine.Raylib.Input;

/// <summary>
/// Finds the clicks raylib lost: a press and its release that reached raylib in one poll leave its per-button state
/// as it was, so neither a press nor a release shows. The window's own record of presses and releases
/// (<see cref="Platform.X11RawButtons"/>) is compared with what raylib reported; a press whose release followed at
/// once while raylib saw nothing of the button is a click to report. A press raylib did see, one that landed on
/// another window (beside ours or lying over it), or one held longer than a frame without raylib seeing it, is dropped.
/// </summary>
internal sealed class QuickClicks
{
    private const int Buttons = 3;
    /// <summary>The release may come in the frame after its press: the two connections read the X server apart.</summary>
    private const int FramesToRelease = 1;

    private readonly bool[] _pressed = new bool[Buttons], _released = new bool[Buttons], _ours = new bool[Buttons];
    private readonly int[] _age = new int[Buttons];

    /// <summary>
    /// One press or release as the X server delivered it; for a press, <paramref name="reachedWindow"/> is whether it
    /// landed on our window (the window under the pointer was ours), since a click on any other is not ours.
    /// </summary>
    public void Raw(int button, bool pressed, bool reachedWindow = false)
    {
        if ((uint)button >= Buttons) return;
        if (pressed)
        {
            _pressed[button] = true;
            _released[button] = false;
            _ours[button] = reachedWindow;
            _age[button] = 0;
        }
        else if (_pressed[button]) _released[button] = true;
    }

    /// <summary>
    /// Once a frame per button, after the raw events are in: true when a click of <paramref name="button"/> on our
    /// window was lost. <paramref name="raylibSawButton"/> is whether raylib reports the button down, pressed or
    /// released this frame.
    /// </summary>
    public bool Lost(int button, bool raylibSawButton)
    {
        if ((uint)button >= Buttons || !_pressed[button]) return false;
        if (raylibSawButton) { Forget(button); return false; }
        if (!_released[button])
        {
            if (++_age[button] > FramesToRelease) Forget(button);
            return false;
        }
        bool ours = _ours[button];
        Forget(button);
        return ours;
    }

    private void Forget(int button)
    {
        _pressed[button] = false;
        _released[button] = false;
        _ours[button] = false;
        _age[button] = 0;
    }
}
