using HarfBuzzSharp;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// One typeface: a font file opened by HarfBuzz (mapped, not read, so a large CJK collection costs little),
/// which shapes texts and gives the outlines of its glyphs, with a glyph atlas per size bucket that holds only the
/// glyphs texts have asked for, on pages shared by the whole library. Without a usable file it is raylib's built-in font, drawn by code point unshaped.
/// Sizes follow raylib's own: a text's pixel size is the face's ascender-to-descender height.
/// </summary>
internal sealed class FontFace
{
    /// <summary>Atlas sizes in pixels: text draws from the smallest at least as large as it, scaled down.</summary>
    private static readonly int[] Buckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private const float BuiltInSpacingRatio = 0.1f;

    private readonly Blob? _blob;
    private readonly Face? _face;
    private readonly GlyphAtlas?[] _atlases = new GlyphAtlas?[Buckets.Length];
    private readonly GlyphOutline _outline;
    private readonly GlyphRaster _raster;
    private readonly GlyphPages _pages;
    private readonly float _height;

    public FontFace(FontFile? file, bool fakeBold, GlyphOutline outline, GlyphRaster raster, GlyphPages pages)
    {
        FakeBold = fakeBold;
        _outline = outline;
        _raster = raster;
        _pages = pages;
        if (file is not { } f || !Open(f, out _blob, out _face, out var font)) return;
        File = file;
        Shaper = font;
        font.TryGetHorizontalFontExtents(out var extents);
        _height = extents.Ascender - extents.Descender;
        if (_height <= 0) _height = _face!.UnitsPerEm;
        Ascent = extents.Ascender / _height;
    }

    public bool IsBuiltIn => Shaper == null;

    public FontFile? File { get; }

    /// <summary>The HarfBuzz font, in font units; null for the built-in font.</summary>
    public HarfBuzzSharp.Font? Shaper { get; }

    /// <summary>The baseline's depth below the top of a line, per pixel of size.</summary>
    public float Ascent { get; }

    /// <summary>Draw twice, a pixel apart, because no bold file was found.</summary>
    public bool FakeBold { get; }

    /// <summary>Whether the face has a glyph for the code point (the built-in font is taken as it is).</summary>
    public bool Covers(int codepoint) => Shaper == null || Shaper.TryGetNominalGlyph((uint)codepoint, out _);

    /// <summary>Pixels per font unit at this pixel size.</summary>
    public float Scale(float pixelSize) => pixelSize / _height;

    /// <summary>Font units to a share of the pixel size.</summary>
    public float PerPixelSize(int units) => units / _height;

    public GlyphAtlas AtlasFor(float pixelSize)
    {
        int b = BucketFor(pixelSize);
        return _atlases[b] ??= new GlyphAtlas(this, Buckets[b], _outline, _raster, _pages);
    }

    /// <summary>How many glyphs the atlases of every size hold.</summary>
    public int GlyphCount
    {
        get
        {
            int n = 0;
            foreach (var atlas in _atlases) n += atlas?.GlyphCount ?? 0;
            return n;
        }
    }

    /// <summary>How far the built-in font moves the pen for one code point, as a share of the pixel size.</summary>
    public static unsafe float BuiltInAdvance(int codepoint)
    {
        RlFont font = RL.GetFontDefault();
        int i = RL.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[i].AdvanceX;
        if (advance == 0) advance = font.Recs[i].Width; // the built-in font gives no advances at all
        return advance / font.BaseSize + BuiltInSpacingRatio;
    }

    public void Unload()
    {
        Array.Clear(_atlases); // their pages belong to the library, which frees them
        Shaper?.Dispose();
        _face?.Dispose();
        _blob?.Dispose();
    }

    private static bool Open(FontFile file, out Blob? blob, out Face? face, out HarfBuzzSharp.Font font)
    {
        face = null;
        font = null!;
        blob = FontBlob.Open(file.Path);
        if (blob == null) return false;
        face = new Face(blob, file.FaceIndex);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            blob = null;
            face = null;
            return false;
        }
        font = new HarfBuzzSharp.Font(face);
        font.SetFunctionsOpenType();
        return true;
    }

    private static int BucketFor(float pixelSize)
    {
        for (int b = 0; b < Buckets.Length; b++) if (Buckets[b] >= pixelSize) return b;
        return Buckets.Length - 1;
    }
}
