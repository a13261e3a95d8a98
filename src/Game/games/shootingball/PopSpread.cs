using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// A popping ball of one colour: it hands the pop on to its neighbours of that colour (one ring a frame), leaves a
/// free slot behind and falls away with a coin. The four colours differ only in the tag they spread along.
/// </summary>
public abstract class PopSpread : Behaviour
{
    public const float NeighbourReach = 1f;
    public const float UpLeftYaw = 337f, UpRightYaw = 22f, DownLeftYaw = 155f, DownRightYaw = 210f;
    public const float DroppedHeight = -3f;
    public const float PoppedScale = 1.2f;
    public const float SoundLifetime = 2f;

    public RaycastHit? hit;
    public Vector3 dirUL, dirUR, dirDL, dirDR, dirL, dirR;
    public Transform? myT;
    public SceneObject? grid;
    public Vector3 defPos;
    public SceneObject? ballsP;
    public SceneObject? hitSameFallSnd;

    /// <summary>The colour tag this pop spreads along.</summary>
    protected abstract string Colour { get; }

    protected abstract bool IsPopping(SceneObject ball);

    protected abstract void StartPop(SceneObject ball);

    /// <summary>Starts the pop of a ball's own colour on it; a ball of no colour does not pop.</summary>
    public static void AttachFor(SceneObject ball)
    {
        switch (ball.Tag)
        {
            case BallColours.Red: ball.AddComponent<firstHitR>(); break;
            case BallColours.Green: ball.AddComponent<firstHitG>(); break;
            case BallColours.Blue: ball.AddComponent<firstHitB>(); break;
            case BallColours.Yellow: ball.AddComponent<firstHitY>(); break;
        }
    }

    protected override void OnCreate()
    {
        myT = Transform;
        grid = Find("gridDef");
        ballsP = Find("ballsP");
        hitSameFallSnd = Find("hitSameFall");
        Remove(GetComponent<SphereCollider>());
        defPos = Transform.Position;
        var forward = Transform.Forward;
        dirUL = Turned(forward, UpLeftYaw);
        dirUR = Turned(forward, UpRightYaw);
        dirDL = Turned(forward, DownLeftYaw);
        dirDR = Turned(forward, DownRightYaw);
        dirL = -Transform.Right;
        dirR = Transform.Right;
    }

    internal static Vector3 Turned(Vector3 forward, float yawDegrees) => Vector3.Transform(forward, Euler.ToQuaternion(0f, yawDegrees, 0f));

    protected override void OnFrame()
    {
        var body = GetComponent<RigidBody>();
        if (body is { IsKinematic: true })
        {
            Spread(dirUL);
            Spread(dirUR);
            Spread(dirDL);
            Spread(dirDR);
            Spread(dirL);
            Spread(dirR);
            var t = Transform;
            if (grid != null) Clone(grid, t.Position, t.Rotation, ballsP?.Transform);
            t.SetParent(null);
            body.IsKinematic = false;
            t.Position = t.Position with { Y = DroppedHeight };
            t.LocalScale = new Vector3(PoppedScale);
            Object.AddComponent<fallB>().givePoints = true;
            Remove(this);
        }
        else Remove(Object);
        SoundObjects.PlayOnce(App, hitSameFallSnd, Transform, SoundLifetime);
    }

    private void Spread(Vector3 direction)
    {
        if (!Physics.Raycast(Transform.Position, direction, out var h, NeighbourReach, 1 << ShootingballLayout.GridLayer)) return;
        hit = h;
        var neighbour = h.Object;
        if (neighbour.Tag == Colour && !IsPopping(neighbour)) StartPop(neighbour);
    }
}

/// <summary>The pop of a blue ball.</summary>
public sealed class firstHitB : PopSpread
{
    protected override string Colour => BallColours.Blue;
    protected override bool IsPopping(SceneObject ball) => ball.GetComponent<firstHitB>() != null;
    protected override void StartPop(SceneObject ball) => ball.AddComponent<firstHitB>();
}

/// <summary>The pop of a green ball.</summary>
public sealed class firstHitG : PopSpread
{
    protected override string Colour => BallColours.Green;
    protected override bool IsPopping(SceneObject ball) => ball.GetComponent<firstHitG>() != null;
    protected override void StartPop(SceneObject ball) => ball.AddComponent<firstHitG>();
}

/// <summary>The pop of a red ball.</summary>
public sealed class firstHitR : PopSpread
{
    protected override string Colour => BallColours.Red;
    protected override bool IsPopping(SceneObject ball) => ball.GetComponent<firstHitR>() != null;
    protected override void StartPop(SceneObject ball) => ball.AddComponent<firstHitR>();
}

/// <summary>The pop of a yellow ball.</summary>
public sealed class firstHitY : PopSpread
{
    protected override string Colour => BallColours.Yellow;
    protected override bool IsPopping(SceneObject ball) => ball.GetComponent<firstHitY>() != null;
    protected override void StartPop(SceneObject ball) => ball.AddComponent<firstHitY>();
}
