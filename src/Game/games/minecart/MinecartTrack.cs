namespace Jorvexa.Game.Games.Minecart;

/// <summary>A stretch of one rail that is missing, from <see cref="From"/> to <see cref="To"/> along the track.</summary>
public readonly record struct TrackGap(int Lane, float From, float To);

/// <summary>A change of height between two distances: a descent when <see cref="Rise"/> is negative.</summary>
public readonly record struct TrackSlope(float From, float To, float Rise)
{
    public bool IsDescent => Rise < 0f;
}

/// <summary>A beam at head height over one rail, or over all three when <see cref="Lane"/> is <see cref="TrackPlan.AllLanes"/>.</summary>
public readonly record struct TrackHurdle(float At, int Lane);

/// <summary>A row of stars over one rail, <see cref="Spacing"/> apart.</summary>
public readonly record struct StarRow(float From, int Lane, int Count, float Spacing);

/// <summary>
/// The ride, as distances along the track (the cart starts at 0 and rolls towards −z). Lanes are 0 (left, x +4),
/// 1 (middle) and 2 (right, x −4). Gaps are 6 long and always leave a rail open; slopes have calm track around
/// them; hurdles stand clear of gaps so one move at a time is always enough.
/// </summary>
public sealed class TrackPlan
{
    public const int AllLanes = -1;
    /// <summary>The rails begin a little behind the cart's starting place.</summary>
    public const float Start = -12f;

    public TrackPlan(float stationAt, float end, TrackGap[] gaps, TrackSlope[] slopes, TrackHurdle[] hurdles, StarRow[] stars)
    {
        StationAt = stationAt;
        End = end;
        Gaps = gaps;
        Slopes = slopes;
        Hurdles = hurdles;
        Stars = stars;
    }

    /// <summary>Where the cave ends ("endCave") and the wide station floor begins.</summary>
    public float StationAt { get; }

    /// <summary>The buffer at the end of the station.</summary>
    public float End { get; }

    public IReadOnlyList<TrackGap> Gaps { get; }
    public IReadOnlyList<TrackSlope> Slopes { get; }
    public IReadOnlyList<TrackHurdle> Hurdles { get; }
    public IReadOnlyList<StarRow> Stars { get; }

    /// <summary>The rail top at a distance along the track.</summary>
    public float HeightAt(float s)
    {
        float y = 0f;
        foreach (var slope in Slopes)
        {
            if (s >= slope.To) y += slope.Rise;
            else if (s > slope.From) y += slope.Rise * (s - slope.From) / (slope.To - slope.From);
        }
        return y;
    }

    /// <summary>Whether a lane has rail under a distance.</summary>
    public bool HasRail(int lane, float s)
    {
        if (lane is < 0 or > 2 || s < Start || s > End) return false;
        foreach (var gap in Gaps)
            if (gap.Lane == lane && s >= gap.From && s < gap.To) return false;
        return true;
    }

    /// <summary>The ride every level plays: about 70 seconds from the start to the station.</summary>
    public static TrackPlan Ride { get; } = new(
        stationAt: 790f,
        end: 840f,
        gaps:
        [
            new(1, 70f, 76f),
            new(2, 245f, 251f), new(0, 275f, 281f),
            new(0, 345f, 351f), new(1, 345f, 351f),
            new(2, 470f, 476f),
            new(1, 530f, 536f), new(2, 530f, 536f),
            new(0, 635f, 641f),
            new(1, 695f, 701f),
            new(0, 730f, 736f), new(2, 730f, 736f),
        ],
        slopes:
        [
            new(185f, 215f, -4f),
            new(385f, 415f, 3f),
            new(575f, 605f, -4f),
        ],
        hurdles:
        [
            new(110f, 1), new(150f, AllLanes),
            new(315f, AllLanes),
            new(445f, 1), new(500f, AllLanes),
            new(665f, AllLanes),
            new(760f, AllLanes),
        ],
        stars:
        [
            new(20f, 1, 5, 6f),
            new(60f, 0, 4, 6f), new(60f, 2, 4, 6f),
            new(120f, 0, 3, 6f), new(120f, 2, 3, 6f),
            new(235f, 1, 8, 6f),
            new(325f, 2, 5, 6f),
            new(430f, 0, 4, 6f),
            new(515f, 0, 5, 6f),
            new(620f, 1, 6, 6f),
            new(710f, 1, 4, 6f),
            new(770f, 1, 3, 5f),
        ]);
}
