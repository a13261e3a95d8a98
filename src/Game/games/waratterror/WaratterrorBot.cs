using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// Flies the raid as a person with a finger does: it presses on the craft and keeps the finger down, sliding it under
/// the most pressing target (tanks before the rest, the tank head's parts once it is there), across to pickups lying
/// close ahead, and out of the path of enemy rounds and oil wells, backing down the screen when a volley leaves no
/// room sideways. It only looks at what is on the screen.
/// </summary>
public sealed class WaratterrorBot(int seed) : GameBot(seed)
{
    /// <summary>How far the finger slides in one frame (units): a quick but human hand.</summary>
    private const float SlidePerFrame = 0.09f;
    /// <summary>A person does not rethink every frame: the plan is renewed this often (frames).</summary>
    private const int ThinkEvery = 3;
    /// <summary>Seconds ahead over which the rounds in flight are played forward against each candidate path.</summary>
    private const float Foresight = 0.6f, ForesightStep = 0.05f;
    /// <summary>Wells creep down the screen slowly: they are looked at further ahead, in coarser steps.</summary>
    private const float WellForesight = 1.5f, WellForesightStep = 0.1f;
    /// <summary>Rounds farther than this from the craft cannot reach any candidate within the foresight.</summary>
    private const float RoundReach = 3.2f;
    /// <summary>Clear space kept between the craft's edge and a round's.</summary>
    private const float SafeGap = 0.12f;
    /// <summary>Sideways steps tried from where the craft is.</summary>
    private static readonly float[] SideSteps = [-1.2f, -0.9f, -0.6f, -0.45f, -0.3f, -0.2f, -0.1f, 0f, 0.1f, 0.2f, 0.3f, 0.45f, 0.6f, 0.9f, 1.2f];
    /// <summary>
    /// Depths tried, from the craft's resting place: it backs down the screen to dodge, and never climbs far towards
    /// the head, whose parts a shield would ram away uncounted.
    /// </summary>
    private static readonly float[] DepthSteps = [-0.9f, -0.45f, 0f, 0.35f];
    private const float PickupReach = 2.4f, TargetReach = 4.6f;
    /// <summary>Speed of the craft's rounds: a moving target is led by the time they take to reach it.</summary>
    private const float RoundSpeed = -bltHeroW.Speed;
    /// <summary>The field and the camera creep on at this speed; rounds and wells are judged in the camera's frame.</summary>
    private const float Creep = -heroW.ForwardSpeed;
    private const float LowHealth = 0.55f;
    private const string BombName = "healthBomb(Clone)";

    /// <summary>Frames a fresh press is held still, so the craft is caught before the finger slides.</summary>
    private const int SettleFrames = 4;
    /// <summary>A craft this far from the finger was not caught: the finger lifts and presses on it again.</summary>
    private const float LostGrip = 0.3f;

    private Vector2 _finger, _plan;
    private int _sinceThought, _settling;
    private readonly Vector2[] _roundAt = new Vector2[256], _roundVelocity = new Vector2[256], _wellAt = new Vector2[64];
    private int _rounds, _wells;
    private Vector3 _headWas;
    private double _headSeenAt = -1;

    protected override void Play(App app)
    {
        var hero = app.World.Find(heroW.ObjectName);
        var cam = app.World.Find(WaratterrorScene.CameraName);
        if (hero == null || cam == null) return;
        var craft = hero.Transform.Position;
        // Where the finger holds the craft when it rests: its place in the lower part of the view.
        float restZ = cam.Transform.Position.Z - WaratterrorLayout.CameraLead;
        var at = new Vector2(craft.X, craft.Z - restZ);
        if (PointerHeld && _settling == 0 && Vector2.Distance(at, _finger) > LostGrip) LetGoOfPointer(app.Input);
        if (!PointerHeld)
        {
            if (ScreenOf(app, craft) is { } on) HoldPointer(app.Input, on);
            _finger = at;
            _plan = at;
            _sinceThought = ThinkEvery;
            _settling = SettleFrames;
            return;
        }
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        if (++_sinceThought >= ThinkEvery)
        {
            _sinceThought = 0;
            _plan = Think(app, hero, craft, restZ);
        }
        var step = _plan - _finger;
        float length = step.Length();
        if (length > SlidePerFrame) step *= SlidePerFrame / length;
        _finger += step;
        if (ScreenOf(app, new Vector3(_finger.X, 0f, restZ + _finger.Y)) is { } to) MovePointer(app.Input, to);
    }

    /// <summary>The place, sideways and relative to the resting depth, where the craft should be heading now.</summary>
    private Vector2 Think(App app, SceneObject hero, Vector3 craft, float restZ)
    {
        var objects = app.World.Objects;
        var head = FindHead(objects);
        var headDrift = Vector3.Zero;
        double now = app.Time.Time;
        if (head != null)
        {
            var at = head.Transform.Position;
            if (_headSeenAt >= 0 && now > _headSeenAt) headDrift = (at - _headWas) / (float)(now - _headSeenAt);
            _headWas = at;
            _headSeenAt = now;
        }
        else _headSeenAt = -1;
        bool shielded = Shielded(hero);
        float health = Health(app);
        float goal = Goal(objects, craft, head, headDrift, health);
        Gather(objects, restZ, shielded);

        var here = new Vector2(craft.X, craft.Z - restZ);
        var best = here;
        float bestCost = float.MaxValue;
        foreach (float dx in SideSteps)
        {
            float x = Math.Clamp(craft.X + dx, -WaratterrorLayout.FieldHalfWidth, WaratterrorLayout.FieldHalfWidth);
            foreach (float depth in DepthSteps)
            {
                var to = new Vector2(x, depth);
                float cost = MathF.Abs(x - goal) + 0.6f * MathF.Abs(to.Y) + 0.15f * Vector2.Distance(to, here) + Danger(here, to);
                if (cost < bestCost)
                {
                    bestCost = cost;
                    best = to;
                }
            }
        }
        return best;
    }

