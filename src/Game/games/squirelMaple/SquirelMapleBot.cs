using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.SquirelMaple.SquirelMapleLayout;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// Plays the tree as a person with a mouse does: it watches the mother, the baby and what comes up the stems on
/// screen, keeps to the baby's stem or a stem next to it, swipes over to a stem with a berry coming and away from a
/// shown branch, and goes back to the baby's stem once she is close enough to catch it. It swipes with the pointer
/// (press, drag sideways, release), one leap at a time.
/// </summary>
public sealed class SquirelMapleBot(int seed) : GameBot(seed)
{
    /// <summary>How far below her (units) the bot looks for berries: about what the screen shows.</summary>
    public const float LookAhead = 4.5f;
    /// <summary>A berry closer than this below her cannot be reached by a leap any more.</summary>
    public const float TooClose = 0.45f;
    /// <summary>A shown branch this far below her on her stem is dodged.</summary>
    public const float Danger = 2.2f;
    /// <summary>A berry counts as on a stem when it lies this close to the stem's line.</summary>
    public const float LaneReach = 0.3f;
    /// <summary>Once she is this close above the baby, she catches it on its stem: the bot takes her there.</summary>
    public const float CatchGap = MotherReach + BabyReach - 0.01f;
    /// <summary>She is on a stem (not mid-leap) when this close to its line.</summary>
    public const float OnStem = 0.2f;
    public const float SwipePixels = 70f;
    public const int SwipeFrames = 3;

    private readonly List<SceneObject> _berries = [];
    private readonly List<SceneObject> _branches = [];
    private int _settle;

    // The next-level button shows under the end-of-level advertisement: the bot closes the advertisement first, as a
    // person would, and only then rests on the won level.
    protected override bool StopsWhenWon => false;

    protected override void Play(App app)
    {
        if (Shown(app, LevelPanels.NextName))
        {
            LetGoOfEverything(app.Input);
            return;
        }
        if (_settle > 0) { _settle--; return; }
        var hero = app.World.Find("hero");
        var baby = app.World.Find(heroSM.BabyName);
        if (hero == null || baby == null || !baby.ActiveInHierarchy) return;
        var her = hero.Transform.Position;
        var it = baby.Transform.Position;
        int lane = NearestStem(her.X);
        if (MathF.Abs(her.X - StemX[lane]) > OnStem) return; // mid-leap
        int babyLane = NearestStem(it.X);

        Collect(app, her.Y);
        int want = Choose(lane, babyLane, her.Y, it.Y);
        if (want == lane) return;
        // A right swipe leaps towards the lower stem numbers (screen right is −x).
        float dx = want < lane ? SwipePixels : -SwipePixels;
        var from = new Vector2(app.Screen.Width * 0.5f, app.Screen.Height * 0.35f);
        Swipe(app.Input, from, new Vector2(dx, 0f), SwipeFrames);
        _settle = 6;
    }

    private int Choose(int lane, int babyLane, float herY, float babyY)
    {
        float gap = herY - babyY;
        int lo = Math.Max(0, babyLane - 1), hi = Math.Min(StemX.Length - 1, babyLane + 1);
        if (lane < lo) return lane + 1;
        if (lane > hi) return lane - 1;

        if (gap < CatchGap && !BranchAhead(babyLane, herY)) return Step(lane, babyLane);

        // Where the next reachable berry is, among the stems near the baby.
        int best = -1;
        float bestY = float.NegativeInfinity;
        for (int k = lo; k <= hi; k++)
        {
            float? berry = NextBerry(k, herY);
            if (berry is not { } y || BranchBetween(k, herY, y)) continue;
            // Leaping costs a little height; a far stem is only worth it for a berry far enough down.
            if (Math.Abs(k - lane) > 0 && herY - y < TooClose + 0.35f * Math.Abs(k - lane)) continue;
            if (y > bestY) { bestY = y; best = k; }
        }
        if (best >= 0 && best != lane) return Step(lane, best);
        if (best == lane) return lane;

        if (!BranchAhead(lane, herY)) return lane;
        // Dodge: the nearest free stem, the baby's first.
        int[] order = [babyLane, lane - 1, lane + 1];
        foreach (int k in order)
            if (k >= lo && k <= hi && Math.Abs(k - lane) == 1 && !BranchAhead(k, herY)) return k;
        return lane;
    }

    private static int Step(int from, int to) => to > from ? from + 1 : to < from ? from - 1 : from;

    private float? NextBerry(int lane, float herY)
    {
        float? best = null;
        foreach (var b in _berries)
        {
            var p = b.Transform.Position;
            if (MathF.Abs(p.X - StemX[lane]) > LaneReach) continue;
            if (p.Y > herY - TooClose || p.Y < herY - LookAhead) continue;
            if (best == null || p.Y > best) best = p.Y;
        }
        return best;
    }

    private bool BranchAhead(int lane, float herY) => BranchBetween(lane, herY + 0.2f, herY - Danger);

    private bool BranchBetween(int lane, float top, float bottom)
    {
        foreach (var b in _branches)
        {
            var p = b.Transform.Position;
            if (MathF.Abs(p.X - StemX[lane]) > 0.05f) continue;
            if (p.Y <= top && p.Y >= bottom - 0.4f) return true;
        }
        return false;
    }

    /// <summary>The berries and the shown branches on screen below her.</summary>
    private void Collect(App app, float herY)
    {
        _berries.Clear();
        _branches.Clear();
        var container = app.World.Find("container");
        if (container == null) return;
        var children = container.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var o = children[i].Object;
            if (o.IsRemoved) continue;
            var y = o.Transform.Position.Y;
            if (y > herY + 1f || y < herY - LookAhead - 1f) continue;
            if (o.Name == heroSM.BerryName) _berries.Add(o);
            else if (o.CompareTag(heroSM.BranchTag) && o.GetComponent<MeshRenderer>() is { Enabled: true } && o.GetComponent<Engine.Physics.SphereCollider>() != null)
                _branches.Add(o);
        }
    }

    private static int NearestStem(float x)
    {
        int best = 0;
        for (int i = 1; i < StemX.Length; i++)
            if (MathF.Abs(StemX[i] - x) < MathF.Abs(StemX[best] - x)) best = i;
        return best;
    }
}
