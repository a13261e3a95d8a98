using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using Raylib_cs;
using UiImage = Jorvexa.Engine.Ui.Image;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>
/// The opaque panels of the interface, marked in the depth buffer before the 3D scene is drawn: the interface covers
/// those pixels anyway, and software GL then skips shading the scene behind them. Only plain, fully opaque,
/// unturned, whole rectangles count (a rounded one by the cross its corners leave whole), and only when an interface
/// pass will draw them over the scene, since without it the scene must show there.
/// </summary>
internal static class OverlayOccluders
{
    /// <summary>Smaller panels save less than the bookkeeping costs.</summary>
    private const float MinSide = 24f;

    /// <summary>
    /// Writes the nearest depth under every opaque panel, colour untouched. Expects raylib's 2D matrices (window
    /// pixels, top-left origin, z = 0 at the near plane) and a viewport over the whole window. The pixels written go
    /// into <paramref name="covered"/> (GL's frame, grown as needed), so whatever lies wholly behind one need not be
    /// sent at all; returns how many.
    /// </summary>
    public static int Write(App app, ref PixelBox[] covered)
    {
        var items = app.Interface.DrawList;
        float screenHeight = app.Screen.Height;
        int written = 0;
        bool begun = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!IsOpaquePanel(item, out var image)) continue;
            var b = item.Bounds;
            if (item.IsClipped) b = Intersect(b, item.Clip);
            if (b.Width < MinSide || b.Height < MinSide) continue;
            if (!begun) { Begin(); begun = true; }
            float radius = image.CornerRadius > 0 ? MathF.Min(image.CornerRadius * item.PixelsPerUnit, MathF.Min(item.Size.X, item.Size.Y) * 0.5f) : 0f;
            // Clipping cuts the panel, not its corners: the rounded corners stay where they were drawn.
            var full = item.Bounds;
            if (radius <= 0f) Add(ref covered, ref written, Quad(b, screenHeight));
            else
            {
                Add(ref covered, ref written, Quad(Intersect(b, new ScreenRect(full.X + radius, full.Y, full.Width - 2 * radius, full.Height)), screenHeight));
                Add(ref covered, ref written, Quad(Intersect(b, new ScreenRect(full.X, full.Y + radius, full.Width, full.Height - 2 * radius)), screenHeight));
            }
        }
        if (begun) End();
        return written;
    }

    private static void Add(ref PixelBox[] covered, ref int count, PixelBox box)
    {
        if (box.IsEmpty) return;
        if (count == covered.Length) Array.Resize(ref covered, Math.Max(8, covered.Length * 2));
        covered[count++] = box;
    }

    private static bool IsOpaquePanel(in UiDrawItem item, out UiImage image)
    {
        image = null!;
        if (item.Kind != UiDrawKind.Image || item.Graphic is not UiImage img) return false;
        image = img;
        return img.Sprite == null && img.FillAmount >= 1f && item.Rotation == 0f && item.Color.A8 == byte.MaxValue
            && item.Size.X >= MinSide && item.Size.Y >= MinSide;
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new ScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>
    /// A rectangle (bottom-left origin) shrunk to the whole pixels it covers, so no edge pixel is claimed; returns
    /// those pixels in GL's frame.
    /// </summary>
    private static PixelBox Quad(ScreenRect r, float screenHeight)
    {
        float left = MathF.Ceiling(r.X), right = MathF.Floor(r.XMax);
        float top = MathF.Ceiling(screenHeight - r.YMax), bottom = MathF.Floor(screenHeight - r.Y);
        if (right <= left || bottom <= top) return default;
        Vertex(left, top);
        Vertex(left, bottom);
        Vertex(right, bottom);
        Vertex(right, top);
        return new PixelBox((int)left, (int)(screenHeight - bottom), (int)right, (int)(screenHeight - top));
    }

    private static void Vertex(float x, float y) => Rlgl.Vertex3f(x, y, 0f);
}
