/*
 * Flattens the canvas trees into the list that drawing and hit tests read. LayOut guards the pass,
 * and LayOutNow sorts the canvases and starts Visit at each active root. Visit settles an object's
 * frame, appends its graphics to _draw, then hands frame, owning rectangle and clip down to the
 * children, so a parent must be resolved before them. Tint, clip and caret are captured per item
 * and stay as they were until the next pass.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

public sealed partial class Interface
{
    /// <summary>
    /// Resolves every rectangle under the active root canvases against the window and rebuilds the draw list:
    /// canvases by sort order, then depth first in hierarchy order, so later siblings draw (and are hit) on top.
    /// </summary>
    internal void LayOut()
    {
        // While this is set, EnsureLaidOut returns at once, so a query made during the pass can't
        // start a nested one that clears _draw midway. The finally block resets both flags even if
        // the pass throws.
        _layingOut = true;
        try { LayOutNow(); }
        finally { _layingOut = false; _stale = false; }
    }

    private void LayOutNow()
    {
        _draw.Clear();
        SortCanvases();
        int width = _app.Screen.Width, height = _app.Screen.Height;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRemoved || !canvas.Object.ActiveInHierarchy || !canvas.IsRoot) continue;
            var root = canvas.RootFrame(width, height);
            Visit(canvas.Object, root, null, isRoot: true, clipped: false, clip: default);
        }
        LayoutFrame = _app.Time.FrameCount;
    }

    private void Visit(SceneObject obj, in UiFrame parentFrame, UiRect? parentRect, bool isRoot, bool clipped, ScreenRect clip)
    {
        if (!obj.ActiveInHierarchy || obj.RemovalPending) return;
        var components = obj.ComponentList;

        UiRect? rect = null;
        ViewportAnchor? follow = null;
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            if (rect == null && c is UiRect r) rect = r;
            else if (c is RectMask m && m.Enabled) masks = true;
            else if (c is ViewportAnchor v) follow = v;
        }

        var frame = parentFrame;
        if (rect != null)
        {
            // Runs before ResolveIn, so whatever the anchor changes on the rectangle counts in
            // this same pass.
            if (follow != null && !isRoot) _app.World.Guard(follow, (rect, parentFrame), static (c, a) => ((ViewportAnchor)c).Apply(a.rect, a.parentFrame, c.App.Screen.Width, c.App.Screen.Height));
            if (!isRoot) frame = rect.ResolveIn(parentFrame);
            rect.SetFrame(frame);
        }
        var owner = rect ?? parentRect;

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsRemoved) continue;
            _draw.Add(new UiDrawItem(g, KindOf(g), owner, frame, g.DrawColor, clipped, clip, CaretFor(g)));
        }

        if (masks)
        {
            // Narrowed only after the object's own graphics were added, so a mask clips its
            // descendants and not itself. Nested masks intersect: x 0 to 100 within 50 to 150
            // leaves 50 to 100.
            var bounds = frame.Bounds();
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).Object, frame, owner, isRoot: false, clipped, clip);
    }

    private static UiDrawKind KindOf(Graphic g) => g switch
    {
        Text => UiDrawKind.Text,
        RawImage => UiDrawKind.RawImage,
        _ => UiDrawKind.Image,
    };

    private int CaretFor(Graphic g)
    {
        var field = _focused;
        // Returns -1 for no caret, which includes the hidden half of the blink.
        if (field == null || !ReferenceEquals(field.TextComponent, g) || !field.CaretVisible) return -1;
        return field.CaretPosition;
    }
}
