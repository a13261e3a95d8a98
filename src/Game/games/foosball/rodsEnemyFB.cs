using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// One of the opponent's rods: it sits on its own line, drifts back to the middle while the ball is far away,
/// jumps towards a ball out on either wing when told to react (<see cref="shakeDwn"/>) and jitters a moment after.
/// </summary>
public sealed class rodsEnemyFB : Behaviour
{
    public const float RodZ = -0.5f;
    public const float FarFromBall = 2f;
    public const float WingY = 1f;
    public const float ShakeDecay = 0.05f;
    public const float ShakeIntensity = 0.3f;

    public SceneObject? controller;
    public Vector3 originPosition;
    public Quaternion originRotation;
    public SceneObject? ball;
    public float dist;
    public float shake_decay, shake_intensity;
    public bool goaled;
    public Transform? myT;

    /// <summary>Each opponent rod's line across the table, its sliding range and how far it jumps to a wing.</summary>
    public readonly record struct Line(float X, float Range, float Jump);

    public static Line? LineOf(string rodName) => rodName switch
    {
        "e1" => new Line(-1.5f, 1.3f, 0.8f),
        "e2" => new Line(0.5f, 0.7f, 0.5f),
        "e3" => new Line(2.5f, 1.7f, 1f),
        _ => null,
    };

    protected override void OnCreate()
    {
        controller = Find("controller");
        ball = Find("ball");
        myT = Transform;
    }

    protected override void OnFrame()
    {
        if (shake_intensity > 0f)
            shake_intensity = ShakeMotion.Step(myT ?? Transform, originPosition, shake_intensity, shake_decay, Random);
    }

    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        var was = t.Position;
        var p = was with { Z = RodZ };
        if (LineOf(Object.Name) is { } line) p = new Vector3(line.X, Math.Clamp(p.Y, -line.Range, line.Range), p.Z);
        if (ball != null && !ball.IsRemoved)
        {
            dist = Vector3.Distance(p, ball.Transform.Position);
            if (dist > FarFromBall) p = p with { Y = 0f };
        }
        // A rod already in place is left alone, so its figures are not moved for nothing.
        if (p != was) t.Position = p;
    }

    /// <summary>The opponent's reaction: a ball out on a wing draws the rod towards it; then a short jolt.</summary>
    public void shakeDwn()
    {
        var t = myT ?? Transform;
        if (ball != null && LineOf(Object.Name) is { } line)
        {
            float by = ball.Transform.Position.Y;
            if (by > WingY) t.Position = t.Position with { Y = line.Jump };
            else if (by < -WingY) t.Position = t.Position with { Y = -line.Jump };
        }
        Shake();
    }

    public void Shake()
    {
        if (goaled) return;
        var t = myT ?? Transform;
        originPosition = t.Position;
        originRotation = t.Rotation;
        shake_decay = ShakeDecay;
        shake_intensity = ShakeIntensity;
    }
}
