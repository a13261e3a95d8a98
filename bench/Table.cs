/*
 * Turns cells into culture-independent text as rows are added, and works out column widths only in
 * Print, from the rows held by then.
 */
using System.Globalization;

namespace Jorvexa.Bench;

/// <summary>Prints rows as an aligned plain-text table.</summary>
internal sealed class Table(params string[] headers)
{
    private readonly List<string[]> _rows = [];

    public void Add(params object[] cells) =>
        _rows.Add([.. cells.Select(c => c switch
        {
            double d => d.ToString("0.###", CultureInfo.InvariantCulture),
            float f => f.ToString("0.###", CultureInfo.InvariantCulture),
            _ => Convert.ToString(c, CultureInfo.InvariantCulture) ?? "",
        })]);

    public void Print(TextWriter? w = null)
    {
        w ??= Console.Out;
        // Max throws on an empty sequence, so a table without rows takes its widths from the
        // headers alone.
        var widths = headers.Select((h, i) => Math.Max(h.Length, _rows.Count == 0 ? 0 : _rows.Max(r => i < r.Length ? r[i].Length : 0))).ToArray();
        w.WriteLine(string.Join(" | ", headers.Select((h, i) => h.PadRight(widths[i]))));
        w.WriteLine(string.Join("-|-", widths.Select(x => new string('-', x))));
        // A row may have fewer cells than there are headers but not more, because widths has one
        // entry per header.
        foreach (var r in _rows) w.WriteLine(string.Join(" | ", r.Select((c, i) => c.PadRight(widths[i]))));
    }
}
