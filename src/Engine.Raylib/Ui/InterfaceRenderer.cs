using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Drawing;
using Jorvexa.Engine.Ui;
using Raylib_cs;
using EngineColor = Jorvexa.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;
using UiImage = Jorvexa.Engine.Ui.Image;
using UiText = Jorvexa.Engine.Ui.Text;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// Draws the interface's draw list over the 3D scene: images as tinted textured quads (or plain rectangles), raw images,
/// texts from cached layouts with real system fonts, and the focused input field's caret. The interface works with a
/// bottom-left origin; raylib with a top-left one, so every y is flipped with the window's height here.
/// Nothing is allocated per frame once the texts and textures in view have been seen.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A pass frees what it holds in Unload, before its window closes.")]
public sealed unsafe class InterfaceRenderer : IOverlayPass
{
    private const float CaretWidth = 2f;
    private const int RoundedSegments = 8;
    private const float FakeBoldOffset = 1f;

    private TextShaper _shaper = new(new FontLibrary());
    private readonly UiTextures _textures = new();
    private int _epoch;
    private bool _scissor;
    private ScreenRect _clip;
    private float _screenHeight;


    public bool DrawsInterface => true;

    public void ReleaseUnused(int frames) => _textures.ReleaseUnused(frames);

    public int LiveTextures => _textures.Live;

    public void Load()
    {
        _shaper.Fonts.FaceFor(null, false, default);
    }

