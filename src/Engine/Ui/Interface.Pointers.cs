using System.Numerics;
using Jorvexa.Engine.Input;

namespace Jorvexa.Engine.Ui;

public sealed partial class Interface
{
    /// <summary>The id a pointer press gets when the pointer does not act as touch 0 (it cannot be hidden from world code then).</summary>
    public const int PointerOnlyId = -1;

    private readonly List<Contact> _contacts = [];
    private readonly List<Press> _presses = [];

    /// <summary>
    /// Right after input is read: a finger (or pointer press) that begins over a visible press-taking graphic is captured,
    /// so world code never sees it, and the widget under it is pressed; lifts release, and a lift over the same widget clicks.
    /// Then the focused input field takes this frame's typing.
    /// </summary>
    internal void ProcessInput()
    {
        var input = _app.Input;
        GatherContacts(input);

        bool needsHits = false;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            if (c.Phase == TouchPhase.Began || (c.Phase == TouchPhase.Ended && IndexOfPress(c.Id) >= 0)) { needsHits = true; break; }
        }
        // Layout as the world stands now: objects made by the last frame, a scene just loaded, a resized window.
        if (needsHits) LayOut();

        for (int i = 0; i < _contacts.Count; i++)
        {
            var c = _contacts[i];
            switch (c.Phase)
            {
                case TouchPhase.Began: Began(input, c); break;
                case TouchPhase.Moved: Moved(c); break;
                case TouchPhase.Ended: Lifted(c, clickable: true); break;
                case TouchPhase.Canceled: Lifted(c, clickable: false); break;
            }
        }
        DropVanishedPresses();

        if (_focused != null && !_focused.IsInteractive) Focus(null);
        _focused?.Edit(input);
        input.KeyboardCaptured = _focused != null;
    }

    private void GatherContacts(InputState input)
    {
        _contacts.Clear();
        var touches = input.RawTouches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            _contacts.Add(new Contact(t.FingerId, t.Position, t.Phase));
        }
        if (input.PointerActsAsTouch) return;
        var p = input.PointerPosition;
        if (input.RawPointerDown(0)) _contacts.Add(new Contact(PointerOnlyId, p, TouchPhase.Began));
        else if (input.RawPointerUp(0)) _contacts.Add(new Contact(PointerOnlyId, p, TouchPhase.Ended));
        else if (input.RawPointerHeld(0)) _contacts.Add(new Contact(PointerOnlyId, p, TouchPhase.Moved));
    }

    private void Began(InputState input, Contact c)
    {
        int hit = TopmostIndex(c.Position);
        var selectable = hit < 0 ? null : SelectableFor(_draw[hit].Graphic);
        if (_focused != null && !ReferenceEquals(selectable, _focused)) Focus(null);
        if (hit < 0) return;

        if (c.Id != PointerOnlyId) input.Capture(c.Id);
        int existing = IndexOfPress(c.Id);
        if (existing >= 0) _presses.RemoveAt(existing);
        var scroll = ScrollFor(_draw[hit].Graphic);
        _presses.Add(new Press(c.Id, selectable, scroll, c.Position));
        if (selectable == null) return;
        selectable.SetPressed(true);
        selectable.PointerDown();
    }

    private void Moved(Contact c)
    {
        int i = IndexOfPress(c.Id);
        if (i < 0) return;
        var press = _presses[i];
        if (press.Scroll == null || !press.Scroll.IsActive) return;
        if (!press.Dragging)
        {
            if (Vector2.Distance(c.Position, press.Start) < press.Scroll.DragThreshold) return;
            press.Dragging = true;
            press.Last = press.Start;
        }
        press.Scroll.DragBy(c.Position - press.Last);
        press.Last = c.Position;
        _presses[i] = press;
    }

    private void Lifted(Contact c, bool clickable)
    {
        int i = IndexOfPress(c.Id);
        if (i < 0) return;
        var press = _presses[i];
        _presses.RemoveAt(i);
        var target = press.Target;
        if (target == null || target.IsRemoved) return;
        bool clicked = clickable && !press.Dragging && target.IsInteractive && ReferenceEquals(SelectableUnder(c.Position), target);
        target.SetPressed(false);
        target.PointerUp(clicked);
    }

    /// <summary>A finger the input no longer lists (its object's scene went away, the window lost focus) releases without a click.</summary>
    private void DropVanishedPresses()
    {
        for (int i = _presses.Count - 1; i >= 0; i--)
        {
            int id = _presses[i].Finger;
            bool present = false;
            for (int k = 0; k < _contacts.Count && !present; k++) present = _contacts[k].Id == id;
            if (present || (id == PointerOnlyId && _app.Input.RawPointerHeld(0))) continue;
            var target = _presses[i].Target;
            _presses.RemoveAt(i);
            if (target != null && !target.IsRemoved) { target.SetPressed(false); target.PointerUp(false); }
        }
    }

    private void ForgetPresses(Selectable selectable)
    {
        for (int i = 0; i < _presses.Count; i++)
        {
            var p = _presses[i];
            if (!ReferenceEquals(p.Target, selectable)) continue;
            p.Target = null;
            _presses[i] = p;
        }
    }

    private Selectable? SelectableUnder(Vector2 point)
    {
        int hit = TopmostIndex(point);
        return hit < 0 ? null : SelectableFor(_draw[hit].Graphic);
    }

    /// <summary>The nearest enabled widget at or above the graphic; one that is not interactable swallows the press.</summary>
    private static Selectable? SelectableFor(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var s = t.Object.GetComponent<Selectable>();
            if (s != null && s.Enabled) return s.IsInteractive ? s : null;
        }
        return null;
    }

    private static ScrollRect? ScrollFor(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var s = t.Object.GetComponent<ScrollRect>();
            if (s != null && s.IsActive) return s;
        }
        return null;
    }

    private int IndexOfPress(int finger)
    {
        for (int i = 0; i < _presses.Count; i++) if (_presses[i].Finger == finger) return i;
        return -1;
    }

    private readonly record struct Contact(int Id, Vector2 Position, TouchPhase Phase);

    private struct Press(int finger, Selectable? target, ScrollRect? scroll, Vector2 start)
    {
        public readonly int Finger = finger;
        public Selectable? Target = target;
        public readonly ScrollRect? Scroll = scroll;
        public readonly Vector2 Start = start;
        public Vector2 Last = start;
        public bool Dragging;
    }
}
