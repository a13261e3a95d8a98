using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// Rides the slope as a person with a mouse does: it picks the blue rider on the title, then watches what lies ahead
/// of the rider and holds the left or right leg button to slide around rocks, trees and snowballs and into the
/// hoops, hopping with a downward swipe when something is too close to miss. After a minute of riding it steers
/// into a rock on purpose: the game has no win, so the bot shows a long run, the coins it earns and the crash that
/// ends it.
/// </summary>
public sealed class SkiingBot(int seed) : GameBot(seed)
{
    /// <summary>Game seconds of careful riding before the bot looks for a rock to crash into.</summary>
    public const float RideSeconds = 62f;
    public const float LookAhead = 70f;
    public const float TubeLookAhead = 70f;
    public const float RiderMargin = 1.4f;
    public const float CandidateReach = 12f;
    public const float CandidateStep = 0.5f;
    /// <summary>How near the target (units across) counts as there, and how far off before a leg is pressed.</summary>
    public const float Settled = 0.35f, Correct = 0.7f;
    /// <summary>Frames a leg button is held at most (a held button stops turning after about a second anyway).</summary>
    public const int MaxHoldFrames = 60;
    /// <summary>
    /// A slide grows with the square of the time a leg is held while the turn grows evenly, so one long press and a
    /// few short taps the other way leave the rider moved across and facing down the slope again.
    /// </summary>
    public const int TapFrames = 10;
    public const float StraightEnough = 8f;
    public const float TurnedFar = 30f;
    public const int RestFrames = 3;
    /// <summary>A hazard this close ahead and in the way, with no time to slide clear, is hopped over.</summary>
    public const float HopDistance = 9f;
    public const float SnowBallLookAhead = 100f;
    public const float OverheadClearance = 3f;
    public const float RollingHeight = 3f;
    public const float SnowBallHopDistance = 14f;
    public static readonly Vector2 HopSwipe = new(0f, -70f);

    public const float TubeCatch = 1.2f, TubeReward = 12f;
    public const string BlueColour = "helmetBB";
    /// <summary>Frames the bot looks at the title before it presses, and between presses.</summary>
    public const int TitleLookFrames = 20;

    private readonly Hazard[] _hazards = new Hazard[64];
    private readonly float[] _tubes = new float[16];
    private int _hazardCount, _tubeCount;
    private bool _colourChosen;
    private int _titleFrames;
    private double _rideStart;
    private SceneObject? _rider;
    private int _holding;           // +1 right, −1 left, 0 none
    private int _holdFrames, _restFrames;
    private bool _tapping;

    protected override bool PressesPanelButtons => _colourChosen;

    protected override void Play(App app)
    {
        var hero = app.World.Find("hero");
        if (!_colourChosen)
        {
            ChooseColour(app, hero);
            return;
        }
        var rider = hero?.GetComponent<heroI>();
        if (hero == null || rider == null || rider.Crashed)
        {
            Release(app);
            return;
        }
        // Every run after a reload is ridden for its minute again.
        if (!ReferenceEquals(hero, _rider))
        {
            _rider = hero;
            _rideStart = app.Time.Time;
            _holding = 0;
        }
        bool crashing = app.Time.Time - _rideStart > RideSeconds;
        var at = hero.Transform.Position;
        var riderVelocity = hero.GetComponent<Engine.Physics.RigidBody>()?.Velocity ?? Vector3.Zero;
        float yaw = hero.Transform.EulerAngles.Y;
        if (yaw > 180f) yaw -= 360f;

        if (!crashing && ShouldHop(app, at, rider))
        {
            // A finger on a leg button lifts first: a release and a new press in one frame would not register.
            if (PointerHeld) Release(app);
            else Swipe(app.Input, ScreenCentre(app), HopSwipe, 3);
            return;
        }
        float target = crashing ? RockToHit(app, at) ?? at.X : SafestLine(app, at, riderVelocity, yaw);
        Steer(app, target - at.X, yaw);
    }

    /// <summary>
    /// Picks the blue rider once the title has settled, and looks again: the chosen colour's button grows, and a
    /// press that missed it is made again.
    /// </summary>
    private void ChooseColour(App app, SceneObject? hero)
    {
        // Only on the slope itself: the scene that came before has no colours to choose.
        if (hero == null) return;
        var blue = app.World.Find(BlueColour);
        if (blue is not { ActiveInHierarchy: true } || blue.Transform.LocalScale.X > 1.2f)
        {
            _colourChosen = true;
            return;
        }
        if (++_titleFrames % TitleLookFrames == 0) PressButton(app, BlueColour);
    }

    // ---- where to ride --------------------------------------------------------------------------------------

    /// <summary>The line across the slope that keeps clear of what lies ahead, goes through hoops and moves least.</summary>
    private float SafestLine(App app, Vector3 at, Vector3 riderVelocity, float yaw)
    {
        Look(app, at, riderVelocity);
        float best = at.X, bestCost = float.MaxValue;
        float left = SkiingLayout.CourseX - SkiingLayout.BorderHalfWidth + 6f, right = SkiingLayout.CourseX + SkiingLayout.BorderHalfWidth - 6f;
        for (float c = at.X - CandidateReach; c <= at.X + CandidateReach; c += CandidateStep)
        {
            if (c < left || c > right) continue;
            float move = c - at.X;
            // Every slide turns the rider further the same way, and the further it faces across the slope the less a
            // slide that way carries it across; sliding back the other way straightens it up.
            float turned = yaw / TurnedFar;
            float cost = MathF.Abs(move) * (MathF.Sign(move) == MathF.Sign(yaw) ? 0.3f + turned * turned : 0.3f);
            for (int i = 0; i < _hazardCount; i++)
                if (MathF.Abs(_hazards[i].X - c) < _hazards[i].Reach) cost += _hazards[i].Weight;
            for (int i = 0; i < _tubeCount; i++)
                if (MathF.Abs(_tubes[i] - c) < TubeCatch) cost -= TubeReward;
            if (cost < bestCost) { bestCost = cost; best = c; }
        }
        return best;
    }

