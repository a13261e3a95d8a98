using System.Buffers.Binary;
using System.Text;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>Font files as fontconfig names them, faces taken out of collections, and atlases holding only the glyphs asked for.</summary>
[Collection(WindowCollection.Name)]
public sealed class FontTests
{
    private static readonly byte[][] FirstFaceTables = [Encoding.ASCII.GetBytes("cmap-of-face-zero"), Encoding.ASCII.GetBytes("head0")];
    private static readonly byte[][] SecondFaceTables = [Encoding.ASCII.GetBytes("cmap-one"), Encoding.ASCII.GetBytes("head-of-face-one!")];
    private static readonly string[] Tags = ["cmap", "head"];

    [Fact]
    public void A_face_taken_out_of_a_collection_carries_its_own_tables_at_offsets_from_its_own_start()
    {
        var collection = Collection(FirstFaceTables, SecondFaceTables);
        Assert.True(FontCollection.IsCollection(collection));
        Assert.Equal(2, FontCollection.FaceCount(collection));

        for (int face = 0; face < 2; face++)
        {
            var tables = face == 0 ? FirstFaceTables : SecondFaceTables;
            var single = FontCollection.ExtractFace(collection, face)!;
            Assert.False(FontCollection.IsCollection(single));
            Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
            Assert.Equal(tables.Length, BinaryPrimitives.ReadUInt16BigEndian(single.AsSpan(4)));
            for (int t = 0; t < tables.Length; t++)
            {
                var record = single.AsSpan(12 + 16 * t, 16);
                Assert.Equal(Tags[t], Encoding.ASCII.GetString(record[..4]));
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                Assert.Equal(0, offset % 4);
                Assert.Equal(tables[t], single.AsSpan(offset, length).ToArray());
            }
        }
    }

    [Fact]
    public void No_face_comes_out_of_a_damaged_collection_a_missing_face_or_a_single_font()
    {
        var collection = Collection(FirstFaceTables, SecondFaceTables);
        Assert.Null(FontCollection.ExtractFace(collection, 2));
        Assert.Null(FontCollection.ExtractFace(collection, -1));
        Assert.Null(FontCollection.ExtractFace(collection.AsSpan(0, collection.Length - 4), 1)); // last table cut short
        Assert.Null(FontCollection.ExtractFace(collection.AsSpan(0, 20), 0)); // directory cut off

        var single = FontCollection.ExtractFace(collection, 0)!;
        Assert.Null(FontCollection.ExtractFace(single, 0));
        Assert.Equal(0, FontCollection.FaceCount(single));
    }

