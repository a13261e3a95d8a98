using System.Numerics;
using System.Runtime.InteropServices;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// The app's interface: its canvases and widgets, laid out once per frame, drawn over the 3D world and hit-tested
/// before it. Right after input is read, a press on a visible widget is taken here and hidden from world code.
/// </summary>
public sealed partial class Interface
{
    private readonly App _app;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Selectable> _selectables = [];
    private readonly List<UiDrawItem> _draw = [];
    private bool _canvasOrderDirty;
    private int _registrations;
    private InputField? _focused;

    internal Interface(App app) => _app = app;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every button and input field in the world (active or not), in the order they were added.</summary>
    public IReadOnlyList<Selectable> Selectables => _selectables;

    /// <summary>Every visible graphic of the last layout, in drawing order (later ones on top).</summary>
    public ReadOnlySpan<UiDrawItem> DrawList
    {
        get
        {
            EnsureLaidOut();
            return CollectionsMarshal.AsSpan(_draw);
        }
    }

    /// <summary>The frame whose state the draw list shows.</summary>
    public long LayoutFrame { get; private set; } = -1;

    /// <summary>The input field being typed into, if any.</summary>
    public InputField? FocusedField => _focused;

    private bool _stale = true;
    private bool _layingOut;

    /// <summary>
    /// After game code: the layout is due again. It is worked out when something needs it (the drawing pass, a hit
    /// test, a rectangle read by game code), so a headless frame that nobody looks at costs nothing here.
    /// </summary>
    internal void Update() => _stale = true;

    /// <summary>Lays out now if anything may have moved since the last layout.</summary>
    internal void EnsureLaidOut()
    {
        if (_stale && !_layingOut) LayOut();
    }

    /// <summary>Gives an input field the keyboard (null ends editing); the field that had it gets its end-of-edit call.</summary>
    public void Focus(InputField? field)
    {
        if (ReferenceEquals(_focused, field)) return;
        var previous = _focused;
        _focused = field;
        _app.Input.KeyboardCaptured = field != null;
        previous?.LostFocus();
        field?.GainedFocus();
    }

    // ---- registration ---------------------------------------------------------------------------------------

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!_selectables.Contains(selectable)) _selectables.Add(selectable);
    }

    internal void Unregister(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (ReferenceEquals(_focused, selectable)) Focus(null);
        ForgetPresses(selectable);
    }

    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        _canvasOrderDirty = false;
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_canvases[j], c))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationOrder > b.RegistrationOrder);

    // ---- queries --------------------------------------------------------------------------------------------

    /// <summary>Whether a window point (pixels, bottom left) is over a visible interface element that takes presses.</summary>
    public bool IsPointerOverInterface(Vector2 screenPoint) => TopmostIndex(screenPoint) >= 0;

    /// <summary>The topmost graphic that takes presses at a window point, or null.</summary>
    public Graphic? GraphicAt(Vector2 screenPoint)
    {
        int i = TopmostIndex(screenPoint);
        return i < 0 ? null : _draw[i].Graphic;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the rectangles of every press-taking graphic at a window
    /// point, topmost first, each rectangle once; returns the count.
    /// </summary>
    public int Raycast(Vector2 screenPoint, List<UiRect> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureLaidOut();
        results.Clear();
        for (int i = _draw.Count - 1; i >= 0; i--)
        {
            var item = _draw[i];
            if (!item.Graphic.RaycastTarget || item.Rect == null || !item.Hits(screenPoint)) continue;
            if (!results.Contains(item.Rect)) results.Add(item.Rect);
        }
        return results.Count;
    }

    private int TopmostIndex(Vector2 screenPoint)
    {
        EnsureLaidOut();
        for (int i = _draw.Count - 1; i >= 0; i--)
        {
            var item = _draw[i];
            if (item.Graphic.RaycastTarget && item.Graphic.IsVisible && item.Hits(screenPoint)) return i;
        }
        return -1;
    }
}
