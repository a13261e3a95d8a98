using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Level.Kit;

/// <summary>
/// What every bot does with its hands: it presses the title's play button, the pause panel's resume and an
/// advertisement's close as a person would, lets go once the next-level button shows, and makes gestures (taps,
/// drags and swipes through the pointer, key taps and holds) one frame at a time. A game's bot adds its play in
/// <see cref="Play"/>, which runs only when no gesture is under way.
/// </summary>
public abstract class GameBot(int seed) : IBot
{
    private static readonly string[] PanelButtons = [LevelPanels.PlayName, LevelPanels.ResumeName];

    private readonly HashSet<Key> _held = [];
    private Key? _tapped;
    private Vector2 _from, _to;
    private int _gestureFrames, _gestureStep = -1;
    private bool _pointerDown;

    public int Seed { get; } = seed;

    /// <summary>Whether the bot stops once the level is won (the next button shows); a bot that plays on overrides it.</summary>
    protected virtual bool StopsWhenWon => true;

    /// <summary>Whether the title, resume and advertisement buttons are pressed for the game.</summary>
    protected virtual bool PressesPanelButtons => true;

    /// <summary>True while a tap, drag or swipe is being made.</summary>
    protected bool Gesturing => _gestureStep >= 0;

    public void BeforeFrame(App app)
    {
        var input = app.Input;
        if (_tapped is Key k)
        {
            input.KeyUp(k);
            _tapped = null;
        }
        if (Gesturing)
        {
            Advance(input);
            return;
        }
        // An advertisement can cover the won level's panel: it is closed first, as a person would, whatever comes next.
        if (PressesPanelButtons && PressButton(app, AdStage.CloseName)) return;
        if (StopsWhenWon && Shown(app, LevelPanels.NextName))
        {
            LetGoOfEverything(input);
            return;
        }
        if (PressesPanelButtons)
            foreach (var name in PanelButtons)
                if (PressButton(app, name)) return;
        Play(app);
    }

    /// <summary>The game's own play for this frame.</summary>
    protected abstract void Play(App app);

    // ---- what a player sees ----------------------------------------------------------------------------------

    /// <summary>Whether an object of that name is active in the scene (a shown button, panel or marker).</summary>
    protected static bool Shown(App app, string name) => app.World.Find(name) is { ActiveInHierarchy: true };

    /// <summary>The screen point of a shown interface element, or null when it is hidden or not laid out yet.</summary>
    protected static Vector2? ButtonAt(App app, string name) =>
        app.World.Find(name) is { ActiveInHierarchy: true } o && o.GetComponent<UiRect>() is { IsResolved: true } rect ? rect.ScreenPivot : null;

    /// <summary>Where a world point shows on screen (window pixels from the bottom left), or null when it is behind the camera.</summary>
    protected static Vector2? ScreenOf(App app, Vector3 world)
    {
        var cam = app.Rendering.MainCamera;
        if (cam == null) return null;
        var p = cam.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    /// <summary>The middle of the window.</summary>
    protected static Vector2 ScreenCentre(App app) => new(app.Screen.Width / 2f, app.Screen.Height / 2f);

    // ---- hands -----------------------------------------------------------------------------------------------

    /// <summary>Clicks the named button if it shows; true when the click was started.</summary>
    protected bool PressButton(App app, string name)
    {
        if (ButtonAt(app, name) is not { } at) return false;
        Tap(app.Input, at);
        return true;
    }

    /// <summary>A press and, one frame later, a release at the same point.</summary>
    protected void Tap(InputState input, Vector2 at) => Drag(input, at, at, 0);

    /// <summary>A press at <paramref name="from"/>, a move in <paramref name="delta"/> over that many frames, and a release.</summary>
    protected void Swipe(InputState input, Vector2 from, Vector2 delta, int frames = 4) => Drag(input, from, from + delta, frames);

    /// <summary>A press, a move in even steps over <paramref name="frames"/> frames, and a release in the frame after.</summary>
    protected void Drag(InputState input, Vector2 from, Vector2 to, int frames)
    {
        LetGoOfPointer(input);
        _from = from;
        _to = to;
        _gestureFrames = Math.Max(0, frames);
        _gestureStep = 0;
        input.PointerMove(from);
        input.PointerButtonDown(0, from);
        _pointerDown = true;
    }

    /// <summary>Presses and keeps holding the pointer at a point (a held on-screen pedal), moving it there first.</summary>
    protected void HoldPointer(InputState input, Vector2 at)
    {
        input.PointerMove(at);
        if (_pointerDown) return;
        input.PointerButtonDown(0, at);
        _pointerDown = true;
    }

    /// <summary>Moves a held pointer (a drag that the bot steers itself, frame by frame).</summary>
    protected static void MovePointer(InputState input, Vector2 to) => input.PointerMove(to);

    protected bool PointerHeld => _pointerDown;

    protected void LetGoOfPointer(InputState input)
    {
        if (!_pointerDown) return;
        input.PointerButtonUp(0, input.PointerPosition);
        _pointerDown = false;
    }

    /// <summary>
    /// Keeps one finger on the on-screen button named <paramref name="want"/> (none: lifted). Moving to another button
    /// lifts in one frame and presses the new one in the next, as a thumb does; <paramref name="held"/> is the
    /// finger's own record of what it holds.
    /// </summary>
    protected static void HoldButton(App app, InputState input, int finger, ref string? held, string? want)
    {
        if (held == want) return;
        if (held != null)
        {
            input.TouchUp(finger, ButtonAt(app, held) ?? Vector2.Zero);
            held = null;
            return;
        }
        if (want == null || ButtonAt(app, want) is not { } at) return;
        input.TouchDown(finger, at);
        held = want;
    }

    /// <summary>A key pressed in this frame and released in the next.</summary>
    protected void TapKey(InputState input, Key key)
    {
        if (_tapped is Key previous) input.KeyUp(previous);
        input.KeyDown(key);
        _tapped = key;
    }

    /// <summary>Holds a key down, or lets it go; nothing happens when it is already so.</summary>
    protected void HoldKey(InputState input, Key key, bool down)
    {
        if (down ? !_held.Add(key) : !_held.Remove(key)) return;
        if (down) input.KeyDown(key);
        else input.KeyUp(key);
    }

    protected void LetGoOfEverything(InputState input)
    {
        LetGoOfPointer(input);
        foreach (var key in _held) input.KeyUp(key);
        _held.Clear();
        _gestureStep = -1;
    }

    private void Advance(InputState input)
    {
        _gestureStep++;
        if (_gestureStep <= _gestureFrames)
        {
            input.PointerMove(Vector2.Lerp(_from, _to, _gestureStep / (float)_gestureFrames));
            return;
        }
        input.PointerButtonUp(0, _to);
        _pointerDown = false;
        _gestureStep = -1;
    }
}
