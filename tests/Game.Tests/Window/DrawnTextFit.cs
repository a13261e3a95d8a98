using System.Reflection;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Tests.Window;

/// <summary>
/// Words that run out of their box as the window's drawing pass laid them out this frame: a line wider than the box,
/// or more lines than its height holds. The pass keeps its layout on the text; its lines are read by name, so a
/// change there fails here loudly rather than passing quietly.
/// </summary>
internal static class DrawnTextFit
{
    /// <summary>Rounding of glyph advances and a line's descent may pass the edge by this many pixels unseen.</summary>
    private const float Slack = 2f;
    /// <summary>The last line may hang below the box by this share of a line (descenders, loose line spacing).</summary>
    private const float LastLineSlack = 0.2f;

    public static List<string> Overflowing(App app)
    {
        var found = new List<string>();
        foreach (var item in app.Interface.DrawList)
        {
            if (item.Graphic is not Text { DrawCache: { } layout } text || text.Value.Length == 0) continue;
            // Fields slide their text to follow the caret, and a scrolled list is clipped to its view on purpose.
            if (item.IsClipped || text.Object.GetComponentInParent<InputField>() != null) continue;
            var (lines, widest, lineHeight, pixelSize) = Read(layout);
            if (lines == 0) continue;
            int cut = CutWord(layout, text.Value);
            float height = (lines - 1) * lineHeight + pixelSize;
            string words = text.Value.Replace("\n", " / ", StringComparison.Ordinal);
            if (cut >= 0)
                found.Add($"{text.Object.Name} \"{words}\": a word is cut in two at {cut} in a box of {item.Size.X:F0}");
            else if (widest > item.Size.X + Slack)
                found.Add($"{text.Object.Name} \"{words}\": {widest:F0} px wide in a box of {item.Size.X:F0}");
            else if (height > item.Size.Y + Slack + LastLineSlack * lineHeight)
                found.Add($"{text.Object.Name} \"{words}\": {lines} lines, {height:F0} px high in a box of {item.Size.Y:F0}");
        }
        return found;
    }

    /// <summary>Where a line broke inside a word (between two letters of a script that spaces its words); −1 if nowhere.</summary>
    private static int CutWord(object layout, string value)
    {
        var type = layout.GetType();
        int count = (int)Field(type, "Count").GetValue(layout)!, lines = (int)Field(type, "LineCount").GetValue(layout)!;
        var all = (Array)Field(type, "Lines").GetValue(layout)!;
        var glyphs = (Array)Field(type, "Glyphs").GetValue(layout)!;
        for (int l = 0; l + 1 < lines; l++)
        {
            var line = all.GetValue(l)!;
            int end = (int)Field(line.GetType(), "Start").GetValue(line)! + (int)Field(line.GetType(), "Count").GetValue(line)!;
            if (end <= 0 || end >= count) continue;
            var glyph = glyphs.GetValue(end)!;
            if ((bool)Field(glyph.GetType(), "Space").GetValue(glyph)! || (bool)Field(glyph.GetType(), "NewLine").GetValue(glyph)!) continue;
            int at = (int)Field(glyph.GetType(), "Cluster").GetValue(glyph)!;
            if (at > 0 && at < value.Length && SpacedLetter(value[at - 1]) && SpacedLetter(value[at])) return at;
        }
        return -1;
    }

    /// <summary>Chinese runs its words together and breaks anywhere; the other six scripts break only at spaces.</summary>
    private static bool SpacedLetter(char c) => char.IsLetter(c) && c < '\u2E80' || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;

    private static (int Lines, float Widest, float LineHeight, float PixelSize) Read(object layout)
    {
        var type = layout.GetType();
        int count = (int)Field(type, "LineCount").GetValue(layout)!;
        var lines = (Array)Field(type, "Lines").GetValue(layout)!;
        float widest = 0;
        for (int i = 0; i < count; i++)
        {
            var line = lines.GetValue(i)!;
            widest = MathF.Max(widest, (float)Field(line.GetType(), "Width").GetValue(line)!);
        }
        return (count, widest, (float)Field(type, "LineHeight").GetValue(layout)!, (float)Field(type, "PixelSize").GetValue(layout)!);
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Public | BindingFlags.Instance) ?? throw new InvalidOperationException($"the text layout has no {name} any more");
}
