using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// The ball: handed out at the centre spot, kicked by whichever figure it touches towards the other side's goal,
/// nudged towards the drifting centre point whenever it runs slow, and stopped and handed out again after a goal.
/// A ball that leaves the table is handed out again too, so play can never stall.
/// </summary>
public sealed class ballFB : Behaviour
{
    public const float PlayZ = -0.23f;
    public static readonly Vector3 RestartSpot = new(0f, 0f, PlayZ);
    public const float RestartSpeed = 0.3f;
    public const float SlowSpeed = 0.5f;
    public const float SteerSpeed = 0.6f;
    public const float KickSpeed = 2f;
    public const float RestartWait = 2f;
    public const float GoalWait = 1f;
    public const int RandomTurnLimit = 350;
    public const float EffectLifetime = 2f;

    public const string OpponentFigure = "charV", PlayerFigure = "charH";
    public const string OpponentScoresIn = "goalV", PlayerScoresIn = "goalH";

    public SceneObject? goalVil;
    public SceneObject? goalHro;
    public List<SceneObject> allVil = [];
    public SceneObject? controller;
    public SceneObject? center;
    public Vector3 vel;
    public float speed;
    public SceneObject? pointsH, pointsV;
    public Transform? myT;
    public SceneObject? hitBall;
    public SceneObject? newBallSnd;

    /// <summary>Half the size of the box around the table (centred on the table) that a ball in play stays inside.</summary>
    public Vector3 tableHalfSize = new(4.2f, 2.6f, 1.5f);

    [DoNotClone] private bool _handingOut;

    private RigidBody? Body => GetComponent<RigidBody>();

    /// <summary>True while the ball waits at the centre spot or in a goal.</summary>
    public bool HandingOut => _handingOut;

    protected override void OnCreate()
    {
        goalVil = Find("goalPostV");
        goalHro = Find("goalPostH");
        controller = Find("controller");
        center = Find("center");
        myT = Transform;
    }

    public void initBall() => StartSequence(Restart());

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        var body = Body;
        var p = t.Position;
        if (p.Z < PlayZ)
        {
            t.Position = new Vector3(p.X, p.Y, PlayZ);
            // Held at the table, the ball must not keep gathering speed towards the camera.
            if (body != null && body.Velocity.Z < 0f) body.Velocity = body.Velocity with { Z = 0f };
        }
        vel = body?.Velocity ?? Vector3.Zero;
        speed = vel.Length();
        if (speed < SlowSpeed && center != null)
        {
            Face(center);
            SetVelocity(t.Forward * SteerSpeed);
        }
        if (!_handingOut && HasLeftTable(t.Position))
        {
            Log.Info("The ball left the table; it is handed out again.");
            Hold();
            StopAllSequences();
            StartSequence(Restart());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.Object.Name;
        // A rod still swinging from its last kick sweeps its figures through the ball; that is the same kick, not a new one.
        // A ball waiting at the spot or in a goal is not in play: figures brushing it do not kick.
        if ((name == OpponentFigure || name == PlayerFigure) && (_handingOut || IsSwinging(other.Object))) return;
        if (name == OpponentFigure)
        {
            Face(goalHro);
            Kick(other.Object, playerKick: false);
        }
        if (name == PlayerFigure)
        {
            Face(goalVil);
            Kick(other.Object, playerKick: true);
        }
        if (name == OpponentScoresIn)
        {
            SetVelocity(Vector3.Zero);
            StartSequence(Goal(pointsV));
        }
        if (name == PlayerScoresIn)
        {
            SetVelocity(Vector3.Zero);
            StartSequence(Goal(pointsH));
        }
    }

    /// <summary>Lets the ball pass through the opponent's figures.</summary>
    public void untrigger() => SetOpponentColliders(false);

    /// <summary>Makes the opponent's figures touchable again.</summary>
    public void trigger() => SetOpponentColliders(true);

    private IEnumerator Restart()
    {
        _handingOut = true;
        var t = myT ?? Transform;
        OneShotSound.Play(App, newBallSnd, t, EffectLifetime);
        t.Position = RestartSpot;
        // Turned from a known pose, so the random turn always stays in the table's plane.
        t.Rotation = Quaternion.Identity;
        t.Rotate(Random.Range(0, RandomTurnLimit), 90f, 90f);
        yield return new WaitSeconds(RestartWait);
        if (Body is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = t.Forward * RestartSpeed;
        }
        _handingOut = false;
    }

    private IEnumerator Goal(SceneObject? counter)
    {
        _handingOut = true;
        yield return Wait.EndOfFrame;
        Hold();
        Send(controller, "reArrange");
        Send(counter, "increase");
        yield return new WaitSeconds(GoalWait);
        yield return Restart();
    }

    private void Kick(SceneObject figure, bool playerKick)
    {
        var t = myT ?? Transform;
        SetVelocity(t.Forward * KickSpeed);
        if (figure.Transform.Parent is { } rod)
        {
            var spin = rod.Object.AddComponent<rodsRotFB>();
            spin.hORv = playerKick;
        }
        OneShotSound.Play(App, hitBall, t, EffectLifetime);
    }

    private static bool IsSwinging(SceneObject figure) =>
        figure.Transform.Parent?.Object.GetComponent<rodsRotFB>() is { t: 0 };

    private void Face(SceneObject? target)
    {
        if (target == null) return;
        // The table's normal as up: the aim points lie in the table's plane, never straight along it.
        (myT ?? Transform).LookAt(target.Transform.Position, -Vector3.UnitZ);
    }

    // A waiting (kinematic) ball has no speed of its own: it stays where it was put.
    private void SetVelocity(Vector3 v)
    {
        if (Body is { IsKinematic: false } body) body.Velocity = v;
    }

    private void Hold()
    {
        if (Body is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    private bool HasLeftTable(Vector3 p) =>
        MathF.Abs(p.X) > tableHalfSize.X || MathF.Abs(p.Y) > tableHalfSize.Y || MathF.Abs(p.Z - PlayZ) > tableHalfSize.Z
        || float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z);

    private void SetOpponentColliders(bool on)
    {
        foreach (var figure in allVil)
        {
            if (figure.GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = on;
            if (figure.GetComponent<CapsuleCollider>() is { } capsule) capsule.Enabled = on;
        }
    }
}
