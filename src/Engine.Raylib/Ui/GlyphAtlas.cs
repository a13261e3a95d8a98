using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>Where a glyph's picture lies in its atlas and how it sits on the pen position, in atlas pixels.</summary>
internal readonly record struct GlyphSlot(short X, short Y, short Width, short Height, float Left, float Top)
{
    public bool IsEmpty => Width == 0;
}

/// <summary>
/// One face's glyphs at one pixel size, packed on shelves into one texture: a glyph is drawn into it the first time a
/// text needs it, and the texture is sent to the GPU again only after glyphs were added. The atlas grows downwards, so a
/// glyph never moves once placed and layouts may keep its slot.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private const int Width = 512, FirstHeight = 64, MostHeight = 4096;
    private const int Padding = 1;
    private const int BytesPerPixel = 2; // grey and alpha: white strokes that take the text's colour as a tint

    private readonly FontFace _face;
    private readonly Dictionary<uint, GlyphSlot> _slots = [];
    private readonly GlyphOutline _outline;
    private readonly GlyphRaster _raster;
    private byte[] _pixels = new byte[Width * FirstHeight * BytesPerPixel];
    private byte[] _coverage = new byte[256];
    private int _height = FirstHeight, _shelfX = Padding, _shelfY = Padding, _shelfHeight;
    private Texture2D _texture;
    private bool _dirty = true;

    public GlyphAtlas(FontFace face, int pixelSize, GlyphOutline outline, GlyphRaster raster)
    {
        _face = face;
        PixelSize = pixelSize;
        _outline = outline;
        _raster = raster;
    }

    /// <summary>The size the glyphs are drawn at; texts of other sizes scale them.</summary>
    public int PixelSize { get; }

    /// <summary>How many glyphs the atlas holds.</summary>
    public int GlyphCount => _slots.Count;

    public int TextureWidth => Width;

    public int TextureHeight => _height;

    public GlyphSlot Slot(uint glyph)
    {
        if (_slots.TryGetValue(glyph, out var slot)) return slot;
        slot = Draw(glyph);
        _slots[glyph] = slot;
        return slot;
    }

    /// <summary>The GPU copy, brought up to date with the glyphs added since it was last sent.</summary>
    public Texture2D Texture
    {
        get
        {
            if (!_dirty) return _texture;
            if (_texture.Id != 0 && _texture.Height != _height)
            {
                // Quads drawn from the smaller texture are still in raylib's batch: draw them before it goes.
                Rlgl.DrawRenderBatchActive();
                RL.UnloadTexture(_texture);
                _texture = default;
            }
            fixed (byte* pixels = _pixels)
            {
                if (_texture.Id == 0)
                {
                    var image = new Image { Data = pixels, Width = Width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                    _texture = RL.LoadTextureFromImage(image);
                    RL.SetTextureFilter(_texture, TextureFilter.Bilinear);
                }
                else
                {
                    RL.UpdateTexture(_texture, pixels);
                }
            }
            _dirty = false;
            return _texture;
        }
    }

    public void Unload()
    {
        if (_texture.Id != 0) RL.UnloadTexture(_texture);
        _texture = default;
        _dirty = true;
    }

    private GlyphSlot Draw(uint glyph)
    {
        _outline.Read(_face.Shaper!, glyph, _face.Scale(PixelSize));
        if (!_outline.Bounds(out float left, out float bottom, out float right, out float top)) return default;
        float x0 = MathF.Floor(left), y1 = MathF.Ceiling(top);
        int w = (int)MathF.Ceiling(right) - (int)x0, h = (int)y1 - (int)MathF.Floor(bottom);
        if (w <= 0 || h <= 0 || w > Width - 2 * Padding) return default;
        if (!Place(w, h, out int atX, out int atY)) return default;

        if (_coverage.Length < w * h) _coverage = new byte[Math.Max(w * h, _coverage.Length * 2)];
        var coverage = _coverage.AsSpan(0, w * h);
        _raster.Fill(_outline.Edges, x0, y1, w, h, coverage);
        for (int y = 0; y < h; y++)
        {
            int at = ((atY + y) * Width + atX) * BytesPerPixel;
            for (int x = 0; x < w; x++)
            {
                _pixels[at + x * 2] = 255;
                _pixels[at + x * 2 + 1] = coverage[y * w + x];
            }
        }
        _dirty = true;
        return new GlyphSlot((short)atX, (short)atY, (short)w, (short)h, x0, y1);
    }

    /// <summary>Finds room on the current shelf, on a new one below it, or in a taller texture.</summary>
    private bool Place(int w, int h, out int x, out int y)
    {
        if (_shelfX + w + Padding > Width)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        while (_shelfY + h + Padding > _height)
        {
            if (_height * 2 > MostHeight)
            {
                x = y = 0;
                return false; // a full atlas leaves the glyph out rather than stop the game
            }
            Array.Resize(ref _pixels, _pixels.Length * 2);
            _height *= 2;
        }
        x = _shelfX;
        y = _shelfY;
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