    public void Draw(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        _textures.NextFrame();
        _screenHeight = app.Screen.Height;
        var focused = app.Interface.FocusedField;
        var focusedText = focused?.TextComponent;
        var items = app.Interface.DrawList;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Size.X <= 0 || item.Size.Y <= 0) continue;
            // What a mask hides entirely is not sent at all: a scrolled strip keeps most of its buttons out of view.
            // Texts may run past their rectangle, so they are weighed line by line instead.
            if (item.IsClipped && item.Kind != UiDrawKind.Text && !Overlap(item.Bounds, item.Clip)) continue;
            SetClip(item);
            switch (item.Kind)
            {
                case UiDrawKind.Image: DrawImage(item, (UiImage)item.Graphic); break;
                case UiDrawKind.RawImage: DrawRawImage(item, (RawImage)item.Graphic); break;
                case UiDrawKind.Text: DrawText(item, (UiText)item.Graphic, ReferenceEquals(item.Graphic, focusedText) ? focused : null); break;
            }
        }
        EndClip();
    }

    public void Unload()
    {
        _shaper.Fonts.Unload();
        _shaper.Dispose();
        _shaper = new TextShaper(new FontLibrary());
        _textures.Unload();
        _epoch++; // layouts kept on texts point at the faces just freed
    }

    // ---- images ---------------------------------------------------------------------------------------------

    private void DrawImage(in UiDrawItem item, UiImage image)
    {
        var color = ToRaylib(item.Color);
        if (color.A == 0) return;
        float fill = image.FillAmount;
        if (fill <= 0) return;
        var sprite = image.Sprite;
        bool horizontal = image.FillMethod == FillMethod.Horizontal;
        var dest = Filled(item, fill, horizontal, out var origin);

        if (sprite != null && _textures.TryGet(sprite.Texture, out var texture))
        {
            var source = horizontal
                ? new Rectangle(sprite.X, sprite.Y, sprite.Width * fill, sprite.Height)
                : new Rectangle(sprite.X, sprite.Y + sprite.Height * (1 - fill), sprite.Width, sprite.Height * fill);
            if (item.Mirrored) source.Width = -source.Width;
            RL.DrawTexturePro(texture, source, dest, origin, -item.Rotation, color);
            return;
        }
        if (image.CornerRadius > 0 && item.Rotation == 0)
        {
            float radius = image.CornerRadius * item.PixelsPerUnit;
            float roundness = Math.Clamp(2 * radius / Math.Min(dest.Width, dest.Height), 0f, 1f);
            RL.DrawRectangleRounded(new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), roundness, RoundedSegments, color);
            return;
        }
        RL.DrawRectanglePro(dest, origin, -item.Rotation, color);
    }

    private void DrawRawImage(in UiDrawItem item, RawImage raw)
    {
        var color = ToRaylib(item.Color);
        if (color.A == 0 || raw.Texture == null || !_textures.TryGet(raw.Texture, out var texture)) return;
        var uv = raw.UvRect;
        var source = new Rectangle(uv.X * texture.Width, uv.Y * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        if (item.Mirrored) source.Width = -source.Width;
        var dest = Filled(item, 1f, true, out var origin);
        RL.DrawTexturePro(texture, source, dest, origin, -item.Rotation, color);
    }

    /// <summary>The raylib destination of the (partly filled) rectangle: placed at its top-left corner, turned about it.</summary>
    private Rectangle Filled(in UiDrawItem item, float fill, bool horizontal, out Vector2 origin)
    {
        origin = Vector2.Zero;
        var topLeft = item.TopLeft;
        var size = item.Size;
        if (fill < 1f)
        {
            float turn = item.Rotation * (MathF.PI / 180f);
            if (horizontal)
            {
                // A mirrored fill grows from the right on screen, so its left edge moves along the drawn x axis.
                if (item.Mirrored) topLeft += new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * (size.X * (1 - fill));
                size.X *= fill;
            }
            else
            {
                // Vertical fills grow from the bottom: the drawn part's top edge moves down the rectangle's own y axis.
                topLeft += new Vector2(MathF.Sin(turn), -MathF.Cos(turn)) * (size.Y * (1 - fill));
                size.Y *= fill;
            }
        }
        return new Rectangle(topLeft.X, _screenHeight - topLeft.Y, size.X, size.Y);
    }

    // ---- text -----------------------------------------------------------------------------------------------

    /// <param name="field">The focused input field this text shows, or null.</param>
    private void DrawText(in UiDrawItem item, UiText text, InputField? field)
    {
        var color = ToRaylib(item.Color);
        if (color.A == 0 || text.Value.Length == 0 && item.Caret < 0) return;
        var layout = LayoutOf(text);
        float pixelSize = text.FontSize * item.PixelsPerUnit;
        layout.Refresh(text, _shaper, pixelSize, item.Size);
        float baseline = layout.Face!.Ascent * pixelSize;

        float shift = field != null ? layout.FollowCaret(field.CaretPosition, item.Size.X, CaretWidth) : 0f;

        bool turned = item.Rotation != 0;
        var origin = new Vector2(item.TopLeft.X, _screenHeight - item.TopLeft.Y);
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(origin.X, origin.Y, 0);
            Rlgl.Rotatef(-item.Rotation, 0, 0, 1);
            origin = Vector2.Zero;
        }
        if (field != null) FieldSelection.Draw(layout, field.SelectionStart, field.SelectionEnd, origin + new Vector2(shift, 0), pixelSize, Faded(field.SelectionHighlight, color));
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.Lines[l];
            if (line.VisualCount == 0) continue;
            // Whole pixels keep glyphs sharp.
            var at = Snap(origin + new Vector2(line.X + shift, line.Y));
            if (item.IsClipped && !turned && !LineShows(at, line.Width, pixelSize, item.Clip)) continue;
            DrawLine(layout, line, at, baseline, pixelSize, color);
        }
        if (item.Caret >= 0)
        {
            float x = layout.CaretX(item.Caret, out int caretLine);
            float y = layout.LineCount > 0 ? layout.Lines[caretLine].Y : (item.Size.Y - pixelSize) * 0.5f;
            RL.DrawRectangleV(Snap(origin + new Vector2(x + shift, y)), new Vector2(CaretWidth, pixelSize), color);
        }
        if (turned) Rlgl.PopMatrix();
    }

    /// <summary>
    /// The line's glyphs from the left, each from its face's atlas at the pen position the layout gave it, moved by the
    /// offsets shaping gave it (marks over their letters) and scaled from the atlas's size to the text's.
    /// </summary>
    private static void DrawLine(TextLayout layout, in TextLayout.Line line, Vector2 at, float baseline, float pixelSize, Color color)
    {
        for (int k = line.VisualStart; k < line.VisualStart + line.VisualCount; k++)
        {
            int g = layout.Order[k];
            ref readonly var glyph = ref layout.Glyphs[g];
            float x = at.X + layout.PenX[k];
            if (glyph.Face.IsBuiltIn)
            {
                if (glyph.Space) continue;
                RL.DrawTextCodepoint(RL.GetFontDefault(), (int)glyph.Id, new Vector2(x, at.Y), pixelSize, color);
                continue;
            }
            var slot = layout.Slots[g];
            var atlas = layout.Atlases[g];
            if (slot.IsEmpty || atlas == null) continue;
            float scale = pixelSize / atlas.PixelSize;
            var source = new Rectangle(slot.X, slot.Y, slot.Width, slot.Height);
            var dest = new Rectangle(
                x + (glyph.OffsetX * pixelSize) + slot.Left * scale,
                at.Y + baseline - (glyph.OffsetY * pixelSize) - slot.Top * scale,
                slot.Width * scale, slot.Height * scale);
            var texture = atlas.Texture;
            RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            if (glyph.Face.FakeBold)
            {
                dest.X += FakeBoldOffset;
                RL.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            }
        }
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Whether a line drawn from <paramref name="at"/> (top-left origin) can reach into the clip; its descenders and bold offset count.</summary>
    private bool LineShows(Vector2 at, float width, float pixelSize, ScreenRect clip)
    {
        var line = new ScreenRect(at.X - pixelSize, _screenHeight - at.Y - 2f * pixelSize, width + 2f * pixelSize, 3f * pixelSize);
        return Overlap(line, clip);
    }

    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));

    private TextLayout LayoutOf(UiText text)
    {
        if (text.DrawCache is not TextLayout layout) text.DrawCache = layout = new TextLayout();
        if (layout.Epoch != _epoch)
        {
            layout.Face = null;
            layout.Epoch = _epoch;
        }
        return layout;
    }

    // ---- clipping -------------------------------------------------------------------------------------------

    private void SetClip(in UiDrawItem item)
    {
        if (!item.IsClipped) { EndClip(); return; }
        if (_scissor && item.Clip == _clip) return;
        if (_scissor) RL.EndScissorMode();
        var c = item.Clip;
        RL.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(_screenHeight - c.YMax), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        _scissor = true;
        _clip = c;
    }

    private void EndClip()
    {
        if (!_scissor) return;
        RL.EndScissorMode();
        _scissor = false;
    }

    private static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>A colour of the field's own, as faded as the text it goes with.</summary>
    private static Color Faded(EngineColor c, Color text) => ToRaylib(c with { A = c.A * text.A / 255f });
}
