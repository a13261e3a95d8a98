using Jorvexa.Engine.Rendering;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// A small 5 × 7 block font for the labels painted onto the wheel's segments and its button, which are textures in the
/// 3D scene where the interface's text cannot go. Only the characters the wheel needs are drawn.
/// </summary>
internal static class PixelGlyphs
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;
    private const int Spacing = 1;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
        ['1'] = ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
        ['2'] = ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
        ['5'] = ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['I'] = ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
    };

    /// <summary>Pixels across a line of text at scale 1.</summary>
    public static int WidthOf(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + Spacing) - Spacing;

    /// <summary>Writes <paramref name="text"/> centred on the canvas, each font pixel a square of <paramref name="scale"/> pixels.</summary>
    public static void DrawCentred(PixelCanvas canvas, string text, int scale, Color colour)
    {
        int x0 = (canvas.Width - WidthOf(text) * scale) / 2;
        int y0 = (canvas.Height - GlyphHeight * scale) / 2;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var rows)) continue;
            int gx = x0 + i * (GlyphWidth + Spacing) * scale;
            for (int row = 0; row < GlyphHeight; row++)
                for (int col = 0; col < GlyphWidth; col++)
                    if (rows[row][col] == '1') canvas.Rectangle(gx + col * scale, y0 + row * scale, scale, scale, colour);
        }
    }
}
