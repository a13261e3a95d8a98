using Jorvexa.Engine.Ui;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// The typefaces texts ask for, looked up on the system once per family, language and weight. Each run of a text gets a
/// language from its script (Devanagari, CJK, Arabic, …), else the text's own, so it finds a covering font where one is
/// installed.
/// </summary>
internal sealed class FontLibrary
{
    private readonly Dictionary<FaceKey, FontFace> _faces = [];
    private readonly Dictionary<string, FontFace> _byFile = [];
    private readonly GlyphOutline _outline = new();
    private readonly GlyphRaster _raster = new();
    private FontFace? _builtIn;

    /// <summary>Starts looking up the default family's files at once: the first texts drawn need them.</summary>
    public FontLibrary(long glyphBudget = GlyphPages.DefaultBudget)
    {
        Pages = new GlyphPages(glyphBudget);
        SystemFonts.Prefetch(Font.Default.Family);
    }

    /// <summary>The glyph pages of every face and size, under one budget.</summary>
    public GlyphPages Pages { get; }

    public FontFace FaceFor(Font? font, bool bold, ReadOnlySpan<int> codepoints)
    {
        var f = font ?? Font.Default;
        // The run's own script comes first: a Chinese word in a text set in a Devanagari family still finds a CJK face.
        var key = new FaceKey(f.Family, ScriptLanguage(codepoints) ?? f.Language, bold);
        if (_faces.TryGetValue(key, out var face)) return face;

        FontFile? file = SystemFonts.Find(key.Family, key.Language, bold);
        if (file == null && key.Language != null) file = SystemFonts.Find(key.Family, null, bold);
        if (file == null) face = BuiltIn;
        else
        {
            // Asked for bold but given the regular file: no bold face is installed, so thicken by drawing twice.
            bool fakeBold = bold && file == SystemFonts.Find(key.Family, key.Language, false);
            string fileKey = file.Value + (fakeBold ? "#fake-bold" : "");
            if (!_byFile.TryGetValue(fileKey, out face))
            {
                face = new FontFace(file, fakeBold, _outline, _raster, Pages);
                // A file HarfBuzz cannot read is no better than none.
                if (face.IsBuiltIn) face = BuiltIn;
                _byFile[fileKey] = face;
            }
        }
        _faces[key] = face;
        return face;
    }

    private FontFace BuiltIn => _builtIn ??= new FontFace(null, false, _outline, _raster, Pages);

    public void Unload()
    {
        foreach (var face in _byFile.Values) face.Unload();
        _builtIn?.Unload();
        Pages.Unload();
        _byFile.Clear();
        _faces.Clear();
        _builtIn = null;
    }

    /// <summary>A fontconfig language code for the first code point of a script the default family may lack.</summary>
    internal static string? ScriptLanguage(ReadOnlySpan<int> codepoints)
    {
        foreach (int c in codepoints)
        {
            switch (c)
            {
                case >= 0x0900 and <= 0x097F: return "hi";
                case >= 0x0600 and <= 0x06FF: return "ar";
                case >= 0x3040 and <= 0x30FF: return "ja";
                case >= 0xAC00 and <= 0xD7AF: return "ko";
                case >= 0x4E00 and <= 0x9FFF: return "zh-cn";
                case >= 0x0E00 and <= 0x0E7F: return "th";
            }
        }
        return null;
    }

    private readonly record struct FaceKey(string Family, string? Language, bool Bold);
}
