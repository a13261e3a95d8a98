namespace Jorvexa.Game.Server.Wheel;

/// <summary>One segment of the lucky wheel: the name its trigger bears, the ledger message it pays with and the number shown.</summary>
public sealed record WheelPrize(string Segment, string? LedgerMessage, string? Shown)
{
    /// <summary>The segment that pays nothing but grants another spin.</summary>
    public bool IsRespin => LedgerMessage == null;
}

/// <summary>
/// The eight segments in the order they sit round the disc. The top segment is named for 10000 but pays and shows
/// 5000, the largest amount the ledger has a message for.
/// </summary>
public static class WheelPrizes
{
    public const string Respin = "sSpin";

    public static readonly IReadOnlyList<WheelPrize> All =
    [
        new("s0", "zero", "0"),
        new("s100", "s100", "100"),
        new("s200", "s200", "200"),
        new("s500", "s500", "500"),
        new("s1000", "s1000", "1000"),
        new("s2000", "s2000", "2000"),
        new("s10000", "s5000", "5000"),
        new(Respin, null, null),
    ];

    /// <summary>The segment of that exact name, or null.</summary>
    public static WheelPrize? Find(string? segment)
    {
        if (segment == null) return null;
        for (int i = 0; i < All.Count; i++)
            if (string.Equals(All[i].Segment, segment, StringComparison.Ordinal)) return All[i];
        return null;
    }
}
