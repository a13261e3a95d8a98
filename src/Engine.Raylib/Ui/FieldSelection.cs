using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Ui;

/// <summary>
/// The highlight behind the selected characters of a focused input field, drawn before its glyphs: one band per run
/// of selected glyphs as they stand on screen, so a selection across a change of direction shows where its characters are.
/// </summary>
internal static class FieldSelection
{
    /// <summary>
    /// Fills the glyphs whose cluster lies in [<paramref name="start"/>, <paramref name="end"/>) of the text, laid out
    /// from <paramref name="origin"/> (top-left origin, the text's shift for its caret included), a line high.
    /// </summary>
    public static void Draw(TextLayout layout, int start, int end, Vector2 origin, float lineHeight, Color color)
    {
        if (end <= start || color.A == 0) return;
        for (int l = 0; l < layout.LineCount; l++)
        {
            ref readonly var line = ref layout.Lines[l];
            float runFrom = 0, runTo = 0;
            bool inRun = false;
            for (int k = line.VisualStart; k < line.VisualStart + line.VisualCount; k++)
            {
                int g = layout.Order[k];
                int cluster = layout.Glyphs[g].Cluster;
                float x = line.X + layout.PenX[k];
                if (cluster >= start && cluster < end)
                {
                    if (!inRun) runFrom = x;
                    runTo = x + layout.Advance(g);
                    inRun = true;
                }
                else if (inRun)
                {
                    Band(origin, line.Y, runFrom, runTo, lineHeight, color);
                    inRun = false;
                }
            }
            if (inRun) Band(origin, line.Y, runFrom, runTo, lineHeight, color);
        }
    }

    private static void Band(Vector2 origin, float y, float from, float to, float height, Color color)
    {
        // Whole pixels, as the glyphs are placed.
        float left = MathF.Round(origin.X + from), right = MathF.Round(origin.X + to);
        RL.DrawRectangleV(new Vector2(left, MathF.Round(origin.Y + y)), new Vector2(right - left, height), color);
    }
}
