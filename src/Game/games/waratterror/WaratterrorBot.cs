using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// Flies the raid as a person with a finger does: it presses on the craft and keeps the finger down, sliding it
/// sideways under the nearest target (a part of the tank head once it is there), across to pickups lying close
/// ahead, and out of the path of enemy rounds and oil wells. It only looks at what is on the screen.
/// </summary>
public sealed class WaratterrorBot(int seed) : GameBot(seed)
{
    /// <summary>Sideways places the bot weighs each frame, across the field.</summary>
    private const int Lanes = 41;
    /// <summary>How far the finger slides in one frame (units): a quick but human hand.</summary>
    private const float SlidePerFrame = 0.09f;
    /// <summary>Seconds ahead over which a round's path is checked against the craft.</summary>
    private const float Foresight = 0.9f;
    private const float SafeGap = 0.3f;
    private const float PickupReach = 2.2f, TargetReach = 4.5f;

    private float _fingerX;
    private readonly Vector3[] _roundAt = new Vector3[256], _roundVelocity = new Vector3[256], _wellAt = new Vector3[64];
    private int _rounds, _wells;

    protected override void Play(App app)
    {
        var hero = app.World.Find(heroW.ObjectName);
        var cam = app.World.Find(WaratterrorScene.CameraName);
        if (hero == null || cam == null) return;
        var craft = hero.Transform.Position;
        float holdZ = cam.Transform.Position.Z - WaratterrorLayout.CameraLead;
        if (!PointerHeld)
        {
            if (ScreenOf(app, craft) is { } on) HoldPointer(app.Input, on);
            _fingerX = craft.X;
            return;
        }
        float want = Choose(app, craft);
        _fingerX += Math.Clamp(want - _fingerX, -SlidePerFrame, SlidePerFrame);
        if (ScreenOf(app, new Vector3(_fingerX, 0f, holdZ)) is { } to) MovePointer(app.Input, to);
    }

    private float Choose(App app, Vector3 craft)
    {
        float goal = craft.X;
        float bestGoal = float.MaxValue;
        bool headThere = false;
        var objects = app.World.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy || o.IsTemplate) continue;
            if (o.Name == WaratterrorScene.HeadName + "(Clone)") headThere = true;
        }
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || !o.ActiveInHierarchy || o.IsTemplate) continue;
            var p = o.Transform.Position;
            float ahead = p.Z - craft.Z;
            bool pickup = o.Name is heroW.PlusName or "healthBomb(Clone)" or heroW.GuardName && o.CompareTag(heroW.GuardsTag);
            float score;
            if (pickup && ahead > 0.1f && ahead < PickupReach) score = ahead - 3f;
            else if (o.CompareTag(enemyDyingW.EnemyTag) && o.Name != heroW.WellName && ahead > 0.3f && ahead < TargetReach)
            {
                bool part = o.Transform.Parent != null && o.Transform.Parent.Object.Name == WaratterrorScene.HeadName + "(Clone)";
                if (headThere && !part) continue;
                score = ahead + 0.3f * MathF.Abs(p.X - craft.X);
            }
            else continue;
            if (score < bestGoal)
            {
                bestGoal = score;
                goal = p.X;
            }
        }

        Gather(objects);
        float best = craft.X, bestCost = float.MaxValue;
        for (int lane = 0; lane < Lanes; lane++)
        {
            float x = -WaratterrorLayout.FieldHalfWidth + lane * (2f * WaratterrorLayout.FieldHalfWidth / (Lanes - 1));
            float cost = MathF.Abs(x - goal) + 0.2f * MathF.Abs(x - craft.X) + Danger(craft, x);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }

    /// <summary>The rounds in flight and the wells on the screen, once a frame.</summary>
    private void Gather(IReadOnlyList<SceneObject> objects)
    {
        _rounds = 0;
        _wells = 0;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsRemoved || o.IsTemplate) continue;
            if (o.Name == heroW.WellName && _wells < _wellAt.Length) _wellAt[_wells++] = o.Transform.Position;
            else if (o.Name is heroW.EnemyBulletA or heroW.EnemyBulletB && _rounds < _roundAt.Length)
            {
                _roundAt[_rounds] = o.Transform.Position;
                _roundVelocity[_rounds++] = o.GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
            }
        }
    }

    /// <summary>How bad it is to fly at <paramref name="x"/>: rounds that would pass close and wells just ahead.</summary>
    private float Danger(Vector3 craft, float x)
    {
        float danger = 0f;
        float travel = MathF.Abs(x - craft.X) / (SlidePerFrame * 60f);
        for (int i = 0; i < _wells; i++)
        {
            var p = _wellAt[i];
            float ahead = p.Z - craft.Z;
            if (ahead > -0.4f && ahead < 1.2f && MathF.Abs(p.X - x) < WaratterrorLayout.WellRadius + WaratterrorLayout.HeroRadius + 0.15f) danger += 20f;
        }
        for (int i = 0; i < _rounds; i++)
        {
            var p = _roundAt[i];
            var v = _roundVelocity[i];
            // The craft (and the field) moves on at 0.2 units a second; the round moves relative to it.
            var rel = new Vector2(p.X - x, p.Z - craft.Z);
            var vel = new Vector2(v.X, v.Z - 0.2f);
            float speed2 = vel.LengthSquared();
            float t = speed2 > 1e-6f ? Math.Clamp(-Vector2.Dot(rel, vel) / speed2, 0f, Foresight) : 0f;
            float miss = (rel + vel * t).Length();
            if (miss < SafeGap + WaratterrorLayout.HeroRadius) danger += 8f * (1f + Foresight - t) + (t < travel ? 4f : 0f);
        }
        return danger;
    }
}
