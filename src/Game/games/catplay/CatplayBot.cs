using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;
using static Jorvexa.Game.Games.Catplay.CatplayLayout;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Runs the cat as a player with a mouse does: it watches the rocks, the pit and the large birds ahead on screen
/// and swipes upwards so that each jump lands clear and leaves room for the next, taking the middle of the
/// stretch of moments that work. A jump that would come down in the pit, or too near its edge, it pushes on with
/// swipes to the right, and a cat knocked towards the edge it makes jump at the last moment. It never turns the cat
/// about.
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
    /// <summary>Rising slower than this (units per second), the cat is near the top of its jump, where a push carries furthest.</summary>
    public const float RescueAfterRise = 0.3f;
    /// <summary>Frames over which the bot reads the cat's speed in the air: five physics steps exactly.</summary>
    public const int AirWindow = 6;

    private readonly RunPlanner _track = new();
    private readonly bool[] _works = new bool[Horizon / Step + 1];
    private bool _rocksSeen;
    private Vector3 _last;
    private bool _haveLast;
    private int _settle;
    private int _waited;
    private int _depth = 1;
    /// <summary>Set by the bot's own jump swipe until it sees the cat on its feet again: only a jumping cat can be pushed on.</summary>
    private bool _inJump;
    /// <summary>Where the bot saw the cat in the last few frames, by frame.</summary>
    private readonly Vector3[] _seen = new Vector3[AirWindow + 2];
    private readonly long[] _seenAt = new long[AirWindow + 2];

    protected override void Play(App app)
    {
        var hero = app.World.Find("hero");
        if (hero == null) return;
        if (!_rocksSeen) SeeRocks(app);
        var p = hero.Transform.Position;
        var v = _haveLast ? (p - _last) / RunPlanner.FrameTime : new Vector3(0f, 0f, CatSpeed);
        _last = p;
        _haveLast = true;
        Remember(app.Time.FrameCount, p);
        if (_settle > 0) { _settle--; return; }

        float feet = p.Y - RunPlanner.FeetBelowCentre;
        // Standing on the pit's far lip, the cat is held by its paws though its middle is over the pit.
        float? under = _track.Support(p.Z, feet) ?? (_track.CanTakeOff(p.Z) ? feet : null);
        bool down = under is float rest && feet - rest <= 0.08f;
        var seen = SeenVelocity(app.Time.FrameCount, p);
        // One frame can show no rise at all (it had no physics step): a cat passing a rock's top is not on it.
        bool onFeet = down && MathF.Abs(v.Y) <= 0.4f && (seen is not Vector3 w || MathF.Abs(w.Y) <= 0.4f);
        if (onFeet) _inJump = false;
        if (AtTheLastMoment(p.Z, v.Z) && _track.GroundRayHits(p.Z, feet))
        {
            SwipeUp(app);
            return;
        }
        if (!onFeet && _inJump && seen is Vector3 air && RescueJump(app, p.Z, feet, InTheAirNow(air))) return;
        if (!onFeet || under is not float ground) return;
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

    /// <summary>
    /// In the air, from the top of its jump, a cat heading for the pit or for a landing near its edge is pushed on
    /// with a swipe to the right, as a player presses on when a jump falls short: a turn while jumping sends the cat
    /// forwards and a little up again, and the bot repeats it, keeping the cat aloft, until the landing is clear.
    /// It pushes while the cat is high: nearer the ground its ground ray ends the jump, and with it the push.
    /// </summary>
    private bool RescueJump(App app, float z, float feet, Vector3 v)
    {
        if (v.Y > RescueAfterRise || z > PitEndZ + RunPlanner.FarSideNeed) return false;
        // Once the ground ray reaches something, past the top the jump is over and a swipe would only turn the cat.
        if (_track.GroundRayHits(z, feet))
        {
            _inJump = false;
            return false;
        }
        // A large bird in the way would only knock the cat on, so the landing is judged as if none were about.
        _track.ClearBirds();
        var landing = _track.Landing(z, feet, v.Y, v.Z);
        if (!RunPlanner.ShortOfThePit(landing)) return false;
        SwipeRight(app);
        return true;
    }

    private void Remember(long frame, Vector3 at)
    {
        int slot = (int)(frame % _seen.Length);
        _seen[slot] = at;
        _seenAt[slot] = frame;
    }

    /// <summary>
    /// The cat's velocity over the last <see cref="AirWindow"/> frames: physics steps and frames do not line up, so
    /// from one frame to the next the cat may not seem to rise or fall at all. Null when the bot did not see it then
    /// (it was making a gesture).
    /// </summary>
    private Vector3? SeenVelocity(long frame, Vector3 now)
    {
        int slot = (int)((frame - AirWindow) % _seen.Length);
        if (frame < AirWindow || _seenAt[slot] != frame - AirWindow) return null;
        return (now - _seen[slot]) / (AirWindow * RunPlanner.FrameTime);
    }

    /// <summary>A velocity seen over the window is the one half the window ago: in the air, gravity has pulled on the cat since.</summary>
    private static Vector3 InTheAirNow(Vector3 seen) => seen with { Y = seen.Y - RunPlanner.Gravity * AirWindow / 2f * RunPlanner.FrameTime };

    /// <summary>
    /// Whether the cat is about to run (or be knocked) off the pit's near edge: the ground ray under its front paws
    /// leaves the path within the frames a swipe takes, so it jumps now or never.
    /// </summary>
    private static bool AtTheLastMoment(float z, float speed)
    {
        float ray = z + CatRayAt.X;
        float reach = MathF.Max(speed, CatSpeed) * (SwipeFrames + 2) * RunPlanner.FrameTime;
        return ray < PitStartZ && ray + reach >= PitStartZ;
    }

    private void SwipeUp(App app)
    {
        Swipe(app.Input, SwipeFrom(app), new Vector2(0f, SwipeLength / DesignPixels.PerWindowPixel(app.Screen)), frames: 1);
        _settle = SwipeFrames + 4;
        _inJump = true;
    }

    private void SwipeRight(App app)
    {
        Swipe(app.Input, SwipeFrom(app), new Vector2(SwipeLength / DesignPixels.PerWindowPixel(app.Screen), 0f), frames: 1);
        // The push changes the cat's speed: the next look waits until a whole window has passed since.
        _settle = AirWindow;
    }

    private static Vector2 SwipeFrom(App app) => new(app.Screen.Width * 0.5f, app.Screen.Height * 0.3f);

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