    [Fact]
    public void Fontconfig_answers_become_files_with_the_face_that_suits_the_language()
    {
        var folder = Directory.CreateTempSubdirectory("jorvexa-fonts-").FullName;
        try
        {
            string ttc = Touch(folder, "cjk.ttc"), ttf = Touch(folder, "latin.ttf"), bitmap = Touch(folder, "fixed.pcf.gz");
            Assert.Equal(new FontFile(ttc, 2), SystemFonts.Parse(ttc + "\n2"));
            Assert.True(SystemFonts.Parse(ttc + "\n2")!.Value.IsCollection);
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf + "\n0"));
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf + "\n3")); // a single font has one face whatever is said
            Assert.Equal(new FontFile(ttf, 0), SystemFonts.Parse(ttf));
            Assert.Null(SystemFonts.Parse(bitmap + "\n0"));
            Assert.Null(SystemFonts.Parse(Path.Combine(folder, "gone.ttc") + "\n0"));
            Assert.Null(SystemFonts.Parse(""));
            Assert.Null(SystemFonts.Parse(null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ScriptFontFact]
    public void A_chinese_text_loads_its_face_from_the_collection_with_only_the_glyphs_it_uses()
    {
        const string words = "设置语言";
        int[] codepoints = [.. words.EnumerateRunes().Select(r => r.Value)];
        using var app = new App(new AppOptions { ScreenWidth = 320, ScreenHeight = 180 });
        using var window = new WindowHost(app, new WindowOptions { Width = 320, Height = 180, VSync = false, TargetFps = 0, Audio = false });
        window.Open();
        var library = new FontLibrary();
        try
        {
            var face = library.FaceFor(null, bold: false, codepoints);
            Assert.True(face.File is { IsCollection: true }, $"Chinese comes from a font collection: {face.File}");
            int before = face.CodepointCount;
            face.Require(codepoints);
            var font = face.AtlasFor(24);

            Assert.Equal(before + words.Length, font.GlyphCount);
            Assert.True(font.GlyphCount < 300, $"the atlas holds {font.GlyphCount} glyphs, not the whole font");
            Assert.True(font.Texture.Width * font.Texture.Height <= 512 * 512, $"a small atlas: {font.Texture.Width}×{font.Texture.Height}");
            foreach (int c in codepoints)
            {
                int i = RL.GetGlyphIndex(font, c);
                unsafe
                {
                    Assert.Equal(c, font.Glyphs[i].Value);
                    Assert.True(font.Recs[i].Width > 4 && font.Glyphs[i].AdvanceX > 0, $"U+{c:X4} is drawn, not left blank");
                }
            }
        }
        finally
        {
            library.Unload();
        }
    }

    public const string DevanagariFamily = "Noto Sans Devanagari";

    [ScriptFontFact]
    public void A_devanagari_vowel_sign_takes_no_room_of_its_own()
    {
        using var app = new App(new AppOptions { ScreenWidth = 320, ScreenHeight = 180 });
        using var window = new WindowHost(app, new WindowOptions { Width = 320, Height = 180, VSync = false, TargetFps = 0, Audio = false });
        window.Open();
        var library = new FontLibrary();
        try
        {
            const int Ka = 0x0915, SignE = 0x0947;
            var face = library.FaceFor(new Jorvexa.Engine.Ui.Font(DevanagariFamily, "hi"), bold: false, [Ka, SignE]);
            face.Require([Ka, SignE]);
            var font = face.AtlasFor(32);
            Assert.True(face.Advance(font, Ka, 32) > 8, "a letter moves the pen");
            Assert.Equal(0f, face.Advance(font, SignE, 32));
        }
        finally
        {
            library.Unload();
        }
    }

    [WindowFact]
    public void A_carriage_return_before_a_line_feed_draws_nothing()
    {
        const int width = 320, height = 180;
        string path = Path.Combine(Path.GetTempPath(), "jorvexa-window-tests", "carriage-return.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var app = new App(new AppOptions { ScreenWidth = width, ScreenHeight = height });
        using var window = new WindowHost(app, new WindowOptions { Width = width, Height = height, VSync = false, TargetFps = 0, Audio = false },
            [new InterfaceRenderer()]);
        window.Open();
        var canvas = UiFactory.CreateCanvas(app, "ui", new System.Numerics.Vector2(width, height));
        var box = new System.Numerics.Vector2(width / 2, height);
        UiFactory.CreateText(canvas.Transform, "crlf", "AB\r\nCD", 40f, Anchors.Center, new System.Numerics.Vector2(-width / 4, 0), box);
        UiFactory.CreateText(canvas.Transform, "lf", "AB\nCD", 40f, Anchors.Center, new System.Numerics.Vector2(width / 4, 0), box);
        window.RunFrames(2);
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.Succeeded);

        var picture = Picture.Load(path);
        int light = 0, differ = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width / 2; x++)
            {
                bool left = picture[x, y].R > 128, right = picture[x + width / 2, y].R > 128;
                if (left) light++;
                if (left != right) differ++;
            }
        Assert.True(light > 200, $"the two lines are drawn ({light} light pixels)");
        Assert.Equal(0, differ);
    }

    private static string Touch(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    /// <summary>A font collection in the layout of the format: header, face offsets, each face's directory, then the tables.</summary>
    private static byte[] Collection(params byte[][][] faces)
    {
        var directories = new List<int>();
        int at = 12 + 4 * faces.Length;
        foreach (var tables in faces)
        {
            directories.Add(at);
            at += 12 + 16 * tables.Length;
        }
        int dataStart = at;
        int size = dataStart + faces.Sum(t => t.Sum(x => x.Length + 3));
        var bytes = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), (uint)faces.Length);
        int data = dataStart;
        for (int f = 0; f < faces.Length; f++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * f), (uint)directories[f]);
            var dir = bytes.AsSpan(directories[f]);
            BinaryPrimitives.WriteUInt32BigEndian(dir, 0x00010000);
            BinaryPrimitives.WriteUInt16BigEndian(dir[4..], (ushort)faces[f].Length);
            for (int t = 0; t < faces[f].Length; t++)
            {
                var record = dir.Slice(12 + 16 * t, 16);
                Encoding.ASCII.GetBytes(Tags[t]).CopyTo(record);
                BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)data);
                BinaryPrimitives.WriteUInt32BigEndian(record[12..], (uint)faces[f][t].Length);
                faces[f][t].CopyTo(bytes.AsSpan(data));
                data += faces[f][t].Length + 1; // tables of a collection need not be aligned
            }
        }
        return bytes[..data];
    }
}

/// <summary>
/// Needs a window and fonts for Chinese (a collection) and Devanagari: skipped without them, except in CI (CI=true),
/// where it runs and fails.
/// </summary>
public sealed class ScriptFontFactAttribute : FactAttribute
{
    public ScriptFontFactAttribute()
    {
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase)) return;
        if (!WindowHost.DisplayAvailable) Skip = "No display (DISPLAY is unset or does not answer): window tests need X; run them under xvfb-run -a.";
        else if (SystemFonts.Find("sans-serif", "zh-cn", bold: false) is not { IsCollection: true })
            Skip = "No Chinese font collection on this machine (apt-get install fonts-noto-cjk).";
        else if (SystemFonts.Find(FontTests.DevanagariFamily, "hi", bold: false) is not { } hindi || !hindi.Path.Contains("Devanagari", StringComparison.Ordinal))
            Skip = "No Devanagari font on this machine (apt-get install fonts-noto-core).";
    }
}
