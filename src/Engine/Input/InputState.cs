/*
 * Turns queued host events into per-frame input state, with a second view for physics steps.
 * BeginFrame expires last frame's edges and ended fingers, applies held-back events and then new
 * ones, rebuilds the touch lists and finally merges the results into the physics latches. Those
 * latches build up over frames until EndPhysicsStep consumes them, so it has to run after the
 * step's code has read its input. The probe passed to SetPhysicsProbe chooses which view the edge
 * and touch reads use. Captured finger ids filter the visible lists of both views.
 */
using System.Numerics;

namespace Jorvexa.Engine.Input;

/// <summary>
/// Touches, pointer and keys as game code reads them. Hosts (the window, the test host, a bot) queue events;
/// the frame turns them into held states, edges and touch phases. The mouse's left button is touch 0.
/// Code running in a physics step sees every press and touch phase of the frames since the last step exactly once.
/// Touches that began on an interface widget are captured by the interface and hidden from world code.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Count;
    private const int ButtonCount = 3;

    private readonly List<InputEvent> _queue = [];
    /// <summary>
    /// Releases and cancels that came in the same frame as their press; the next BeginFrame applies
    /// them ahead of the new queue.
    /// </summary>
    private readonly List<InputEvent> _deferred = [];
    /// <summary>
    /// The batch being applied. Being separate from _deferred, it does not change under the loop
    /// when Apply holds an event back.
    /// </summary>
    private readonly List<InputEvent> _work = [];
    private readonly bool[] _held = new bool[KeyCount], _down = new bool[KeyCount], _up = new bool[KeyCount];
    /// <summary>
    /// Edges gathered over the frames since the last step; BeginFrame only adds to them and
    /// EndPhysicsStep clears them.
    /// </summary>
    private readonly bool[] _physDown = new bool[KeyCount], _physUp = new bool[KeyCount];
    private readonly bool[] _btnHeld = new bool[ButtonCount], _btnDown = new bool[ButtonCount], _btnUp = new bool[ButtonCount];
    private readonly bool[] _physBtnDown = new bool[ButtonCount], _physBtnUp = new bool[ButtonCount];
    private readonly List<Finger> _fingers = [];
    private readonly List<Touch> _touches = [];
    private readonly List<Touch> _visibleTouches = [];
    /// <summary>
    /// Fingers as physics sees them. An entry can outlive its finger in _fingers, because it waits
    /// for a step to see the end.
    /// </summary>
    private readonly List<PhysFinger> _phys = [];
    private readonly List<Touch> _physVisible = [];
    private readonly HashSet<int> _captured = [];
    private Vector2 _pointer, _pointerPrev;
    private bool _anyKeyDown;
    private string _typed = string.Empty;
    private readonly System.Text.StringBuilder _typing = new();
    /// <summary>
    /// Until a probe is set, reads use the frame's view.
    /// </summary>
    private Func<bool> _inPhysicsStep = static () => false;

    /// <summary>When set, the left pointer button also drives touch 0 (the desktop window does this).</summary>
    public bool PointerActsAsTouch { get; set; } = true;

    internal void SetPhysicsProbe(Func<bool> probe) => _inPhysicsStep = probe;

    // ---- hosts -----------------------------------------------------------------------------------------------
    public void KeyDown(Key k) => _queue.Add(new InputEvent(EventKind.KeyDown, (int)k, default));
    public void KeyUp(Key k) => _queue.Add(new InputEvent(EventKind.KeyUp, (int)k, default));
    public void PointerMove(Vector2 position) => _queue.Add(new InputEvent(EventKind.PointerMove, 0, position));
    public void PointerButtonDown(int button, Vector2 position) => _queue.Add(new InputEvent(EventKind.ButtonDown, button, position));
    public void PointerButtonUp(int button, Vector2 position) => _queue.Add(new InputEvent(EventKind.ButtonUp, button, position));
    public void TouchDown(int fingerId, Vector2 position) => _queue.Add(new InputEvent(EventKind.TouchDown, fingerId, position));
    public void TouchMove(int fingerId, Vector2 position) => _queue.Add(new InputEvent(EventKind.TouchMove, fingerId, position));
    public void TouchUp(int fingerId, Vector2 position) => _queue.Add(new InputEvent(EventKind.TouchUp, fingerId, position));
    public void TouchCancel(int fingerId) => _queue.Add(new InputEvent(EventKind.TouchCancel, fingerId, default));
    /// <summary>
    /// Text skips the event queue, so its order relative to key events is not kept.
    /// </summary>
    public void Type(string text) => _typing.Append(text);

    // ---- game code -------------------------------------------------------------------------------------------
    public bool GetKey(Key k) => !KeyboardCaptured && _held[(int)k];
    /// <summary>
    /// In a physics step this may report a press from an earlier frame that no step has seen yet;
    /// elsewhere it covers the current frame only.
    /// </summary>
    public bool GetKeyDown(Key k) => !KeyboardCaptured && (_inPhysicsStep() ? _physDown[(int)k] : _down[(int)k]);
    public bool GetKeyUp(Key k) => !KeyboardCaptured && (_inPhysicsStep() ? _physUp[(int)k] : _up[(int)k]);
    public bool AnyKeyDown { get => !KeyboardCaptured && _anyKeyDown; private set => _anyKeyDown = value; }

    /// <summary>Characters typed this frame (for input fields).</summary>
    public string TypedText => _typed;

    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta => _pointer - _pointerPrev;

    /// <summary>Pointer button states; button 0 is hidden from world code while the interface holds it.</summary>
    public bool GetPointer(int button) => Valid(button) && _btnHeld[button] && !PointerCaptured(button);
    public bool GetPointerDown(int button) => Valid(button) && (_inPhysicsStep() ? _physBtnDown[button] : _btnDown[button]) && !PointerCaptured(button);
    public bool GetPointerUp(int button) => Valid(button) && (_inPhysicsStep() ? _physBtnUp[button] : _btnUp[button]) && !PointerCaptured(button);

    public int TouchCount => _inPhysicsStep() ? _physVisible.Count : _visibleTouches.Count;
    /// <summary>
    /// The two lists can differ in length, so the index must come from a TouchCount read in the
    /// same context, both inside a physics step or both outside.
    /// </summary>
    public Touch GetTouch(int index) => _inPhysicsStep() ? _physVisible[index] : _visibleTouches[index];
    /// <summary>
    /// Hands out the live list, not a copy. Capture and BeginFrame refill it, so calling Capture
    /// inside a foreach over it makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _inPhysicsStep() ? _physVisible : _visibleTouches;

    // ---- the interface layer ---------------------------------------------------------------------------------
    /// <summary>All touches, captured or not.</summary>
    public IReadOnlyList<Touch> RawTouches => _touches;
    /// <summary>
    /// The raw reads ignore both captures and the physics probe: they give the frame's edges even
    /// during a step.
    /// </summary>
    public bool RawPointerDown(int button) => Valid(button) && _btnDown[button];
    public bool RawPointerHeld(int button) => Valid(button) && _btnHeld[button];
    public bool RawPointerUp(int button) => Valid(button) && _btnUp[button];

    /// <summary>Hides a finger from world code until it lifts (a press that landed on a widget).</summary>
    public void Capture(int fingerId)
    {
        _captured.Add(fingerId);
        // Rebuilt at once, so world code that runs later in the same frame no longer finds the
        // touch.
        RebuildVisible();
    }

    public bool IsCaptured(int fingerId) => _captured.Contains(fingerId);

    /// <summary>While set (an input field is being typed into), key reads from world code see nothing.</summary>
    public bool KeyboardCaptured { get; set; }
    public bool RawKey(Key k) => _held[(int)k];
    public bool RawKeyDown(Key k) => _down[(int)k];

    /// <summary>
    /// Only the left button shares an id with a finger, and only while PointerActsAsTouch is on;
    /// the other buttons are not affected by captures.
    /// </summary>
    private bool PointerCaptured(int button) => button == 0 && PointerActsAsTouch && _captured.Contains(0);

    private static bool Valid(int button) => button is >= 0 and < ButtonCount;

    // ---- the frame -------------------------------------------------------------------------------------------
    internal void BeginFrame(float dt)
    {
        // Edges last one frame, while the held flags carry over until a release arrives.
        Array.Clear(_down); Array.Clear(_up); Array.Clear(_btnDown); Array.Clear(_btnUp);
        AnyKeyDown = false;
        // Saved before the events are applied, so PointerDelta spans all of this frame's moves
        // together.
        _pointerPrev = _pointer;
        _typed = _typing.Length == 0 ? string.Empty : _typing.ToString();
        _typing.Clear();

        // Fingers that ended last frame are gone now; captures end with their finger.
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            // The loop runs backwards because RemoveAt shifts the entries behind the removed one.
            if (_fingers[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                // Waiting until the frame after the end keeps the Ended touch itself hidden from
                // frame reads.
                _captured.Remove(_fingers[i].Id);
                _fingers.RemoveAt(i);
            }
            else
            {
                // Finger is a struct, so this is a copy and has to be stored back into the list.
                var f = _fingers[i];
                f.Previous = f.Position;
                f.Phase = TouchPhase.Stationary;
                f.Touched = false;
                _fingers[i] = f;
            }
        }

        // A press and a release of the same key, button or finger in one frame: the release waits a frame,
        // so the press is seen as a press and then as a release.
        _work.Clear();
        // Held-back releases go first, so they close the old press before a new one of the same
        // key. With down and up queued together, frame 1 gives the down edge and frame 2 the up
        // edge; a fresh down in frame 2 then finds the key free and raises its own edge.
        _work.AddRange(_deferred);
        _deferred.Clear();
        _work.AddRange(_queue);
        _queue.Clear();
        var pressedNow = new PressTracker();
        // The tracker is a struct and goes by ref; marks made on a copy would be lost, and a
        // release later in the batch would not be held back.
        for (int i = 0; i < _work.Count; i++) Apply(_work[i], ref pressedNow);
        _work.Clear();

        _touches.Clear();
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            // Only Stationary turns into Moved, so Began, Ended and Canceled survive a change of
            // position. A finger that moves away and returns within the frame stays Stationary.
            if (f.Phase == TouchPhase.Stationary && f.Position != f.Previous) f.Phase = TouchPhase.Moved;
            _fingers[i] = f;
            _touches.Add(new Touch(f.Id, f.Position, f.Position - f.Previous, f.Phase, dt));
        }
        RebuildVisible();
        // Has to follow the filling of _touches, which it reads.
        LatchForPhysics();
    }

    private void Apply(InputEvent e, ref PressTracker pressed)
    {
        switch (e.Kind)
        {
            case EventKind.KeyDown:
                // A repeated down for a held key raises no second edge.
                if (!_held[e.Code]) { _down[e.Code] = true; AnyKeyDown = true; }
                _held[e.Code] = true;
                // Repeats are marked too, so a release that follows a repeat in the same frame
                // also waits.
                pressed.MarkKey(e.Code);
                break;
            case EventKind.KeyUp:
                // The tracker starts empty next frame and held-back events are applied first, so
                // the release goes through then.
                if (pressed.Key(e.Code)) { _deferred.Add(e); break; }
                if (_held[e.Code]) _up[e.Code] = true;
                _held[e.Code] = false;
                break;
            case EventKind.PointerMove:
                _pointer = e.Position;
                // Hovering with the button up moves the pointer but no finger.
                if (PointerActsAsTouch && _btnHeld[0]) MoveFinger(0, e.Position);
                break;
            case EventKind.ButtonDown:
                if (!Valid(e.Code)) break;
                _pointer = e.Position;
                if (!_btnHeld[e.Code]) _btnDown[e.Code] = true;
                _btnHeld[e.Code] = true;
                pressed.MarkButton(e.Code);
                if (e.Code == 0 && PointerActsAsTouch) BeginFinger(0, e.Position);
                break;
            case EventKind.ButtonUp:
                if (!Valid(e.Code)) break;
                // The whole event waits, position included, so the release point is applied with
                // the release.
                if (pressed.Button(e.Code)) { _deferred.Add(e); break; }
                _pointer = e.Position;
                if (_btnHeld[e.Code]) _btnUp[e.Code] = true;
                _btnHeld[e.Code] = false;
                if (e.Code == 0 && PointerActsAsTouch) EndFinger(0, e.Position, TouchPhase.Ended);
                break;
            case EventKind.TouchDown:
                BeginFinger(e.Code, e.Position);
                pressed.MarkFinger(e.Code);
                break;
            case EventKind.TouchMove:
                MoveFinger(e.Code, e.Position);
                break;
            case EventKind.TouchUp:
                if (pressed.Finger(e.Code)) { _deferred.Add(e); break; }
                EndFinger(e.Code, e.Position, TouchPhase.Ended);
                break;
            case EventKind.TouchCancel:
                EndFinger(e.Code, null, TouchPhase.Canceled);
                break;
        }
    }

    private void BeginFinger(int id, Vector2 p)
    {
        int i = IndexOf(id);
        var f = new Finger { Id = id, Position = p, Previous = p, Phase = TouchPhase.Began, Touched = true };
        // Overwriting an entry with the same id keeps ids unique in the list, which IndexOf relies
        // on.
        if (i >= 0) _fingers[i] = f; else _fingers.Add(f);
        // A new press starts uncaptured, even if the id was captured before; the interface has to
        // claim it again.
        _captured.Remove(id);
    }

    private void MoveFinger(int id, Vector2 p)
    {
        int i = IndexOf(id);
        // A move for a finger that never went down, or is already gone, is ignored.
        if (i < 0) return;
        var f = _fingers[i];
        f.Position = p;
        _fingers[i] = f;
    }

    private void EndFinger(int id, Vector2? p, TouchPhase phase)
    {
        int i = IndexOf(id);
        if (i < 0) return;
        var f = _fingers[i];
        // A cancel brings no position, so the finger stays where it last was.
        if (p.HasValue) f.Position = p.Value;
        // A finger that began this frame keeps Began now and ends next frame.
        if (f.Phase == TouchPhase.Began && f.Touched) { _deferred.Add(new InputEvent(phase == TouchPhase.Canceled ? EventKind.TouchCancel : EventKind.TouchUp, id, f.Position)); _fingers[i] = f; return; }
        // The entry stays listed with its final phase so this frame's touches can report it; the
        // next BeginFrame removes it.
        f.Phase = phase;
        _fingers[i] = f;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _fingers.Count; i++) if (_fingers[i].Id == id) return i;
        return -1;
    }

    private void RebuildVisible()
    {
        _visibleTouches.Clear();
        for (int i = 0; i < _touches.Count; i++) if (!_captured.Contains(_touches[i].FingerId)) _visibleTouches.Add(_touches[i]);
        // A capture change affects the physics view as well.
        RebuildPhysVisible();
    }

    // ---- physics-step edges ----------------------------------------------------------------------------------
    private void LatchForPhysics()
    {
        // OR rather than assignment: a press in frame 1 must survive a quiet frame 2 if no step
        // ran between them.
        for (int k = 0; k < KeyCount; k++) { _physDown[k] |= _down[k]; _physUp[k] |= _up[k]; }
        for (int b = 0; b < ButtonCount; b++) { _physBtnDown[b] |= _btnDown[b]; _physBtnUp[b] |= _btnUp[b]; }
        for (int i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            int j = PhysIndex(t.FingerId);
            if (j < 0)
            {
                // Adding this finger would show a step an end with no beginning before it.
                if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
                _phys.Add(new PhysFinger { Id = t.FingerId, Position = t.Position, Delta = t.DeltaPosition, BeganPending = t.Phase == TouchPhase.Began });
                continue;
            }
            var p = _phys[j];
            if (t.Phase == TouchPhase.Began && !p.EndPending) p.BeganPending = true;
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { p.EndPending = true; p.Canceled = t.Phase == TouchPhase.Canceled; }
            // Movement adds up until a step reads it: frames of (2, 0) and (3, 0) give the step
            // (5, 0).
            p.Delta += t.DeltaPosition;
            p.Position = t.Position;
            _phys[j] = p;
        }
        RebuildPhysVisible();
    }

    /// <summary>Called after each physics step: what that step saw is consumed.</summary>
    internal void EndPhysicsStep()
    {
        Array.Clear(_physDown); Array.Clear(_physUp); Array.Clear(_physBtnDown); Array.Clear(_physBtnUp);
        for (int i = _phys.Count - 1; i >= 0; i--)
        {
            var p = _phys[i];
            // Began is consumed alone and a pending end is left for the next step. If a tap begins
            // and ends before any step runs, the first step sees Began, the second sees Ended, and
            // only then is the entry removed.
            if (p.BeganPending) { p.BeganPending = false; p.Delta = Vector2.Zero; _phys[i] = p; continue; }
            if (p.EndPending) { _phys.RemoveAt(i); continue; }
            // Without this, a second step in the same frame would see the same movement again; now
            // it reads Stationary.
            p.Delta = Vector2.Zero;
            _phys[i] = p;
        }
        RebuildPhysVisible();
    }

    private void RebuildPhysVisible()
    {
        _physVisible.Clear();
        for (int i = 0; i < _phys.Count; i++)
        {
            var p = _phys[i];
            // A captured finger is hidden but still tracked, so its pending flags are consumed as
            // usual.
            if (_captured.Contains(p.Id)) continue;
            // Began outranks a pending end, in the same order in which EndPhysicsStep consumes
            // them.
            var phase = p.BeganPending ? TouchPhase.Began
                : p.EndPending ? (p.Canceled ? TouchPhase.Canceled : TouchPhase.Ended)
                : p.Delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            // DeltaTime is the constant 0.02 here, not the dt given to BeginFrame.
            _physVisible.Add(new Touch(p.Id, p.Position, p.Delta, phase, 0.02f));
        }
    }

    private int PhysIndex(int id)
    {
        for (int i = 0; i < _phys.Count; i++) if (_phys[i].Id == id) return i;
        return -1;
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Position, Previous;
        public TouchPhase Phase;
        /// <summary>
        /// True only in the frame of the press; together with Began it makes EndFinger hold back an
        /// end.
        /// </summary>
        public bool Touched;
    }

    private struct PhysFinger
    {
        public int Id;
        public Vector2 Position, Delta;
        public bool BeganPending, EndPending, Canceled;
    }

    private enum EventKind { KeyDown, KeyUp, PointerMove, ButtonDown, ButtonUp, TouchDown, TouchMove, TouchUp, TouchCancel }

    /// <summary>
    /// Code is a key, a button index or a finger id, depending on Kind.
    /// </summary>
    private readonly record struct InputEvent(EventKind Kind, int Code, Vector2 Position);

    /// <summary>Which presses arrived in this frame's events, so their releases wait a frame.</summary>
    private struct PressTracker
    {
        /// <summary>
        /// Two words cover key codes 0 to 127: key 70 is bit 6 of _keys1. Shifts use only the low
        /// six bits of the count, so code 128 would share a bit with 64; Key.Count must not exceed
        /// 128.
        /// </summary>
        private ulong _keys0, _keys1;
        private int _buttons;
        private ulong _fingers;
        public void MarkKey(int k) { if (k < 64) _keys0 |= 1UL << k; else _keys1 |= 1UL << (k - 64); }
        public readonly bool Key(int k) => k < 64 ? (_keys0 & (1UL << k)) != 0 : (_keys1 & (1UL << (k - 64))) != 0;
        public void MarkButton(int b) => _buttons |= 1 << b;
        public readonly bool Button(int b) => (_buttons & (1 << b)) != 0;
        /// <summary>
        /// Ids outside 0 to 63 go unmarked; their early release is held back by the Began check in
        /// EndFinger instead.
        /// </summary>
        public void MarkFinger(int f) { if (f is >= 0 and < 64) _fingers |= 1UL << f; }
        public readonly bool Finger(int f) => f is >= 0 and < 64 && (_fingers & (1UL << f)) != 0;
    }
}
