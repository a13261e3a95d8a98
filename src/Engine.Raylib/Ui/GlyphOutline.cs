using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// A glyph's outline, by glyph index, as straight edges in pixels (y up from the baseline). HarfBuzz already holds the
/// parsed font for shaping and reads outlines of TrueType and CFF faces alike (the CJK collection is CFF), so its draw
/// callbacks are the source; HarfBuzzSharp does not wrap them, so they are bound here against the same native library.
/// Curves are cut into edges fine enough that no cut shows at the size drawn.
/// </summary>
internal sealed unsafe partial class GlyphOutline
{
    private const string HarfBuzz = "libHarfBuzzSharp";

    /// <summary>How far, in pixels, a curve's chords may stray from it.</summary>
    private const float Tolerance = 0.2f;
    private const int MostCuts = 64;

    private static readonly IntPtr Callbacks = CreateCallbacks();

    private float[] _edges = new float[256];
    private float _scale, _x, _y, _startX, _startY;
    private bool _open;

    /// <summary>Edges as (x0, y0, x1, y1) quadruples.</summary>
    public ReadOnlySpan<float> Edges => _edges.AsSpan(0, EdgeCount * 4);

    public int EdgeCount { get; private set; }

    /// <summary>Reads the outline of <paramref name="glyph"/> from a HarfBuzz font whose scale is its units, times <paramref name="scale"/>.</summary>
    public void Read(HarfBuzzSharp.Font font, uint glyph, float scale)
    {
        EdgeCount = 0;
        _scale = scale;
        _open = false;
        var self = GCHandle.Alloc(this);
        try
        {
            hb_font_draw_glyph(font.Handle, glyph, Callbacks, GCHandle.ToIntPtr(self));
        }
        finally
        {
            self.Free();
        }
        Close();
    }

    /// <summary>The smallest box holding every edge; false for an empty outline (a space).</summary>
    public bool Bounds(out float left, out float bottom, out float right, out float top)
    {
        left = bottom = float.PositiveInfinity;
        right = top = float.NegativeInfinity;
        var e = Edges;
        for (int i = 0; i < e.Length; i += 2)
        {
            left = Math.Min(left, e[i]);
            right = Math.Max(right, e[i]);
            bottom = Math.Min(bottom, e[i + 1]);
            top = Math.Max(top, e[i + 1]);
        }
        return EdgeCount > 0;
    }

    private void MoveTo(float x, float y)
    {
        Close();
        _startX = _x = x * _scale;
        _startY = _y = y * _scale;
        _open = true;
    }

    private void LineTo(float x, float y) => Edge(x * _scale, y * _scale);

    private void QuadraticTo(float cx, float cy, float x, float y)
    {
        cx *= _scale; cy *= _scale; x *= _scale; y *= _scale;
        float x0 = _x, y0 = _y;
        // The chord's largest miss from a quadratic is a quarter of the control point's distance from the chord's middle.
        float dx = x0 - 2 * cx + x, dy = y0 - 2 * cy + y;
        int cuts = Cuts(MathF.Sqrt(dx * dx + dy * dy) / 4);
        for (int i = 1; i <= cuts; i++)
        {
            float t = (float)i / cuts, u = 1 - t;
            Edge(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
    }

    private void CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        c1x *= _scale; c1y *= _scale; c2x *= _scale; c2y *= _scale; x *= _scale; y *= _scale;
        float x0 = _x, y0 = _y;
        float ax = x0 - 2 * c1x + c2x, ay = y0 - 2 * c1y + c2y, bx = c1x - 2 * c2x + x, by = c1y - 2 * c2y + y;
        float bend = MathF.Sqrt(Math.Max(ax * ax + ay * ay, bx * bx + by * by)) * 3 / 4;
        int cuts = Cuts(bend);
        for (int i = 1; i <= cuts; i++)
        {
            float t = (float)i / cuts, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
            Edge(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
        }
    }

    private static int Cuts(float miss) => miss <= Tolerance ? 1 : Math.Min(MostCuts, (int)MathF.Ceiling(MathF.Sqrt(miss / Tolerance)));

    private void Close()
    {
        if (_open && (_x != _startX || _y != _startY)) Edge(_startX, _startY);
        _open = false;
    }

    private void Edge(float x, float y)
    {
        if (EdgeCount * 4 + 4 > _edges.Length) Array.Resize(ref _edges, _edges.Length * 2);
        int i = EdgeCount * 4;
        _edges[i] = _x;
        _edges[i + 1] = _y;
        _edges[i + 2] = x;
        _edges[i + 3] = y;
        EdgeCount++;
        _x = x;
        _y = y;
    }

    private static GlyphOutline Of(IntPtr drawData) => (GlyphOutline)GCHandle.FromIntPtr(drawData).Target!;

    // ---- HarfBuzz's draw callbacks --------------------------------------------------------------------------

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMoveTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Of(data).MoveTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLineTo(IntPtr funcs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => Of(data).LineTo(x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnQuadraticTo(IntPtr funcs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) =>
        Of(data).QuadraticTo(cx, cy, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCubicTo(IntPtr funcs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        Of(data).CubicTo(c1x, c1y, c2x, c2y, x, y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosePath(IntPtr funcs, IntPtr data, IntPtr state, IntPtr user) => Of(data).Close();

    private static IntPtr CreateCallbacks()
    {
        IntPtr funcs = hb_draw_funcs_create();
        hb_draw_funcs_set_move_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&OnMoveTo, 0, 0);
        hb_draw_funcs_set_line_to_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void>)&OnLineTo, 0, 0);
        hb_draw_funcs_set_quadratic_to_func(funcs,
            (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void>)&OnQuadraticTo, 0, 0);
        hb_draw_funcs_set_cubic_to_func(funcs,
            (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void>)&OnCubicTo, 0, 0);
        hb_draw_funcs_set_close_path_func(funcs, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void>)&OnClosePath, 0, 0);
        hb_draw_funcs_make_immutable(funcs);
        return funcs;
    }

    [LibraryImport(HarfBuzz)] private static partial IntPtr hb_draw_funcs_create();
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_make_immutable(IntPtr funcs);
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_set_move_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_set_line_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [LibraryImport(HarfBuzz)] private static partial void hb_draw_funcs_set_close_path_func(IntPtr funcs, IntPtr func, IntPtr user, IntPtr destroy);
    [LibraryImport(HarfBuzz)] private static partial void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
