using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// One texture of glyph pictures packed on shelves. It grows downwards, so a glyph never moves while the page holds it;
/// when the shared budget sends the page to another size, everything on it goes at once and
/// <see cref="Generation"/> moves on, which tells layouts that kept its slots to look their glyphs up again.
/// The texture is sent to the GPU again only after pictures were added.
/// </summary>
internal sealed unsafe class GlyphPage
{
    public const int Width = 512, FirstHeight = 64, MostHeight = 4096;
    public const int Padding = 1;
    private const int BytesPerPixel = 2; // grey and alpha: white strokes that take the text's colour as a tint

    private readonly List<uint> _glyphs = [];
    private byte[] _pixels = new byte[Width * FirstHeight * BytesPerPixel];
    private int _height = FirstHeight, _shelfX = Padding, _shelfY = Padding, _shelfHeight;
    private Texture2D _texture;
    private bool _dirty = true;

    public GlyphPage(GlyphAtlas owner) => Owner = owner;

    /// <summary>The atlas whose glyphs the page holds now.</summary>
    public GlyphAtlas Owner { get; private set; }

    /// <summary>The size the glyphs on it are drawn at; texts of other sizes scale them.</summary>
    public int PixelSize => Owner.PixelSize;

    /// <summary>Moves on each time the page is emptied for other glyphs: slots taken from it before are void.</summary>
    public int Generation { get; private set; }

    /// <summary>The last frame a text drew from it: a page used this frame is never emptied, since its quads may wait in the batch.</summary>
    public long LastUsed { get; set; } = -1;

    /// <summary>The glyph numbers of its owner it holds.</summary>
    public List<uint> Glyphs => _glyphs;

    public int TextureWidth => Width;

    public int TextureHeight => _height;

    /// <summary>Bytes its pixels take (the GPU copy takes as many again).</summary>
    public long Bytes => _pixels.LongLength;

    /// <summary>Whether a picture this size could go on a page at all.</summary>
    public static bool Fits(int w, int h) => w > 0 && h > 0 && w <= Width - 2 * Padding && h <= MostHeight - 2 * Padding;

    /// <summary>
    /// Finds room on the current shelf, on a new one below it, or in a taller texture (up to <see cref="MostHeight"/>);
    /// <paramref name="grownBy"/> is how many bytes the page grew for it.
    /// </summary>
    public bool TryPlace(int w, int h, out int x, out int y, out long grownBy)
    {
        grownBy = 0;
        int shelfX = _shelfX, shelfY = _shelfY, shelfHeight = _shelfHeight;
        if (shelfX + w + Padding > Width)
        {
            shelfY += shelfHeight + Padding;
            shelfX = Padding;
            shelfHeight = 0;
        }
        int height = _height;
        while (shelfY + h + Padding > height) height *= 2;
        if (height > MostHeight)
        {
            x = y = 0;
            return false;
        }
        if (height != _height)
        {
            grownBy = (long)Width * (height - _height) * BytesPerPixel;
            Array.Resize(ref _pixels, Width * height * BytesPerPixel);
            _height = height;
        }
        x = shelfX;
        y = shelfY;
        _shelfX = shelfX + w + Padding;
        _shelfY = shelfY;
        _shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Writes a glyph's coverage (row by row from the top) at a place <see cref="TryPlace"/> gave.</summary>
    public void Write(uint glyph, int atX, int atY, int w, int h, ReadOnlySpan<byte> coverage)
    {
        for (int y = 0; y < h; y++)
        {
            int at = ((atY + y) * Width + atX) * BytesPerPixel;
            for (int x = 0; x < w; x++)
            {
                _pixels[at + x * 2] = 255;
                _pixels[at + x * 2 + 1] = coverage[y * w + x];
            }
        }
        _glyphs.Add(glyph);
        _dirty = true;
    }

    /// <summary>The coverage at a pixel of the page (for checks of what a slot shows).</summary>
    public byte CoverageAt(int x, int y) => _pixels[(y * Width + x) * BytesPerPixel + 1];

    /// <summary>Empties the page for <paramref name="owner"/>'s glyphs; it keeps its height, which was needed once.</summary>
    public void Reuse(GlyphAtlas owner)
    {
        Owner = owner;
        _glyphs.Clear();
        Array.Clear(_pixels);
        _shelfX = _shelfY = Padding;
        _shelfHeight = 0;
        Generation++;
        _dirty = true;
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
}