    /// <summary>Takes in what lies ahead once a frame: the hazards across the slope and the hoops still to ride through.</summary>
    private void Look(App app, Vector3 at, Vector3 riderVelocity)
    {
        _hazardCount = _tubeCount = 0;
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count && _hazardCount < _hazards.Length; i++)
        {
            var o = objects[i];
            float reach = HazardReach(o);
            if (reach <= 0f || !o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            bool ball = o.Name == heroI.SnowBallClone;
            if (ball && PassesOver(o, at, riderVelocity)) continue;
            float ahead = p.Z - at.Z;
            // Snowballs come up the slope fast, so they are watched from further off.
            float window = ball ? SnowBallLookAhead : LookAhead;
            if (ahead < -2f || ahead > window) continue;
            _hazards[_hazardCount++] = new Hazard(p.X, reach + RiderMargin, 200f * (1.2f - ahead / window));
        }
        var container = app.World.Find("container");
        if (container == null) return;
        var pieces = container.Transform.Children;
        for (int i = 0; i < pieces.Count && _tubeCount < _tubes.Length; i++)
        {
            var o = pieces[i].Object;
            if (o.Name != heroI.TubeClone || o.GetComponent<Engine.Physics.SphereCollider>() == null) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - at.Z;
            if (ahead >= 0f && ahead <= TubeLookAhead) _tubes[_tubeCount++] = p.X;
        }
    }

    private readonly record struct Hazard(float X, float Reach, float Weight);

    /// <summary>
    /// Whether a snowball in flight will be above the rider's head when it gets to the rider: it is watched falling
    /// the way a player judges a throw, from how high it is and how it moves.
    /// </summary>
    private static bool PassesOver(SceneObject ball, Vector3 at, Vector3 riderVelocity)
    {
        if (ball.GetComponent<snowBallI>() is not { tst: snowBallI.Flying } || ball.GetComponent<Engine.Physics.RigidBody>() is not { } body) return false;
        var v = body.Velocity;
        float closing = MathF.Max(1f, riderVelocity.Z - v.Z);
        float t = (ball.Transform.Position.Z - at.Z) / closing;
        if (t <= 0f) return false;
        float height = ball.Transform.Position.Y - at.Y + (v.Y - riderVelocity.Y) * t - 0.5f * 9.81f * t * t;
        return height > OverheadClearance;
    }

    /// <summary>How wide a hazard is across the slope, or 0 for anything harmless.</summary>
    private static float HazardReach(SceneObject o)
    {
        string name = o.Name;
        if (name == heroI.RockClone) return SkiingLayout.RockRadius * 0.9f * o.Transform.LocalScale.X;
        if (name == heroI.TreeClone) return SkiingLayout.TreeTrunkReach + 0.6f;
        if (name == heroI.SnowBallClone) return SkiingLayout.SnowBallRadius * 1.15f * o.Transform.LocalScale.X + 0.5f;
        return 0f;
    }

    private static bool ShouldHop(App app, Vector3 at, heroI rider)
    {
        if (rider.rolling) return false;
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            float reach = HazardReach(o);
            if (reach <= 0f || !o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - at.Z;
            // A snowball still in the air is dodged, not hopped: a hop would lift the rider into its flight.
            if (o.Name == heroI.SnowBallClone && p.Y - at.Y > RollingHeight) continue;
            if (ahead < 0f || ahead > (o.Name == heroI.SnowBallClone ? SnowBallHopDistance : HopDistance)) continue;
            if (MathF.Abs(p.X - at.X) < reach + RiderMargin * 0.6f) return true;
        }
        return false;
    }

    /// <summary>The line of the nearest rock or tree ahead within reach, for the crash that ends the run.</summary>
    private static float? RockToHit(App app, Vector3 at)
    {
        float? best = null;
        float bestAhead = float.MaxValue;
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if ((o.Name != heroI.RockClone && o.Name != heroI.TreeClone) || !o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - at.Z;
            if (ahead < 3f || ahead > 80f || MathF.Abs(p.X - at.X) > ahead * 0.5f + 4f) continue;
            if (ahead < bestAhead) { bestAhead = ahead; best = p.X; }
        }
        return best;
    }

    // ---- the leg buttons ------------------------------------------------------------------------------------

    private void Steer(App app, float error, float yaw)
    {
        if (_holding != 0)
        {
            _holdFrames++;
            bool arrived = _tapping ? _holdFrames >= TapFrames : _holding > 0 ? error < Settled : error > -Settled;
            if (arrived || _holdFrames >= MaxHoldFrames) Release(app);
            return;
        }
        if (_restFrames > 0)
        {
            _restFrames--;
            return;
        }
        if (MathF.Abs(error) >= Correct) Press(app, error > 0f ? 1 : -1, tap: false);
        else if (MathF.Abs(yaw) > StraightEnough) Press(app, yaw > 0f ? -1 : 1, tap: true);
    }

    private void Press(App app, int side, bool tap)
    {
        if (ButtonAt(app, side > 0 ? heroI.LegR : heroI.LegL) is not { } button) return;
        HoldPointer(app.Input, button);
        _holding = side;
        _tapping = tap;
        _holdFrames = 0;
    }

    private void Release(App app)
    {
        if (_holding == 0) return;
        LetGoOfPointer(app.Input);
        _holding = 0;
        _restFrames = RestFrames;
    }
}
