using System.Numerics;
using System.Text;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the app's input queue: pointer positions in pixels from the bottom left
/// of the game's picture (raylib counts from the window's top left), buttons 0 left, 1 right, 2 middle, and typed characters.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private const int MaxTypedPerFrame = 64;
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly char[] _typed = new char[MaxTypedPerFrame * 2];
    private Vector2 _lastPointer = new(float.NaN, float.NaN);
    private readonly QuickClicks _quickClicks = new();
    private X11RawButtons? _rawButtons;
    private bool _rawButtonsTried;

    /// <summary>Whether the person at the window pressed a mouse button or a key (other than F11) in the last poll.</summary>
    public bool PersonPressed { get; private set; }

    /// <summary>Reads this frame's input; the pointer is measured from the bottom left of the game's picture.</summary>
    public void Poll(App app, PictureBox picture)
    {
        var input = app.Input;
        PersonPressed = false;
        var raw = RL.GetMousePosition();
        var pointer = new Vector2(raw.X - picture.X, picture.Y + picture.Height - raw.Y);
        if (pointer != _lastPointer)
        {
            input.PointerMove(pointer);
            _lastPointer = pointer;
        }
        if (!_rawButtonsTried)
        {
            _rawButtonsTried = true;
            _rawButtons = X11RawButtons.TryOpen();
        }
        _rawButtons?.Drain(_quickClicks);
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool pressed = RL.IsMouseButtonPressed(Buttons[b]), released = RL.IsMouseButtonReleased(Buttons[b]);
            if (pressed)
            {
                input.PointerButtonDown(b, pointer);
                PersonPressed = true;
            }
            if (released) input.PointerButtonUp(b, pointer);
            if (_rawButtons != null && _quickClicks.Lost(b, pressed || released || RL.IsMouseButtonDown(Buttons[b])))
            {
                // The input queue holds a release that comes with its press back for a frame, so the click reads as one.
                input.PointerButtonDown(b, pointer);
                input.PointerButtonUp(b, pointer);
                PersonPressed = true;
            }
        }

        var keys = KeyMap.Pairs;
        for (int i = 0; i < keys.Length; i++)
        {
            if (RL.IsKeyPressed(keys[i].Raylib))
            {
                input.KeyDown(keys[i].Engine);
                PersonPressed = true;
            }
            if (RL.IsKeyReleased(keys[i].Raylib)) input.KeyUp(keys[i].Engine);
        }

        int n = 0;
        for (int guard = 0; guard < MaxTypedPerFrame; guard++)
        {
            int codepoint = RL.GetCharPressed();
            if (codepoint <= 0) break;
            if (!Rune.TryCreate(codepoint, out var rune)) continue;
            n += rune.EncodeToUtf16(_typed.AsSpan(n));
        }
        // A string only when something was typed: typing is rare next to frames.
        if (n > 0) input.Type(new string(_typed, 0, n));
    }

    /// <summary>Closes the raw button connection; the next poll opens it again.</summary>
    public void Dispose()
    {
        _rawButtons?.Dispose();
        _rawButtons = null;
        _rawButtonsTried = false;
    }
}
