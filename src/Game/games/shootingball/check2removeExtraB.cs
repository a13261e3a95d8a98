using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The support check a pop leaves on every grid ball for a second: a ball with nothing close above it on both upper
/// sides drops under the board (and a bird that drops counts as fallen).
/// </summary>
public sealed class check2removeExtraB : Behaviour
{
    public const float StartDelay = 0.3f;
    public const float Lifetime = 1f;
    public const float UpLeftReach = 1.7f, UpRightReach = 1.75f;
    public const float SupportDistance = 1.5f;
    public const float DroppedHeight = -3f;
    public const float DropSpeed = 12f;
    public const float RemoveBelowZ = -2f;
    public const float SoundLifetime = 2f;

    public RaycastHit? hit, hit1;
    public Vector3 dirUL, dirUR;
    public float dist1, dist2;
    public bool a, b;
    public bool trc;
    public SceneObject? grid;
    public SceneObject? ballsP;
    public Transform? myT;
    public SceneObject? hitOtherFallSnd;
    public bool tri;
    public bool iamLast, upis;
    public SceneObject? p1;

    private SceneObject? _coin;
    private SceneObject? _hero;

    protected override void OnCreate()
    {
        myT = Transform;
        grid = Find("gridDef");
        ballsP = Find("ballsP");
        hitOtherFallSnd = Find("hitOtherFall");
        p1 = Find("p1");
        _coin = Find(BallCoins.TemplateName);
        _hero = Find("hero");
        var forward = Transform.Forward;
        dirUL = PopSpread.Turned(forward, PopSpread.UpLeftYaw);
        dirUR = PopSpread.Turned(forward, PopSpread.UpRightYaw);
        StartSequence(Check());
    }

    private IEnumerator Check()
    {
        yield return new WaitSeconds(StartDelay);
        if (GetComponent<RigidBody>() is { IsKinematic: true }) trc = true;
        yield return new WaitSeconds(Lifetime - StartDelay);
        // A ball dropped high on the board is still on its way down when the check goes; nothing else would remove it,
        // and it would glide on below the board for ever. It goes when it would have passed the bottom.
        var p = Transform.Position;
        if (p.Y == DroppedHeight && p.Z >= RemoveBelowZ && GetComponent<RigidBody>() is { IsKinematic: false })
            Remove(Object, (p.Z - RemoveBelowZ) / DropSpeed + Time.PhysicsStep);
        Remove(this);
    }

    protected override void OnPhysicsStep()
    {
        var p = Transform.Position;
        if (trc)
        {
            const int grid = 1 << ShootingballLayout.GridLayer;
            if (Physics.Raycast(p, dirUL, out var left, UpLeftReach, grid))
            {
                hit = left;
                if (IsSupport(left.Object))
                {
                    dist1 = Vector3.Distance(left.Object.Transform.Position, p);
                    a = dist1 > SupportDistance;
                }
            }
            else a = true;
            if (Physics.Raycast(p, dirUR, out var right, UpRightReach, grid))
            {
                hit1 = right;
                if (IsSupport(right.Object))
                {
                    dist2 = Vector3.Distance(right.Object.Transform.Position, p);
                    b = dist2 > SupportDistance;
                }
            }
            else b = true;
            if (a && b) Drop();
        }
        if (Transform.Position.Z < RemoveBelowZ) Remove(Object);
    }

    private static bool IsSupport(SceneObject o) =>
        BallColours.IsColour(o.Tag) || o.Tag == initialBallB.BirdTag || o.Name == initialBallB.BonusName;

    private void Drop()
    {
        SoundObjects.PlayOnce(App, hitOtherFallSnd, Transform, SoundLifetime);
        Remove(GetComponent<SphereCollider>());
        var t = Transform;
        t.SetParent(null);
        // A ball already under the board has been dropped before: its slot marker would go at once, and its coin is out.
        // Every colour ball that falls pays a coin, as a popped one does; a bird that falls pays nothing.
        if (t.Position.Y != DroppedHeight)
        {
            if (grid != null) Clone(grid, t.Position, t.Rotation, ballsP?.Transform);
            if (BallColours.IsColour(Object.Tag)) BallCoins.Throw(App, _coin, t.Position with { Y = DroppedHeight });
        }
        t.Position = t.Position with { Y = DroppedHeight };
        if (GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = new Vector3(0f, 0f, -DropSpeed);
        }
        if (Object.Tag == initialBallB.BirdTag && !tri)
        {
            Send(_hero, "fallenBirdsF");
            tri = true;
        }
    }
}
