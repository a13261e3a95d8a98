using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Runs the cat as a player with a mouse does: it watches the rocks, the pit and the large birds ahead on screen
/// and swipes upwards so that each jump lands clear and leaves room for the next, taking the middle of the
/// stretch of moments that work. It never turns the cat about.
/// </summary>
public sealed class CatplayBot(int seed) : GameBot(seed)
{
    /// <summary>Frames from starting a swipe to the cat taking off (press, move, release).</summary>
    public const int SwipeFrames = 2;
    /// <summary>How far up a jump swipe goes, in design pixels: well past the 70 the cat needs.</summary>
    public const float SwipeLength = 140f;
    /// <summary>How many frames ahead the bot looks for a moment to jump, and in what steps.</summary>
    public const int Horizon = 54, Step = 3;
    /// <summary>How far ahead (units) a rock or the pit makes the bot think about jumping, and how far past it a plan must reach.</summary>
    public const float Lookout = 3.5f, PlanReach = 4.2f;
    /// <summary>Steps of good moments the bot leaves unused before it jumps: a margin for what it cannot see exactly.</summary>
    public const int Slack = 4;
    /// <summary>Frames the bot waits against a rock for a large bird to pass before it jumps regardless.</summary>
    public const int Patience = 150;

    private readonly RunPlanner _track = new();
    private readonly bool[] _works = new bool[Horizon / Step + 1];
    private bool _rocksSeen;
    private Vector3 _last;
    private bool _haveLast;
    private int _settle;
    private int _waited;
    private int _depth = 1;

    protected override void Play(App app)
    {
        var hero = app.World.Find("hero");
        if (hero == null) return;
        if (!_rocksSeen) SeeRocks(app);
        var p = hero.Transform.Position;
        var v = _haveLast ? (p - _last) / RunPlanner.FrameTime : new Vector3(0f, 0f, CatSpeed);
        _last = p;
        _haveLast = true;
        if (_settle > 0) { _settle--; return; }

        float feet = p.Y - RunPlanner.FeetBelowCentre;
        if (MathF.Abs(v.Y) > 0.4f) return;
        // Standing on the pit's far lip, the cat is held by its paws though its middle is over the pit.
        float? under = _track.Support(p.Z, feet) ?? (_track.CanTakeOff(p.Z) ? feet : null);
        if (under is not float ground || feet - ground > 0.08f) return;
        if (!_track.DangerWithin(p.Z, ground, Lookout)) return;

        SeeBirds(app);
        // Standing against a rock, the only thing worth waiting for is a large bird to fly out of the way.
        if (_track.Blocked(p.Z + 0.05f, ground))
        {
            _waited++;
            bool pitAhead = p.Z < PitEndZ && p.Z + PlanReach > PitStartZ - 2f;
            float reach = pitAhead ? MathF.Max(p.Z + PlanReach, PitEndZ + 1.2f) : p.Z + PlanReach;
            int depth = pitAhead ? 2 : 1;
            // Clear of the birds at once; after a while, a knock that still lands safely; in the end, any jump.
            _track.AvoidBirds = true;
            bool go = _track.JumpWorks(p.Z, ground, 0f, SwipeFrames, reach, depth, Step);
            _track.AvoidBirds = false;
            go = go || (_waited >= Patience && _track.JumpWorks(p.Z, ground, 0f, SwipeFrames, reach, depth, Step)) || _waited >= 3 * Patience;
            if (go) SwipeUp(app);
            return;
        }
        _waited = 0;
        float speed = Math.Clamp(v.Z, 0f, 6f);
        float goal = p.Z + PlanReach;
        // Before the pit the bot looks one landing further: a landing that leaves no way across is no landing.
        _depth = 1;
        if (p.Z < PitEndZ && goal > PitStartZ - 2f)
        {
            goal = MathF.Max(goal, PitEndZ + 1.2f);
            _depth = 2;
        }
        if (ShouldJumpNow(p.Z, ground, speed, goal)) SwipeUp(app);
    }

    /// <summary>
    /// Whether to swipe now: yes once the cat is in the first stretch of good moments and only a short, safe part of
    /// it is left, so the jump is neither early nor at the last instant. A good moment keeps clear of the large birds
    /// if any does; otherwise a knock is taken rather than the pit.
    /// </summary>
    private bool ShouldJumpNow(float z, float feet, float speed, float goal)
    {
        _track.AvoidBirds = true;
        if (FirstGoodStretch(z, feet, speed, goal, out bool now)) return now;
        _track.AvoidBirds = false;
        if (FirstGoodStretch(z, feet, speed, goal, out now)) return now;
        // Nothing works: a cat at the pit's edge jumps anyway, as a player would.
        return z > PitStartZ;
    }

    private bool FirstGoodStretch(float z, float feet, float speed, float goal, out bool now)
    {
        int first = -1, last = -1;
        for (int n = 0; n < _works.Length; n++)
        {
            _works[n] = _track.JumpWorks(z, feet, speed, SwipeFrames + n * Step, goal, _depth, Step);
            if (!_works[n]) { if (first >= 0) break; continue; }
            if (first < 0) first = n;
            last = n;
        }
        now = first == 0 && last <= Slack;
        return first >= 0;
    }

    private void SwipeUp(App app)
    {
        float perPixel = DesignPixels.PerWindowPixel(app.Screen);
        var from = new Vector2(app.Screen.Width * 0.5f, app.Screen.Height * 0.3f);
        Swipe(app.Input, from, new Vector2(0f, SwipeLength / perPixel), frames: 1);
        _settle = SwipeFrames + 4;
    }

    // ---- what the bot sees ---------------------------------------------------------------------------------

    private void SeeRocks(App app)
    {
        var objects = app.World.Objects;
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            // Rocks settle in their first frame; until then they hang at their drop height.
            if (!o.IsRemoved && o.Tag == heroC.RockTag && o.Transform.Position.Y > 2f) return;
        }
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsRemoved || o.Tag != heroC.RockTag) continue;
            var t = o.Transform;
            _track.AddRock(t.Position.Z, t.Position.Y + CatplayModels.RockSize / 2f * t.LocalScale.Y);
        }
        _track.SortRocks();
        _rocksSeen = true;
    }

    private void SeeBirds(App app)
    {
        _track.ClearBirds();
        var objects = app.World.Objects;
        for (int k = 0; k < objects.Count; k++)
        {
            var o = objects[k];
            if (o.IsRemoved || o.Name != heroC.LargeBird) continue;
            var t = o.Transform;
            // A large bird flies backwards along its own x axis.
            _track.AddBird(t.Position.Z + LargeBirdBodyCentre.X * t.Right.Z, t.Position.Y, -t.Right.Z);
        }
    }
}
