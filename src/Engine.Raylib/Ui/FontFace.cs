using System.Globalization;
using System.Text;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// One typeface file with glyph atlases per size bucket, holding only the code points texts have asked for.
/// New code points reload the atlases (at most once per frame) and raise <see cref="Generation"/>, so cached layouts
/// measure again. Without a file it is raylib's built-in font. A face of a collection is copied out of it for each
/// atlas load; the copy is held only weakly between loads, so a large CJK collection does not stay in memory.
/// </summary>
internal sealed unsafe class FontFace
{
    /// <summary>Atlas sizes in pixels: text draws from the smallest at least as large as it, scaled down.</summary>
    private static readonly int[] Buckets = [12, 16, 20, 24, 32, 40, 48, 64, 80, 96, 128];
    private const int FirstPrintable = 32, LastLatin1 = 255, Delete = 127;
    private const float BuiltInSpacingRatio = 0.1f;

    private const string SingleFaceType = ".ttf";

    private readonly FontFile? _file;
    private readonly WeakReference<byte[]?> _collectionFace = new(null);
    private readonly HashSet<int> _known = [];
    private int[] _codepoints = [];
    private readonly RlFont[] _atlases = new RlFont[Buckets.Length];
    private readonly bool[] _loaded = new bool[Buckets.Length];
    private bool _dirty;

    public FontFace(FontFile? file, bool fakeBold)
    {
        _file = file;
        FakeBold = fakeBold;
        var start = new List<int>();
        for (int c = FirstPrintable; c <= LastLatin1; c++) if (c != Delete && (c < 128 || c >= 160)) start.Add(c);
        foreach (int c in start) _known.Add(c);
        _codepoints = [.. start];
    }

    public bool IsBuiltIn => _file == null;

    public FontFile? File => _file;

    /// <summary>How many code points the atlases hold: the Latin-1 range plus what the texts drawn so far needed.</summary>
    public int CodepointCount => _codepoints.Length;

    /// <summary>Draw twice, a pixel apart, because no bold file was found.</summary>
    public bool FakeBold { get; }

    public int Generation { get; private set; }

    /// <summary>Makes sure these code points get glyphs (takes effect at the next atlas use).</summary>
    public void Require(ReadOnlySpan<int> codepoints)
    {
        if (IsBuiltIn) return;
        List<int>? added = null;
        foreach (int c in codepoints)
        {
            if (c < FirstPrintable || !_known.Add(c)) continue;
            (added ??= []).Add(c);
        }
        if (added == null) return;
        _codepoints = [.. _codepoints, .. added];
        _dirty = true;
    }

    public RlFont AtlasFor(float pixelSize)
    {
        if (IsBuiltIn) return RL.GetFontDefault();
        if (_dirty) Reload();
        int b = BucketFor(pixelSize);
        if (!_loaded[b])
        {
            var font = Load(Buckets[b]);
            if (!RL.IsFontValid(font) || font.Texture.Id == 0) return RL.GetFontDefault();
            RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
            _atlases[b] = font;
            _loaded[b] = true;
        }
        return _atlases[b];
    }

    public float SpacingFor(float pixelSize) => IsBuiltIn ? pixelSize * BuiltInSpacingRatio : 0f;

    /// <summary>How far the pen moves for one code point at this size, as raylib's own text drawing moves it.</summary>
    public float Advance(in RlFont font, int codepoint, float pixelSize)
    {
        int i = RL.GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[i].AdvanceX;
        // raylib's built-in font gives no advances at all; a mark over the letter before it rightly has none.
        if (advance == 0 && !IsMark(codepoint)) advance = font.Recs[i].Width;
        return advance * pixelSize / font.BaseSize + SpacingFor(pixelSize);
    }

    private static bool IsMark(int codepoint) =>
        Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    public void Unload()
    {
        for (int b = 0; b < _atlases.Length; b++)
        {
            if (!_loaded[b]) continue;
            RL.UnloadFont(_atlases[b]);
            _loaded[b] = false;
        }
    }

    private RlFont Load(int size)
    {
        var file = _file!.Value;
        if (!file.IsCollection) return RL.LoadFontEx(file.Path, size, _codepoints, _codepoints.Length);
        if (!_collectionFace.TryGetTarget(out var face) || face == null)
        {
            face = ReadCollectionFace(file);
            if (face == null) return default;
            _collectionFace.SetTarget(face);
        }
        return RL.LoadFontFromMemory(SingleFaceType, face, size, _codepoints, _codepoints.Length);
    }

    private static byte[]? ReadCollectionFace(FontFile file)
    {
        try
        {
            return FontCollection.ExtractFace(System.IO.File.ReadAllBytes(file.Path), file.FaceIndex);
        }
        catch (IOException)
        {
            return null; // the file went away since fontconfig named it: the built-in font stands in
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Reload()
    {
        // Atlases drawn from earlier this frame are still in raylib's batch: flush before freeing them.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Unload();
        _dirty = false;
        Generation++;
    }

    private static int BucketFor(float pixelSize)
    {
        for (int b = 0; b < Buckets.Length; b++) if (Buckets[b] >= pixelSize) return b;
        return Buckets.Length - 1;
    }
}