    private static SceneObject? FindHead(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy || o.IsTemplate) continue;
            if (o.Name == WaratterrorScene.HeadName + "(Clone)" && o.GetComponent<headW>() != null) return o;
        }
        return null;
    }

    /// <summary>Whether the shield bubble rides on the craft.</summary>
    private static bool Shielded(SceneObject hero)
    {
        var children = hero.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object.Name == heroW.GuardName) return true;
        return false;
    }

    /// <summary>The health bar's fill, as the player sees it.</summary>
    private static float Health(App app) =>
        app.World.Find(guiW.ObjectName)?.GetComponent<guiW>()?.hIn?.LocalScale.X ?? 1f;

    /// <summary>The x to line the craft up with: a pickup worth having that is close ahead, else the most pressing target.</summary>
    private static float Goal(IReadOnlyList<SceneObject> objects, Vector3 craft, SceneObject? head, Vector3 headDrift, float health)
    {
        float goal = craft.X, bestScore = float.MaxValue;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy || o.IsTemplate) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - craft.Z;
            float score;
            if (IsPickup(o, head != null, health))
            {
                if (ahead < 0.05f || ahead > PickupReach) continue;
                // A bomb under the head clears it at a stroke; health matters more the lower the bar.
                score = ahead - (o.Name == BombName && head != null ? 6f : 3f) - (o.Name == heroW.PlusName ? 2f * (1f - health) : 0f);
            }
            else if (o.CompareTag(enemyDyingW.EnemyTag) && o.Name != heroW.WellName && ahead > 0.3f && ahead < TargetReach)
            {
                bool part = head != null && o.Transform.Parent == head.Transform;
                if (head != null && !part && o.GetComponent<tankW>() == null) continue;
                // The rounds take a while to climb to the head, which keeps moving: aim where the part will be.
                if (part) p += headDrift * (ahead / RoundSpeed);
                score = ahead + 0.3f * MathF.Abs(p.X - craft.X) - (o.GetComponent<tankW>() != null ? 1.5f : 0f);
            }
            else continue;
            if (score < bestScore)
            {
                bestScore = score;
                goal = p.X;
            }
        }
        return Math.Clamp(goal, -WaratterrorLayout.FieldHalfWidth, WaratterrorLayout.FieldHalfWidth);
    }

    /// <summary>
    /// Health is always welcome and the shield when it is offered; a bomb is kept for the head when the bar can wait,
    /// since it takes the head's parts with everything else.
    /// </summary>
    private static bool IsPickup(SceneObject o, bool headThere, float health) => o.Name switch
    {
        heroW.PlusName => true,
        heroW.GuardName => o.CompareTag(heroW.GuardsTag),
        BombName => headThere || health < LowHealth,
        _ => false,
    };

    /// <summary>The rounds in flight near the craft and the wells on the screen, in the camera's frame.</summary>
    private void Gather(IReadOnlyList<SceneObject> objects, float restZ, bool shielded)
    {
        _rounds = 0;
        _wells = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.IsTemplate) continue;
            var p = o.Transform.Position;
            if (o.Name == heroW.WellName)
            {
                if (_wells < _wellAt.Length) _wellAt[_wells++] = new Vector2(p.X, p.Z - restZ);
            }
            // A shielded craft lets rounds pass through it.
            else if (!shielded && o.Name is heroW.EnemyBulletA or heroW.EnemyBulletB && _rounds < _roundAt.Length)
            {
                var at = new Vector2(p.X, p.Z - restZ);
                if (Vector2.DistanceSquared(at, _finger) > RoundReach * RoundReach) continue;
                var v = o.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
                _roundAt[_rounds] = at;
                _roundVelocity[_rounds++] = new Vector2(v.X, v.Z - Creep);
            }
        }
    }

    /// <summary>
    /// How bad the path from <paramref name="from"/> to <paramref name="to"/> is: every round that would meet the
    /// craft on the way, or while it waits there, and every well it would fly into. Depths are taken from the
    /// craft's resting place, as the rounds and wells were gathered.
    /// </summary>
    private float Danger(Vector2 from, Vector2 to)
    {
        var path = to - from;
        float length = path.Length();
        var dir = length > 1e-5f ? path / length : Vector2.Zero;
        float speed = SlidePerFrame * 60f;
        float hit = WaratterrorLayout.HeroRadius + WaratterrorLayout.EnemyBulletRadius + SafeGap;
        float wellHit = WaratterrorLayout.HeroRadius + WaratterrorLayout.WellRadius + SafeGap;
        float danger = 0f;
        for (int i = 0; i < _rounds; i++)
        {
            var p = _roundAt[i];
            var v = _roundVelocity[i];
            for (float t = 0f; t <= Foresight; t += ForesightStep)
            {
                var craft = from + dir * MathF.Min(speed * t, length);
                var round = p + v * t;
                if (Vector2.DistanceSquared(craft, round) < hit * hit)
                {
                    // A round that is about to land matters more than one that may yet be dodged later.
                    danger += 12f * (1.5f - t);
                    break;
                }
            }
        }
        for (int i = 0; i < _wells; i++)
        {
            var w = _wellAt[i];
            for (float t = 0f; t <= WellForesight; t += WellForesightStep)
            {
                var craft = from + dir * MathF.Min(speed * t, length);
                var well = new Vector2(w.X, w.Y - Creep * t);
                if (Vector2.DistanceSquared(craft, well) < wellHit * wellHit)
                {
                    danger += 20f;
                    break;
                }
            }
        }
        return danger;
    }
}
