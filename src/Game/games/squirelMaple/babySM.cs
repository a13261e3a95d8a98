/*
 * Drives a body down its own up axis at a constant speed once playF has set playing, and runs the
 * lost ending if it touches the ground trigger. The trigger handler latches trig, halts the
 * descent through babyDead, passes the same flag to the heroSM on hero and sends it makeHimDead,
 * then wakes the leaves. It finishes by starting Lost, which reports loseF to the controller after
 * a pause and then removes this behaviour.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// The baby squirrel, "baby": it falls down its stem at a steady pace once play starts; landing on "ground" first
/// ends the level lost, the mother with it.
/// </summary>
public sealed class babySM : Behaviour
{
    public const string FallClip = "babyFall", GroundedClip = "babyGrounded";
    public const float ClipSpeed = 0.1f;
    public const float FallSpeed = 2f;
    public static readonly Vector3 LandingHop = new(0f, 2f, 0f);
    public const float LoseDelay = 1f, RemoveDelay = 0.1f;

    private static readonly WaitSeconds LoseWait = new(LoseDelay);
    private static readonly WaitSeconds RemoveWait = new(RemoveDelay);

    public AnimationPlayer? ani;
    public SceneObject? speedEffect;
    public SceneObject? controller;
    public SceneObject? hero;
    public bool playing;
    public bool babyDead;
    public SceneObject? leafs;
    public SceneObject? groundHitSnd;
    public Transform? myT;
    public float radius;
    public float power;
    public bool trig;

    private RigidBody? _rb;

    protected override void OnCreate()
    {
        myT = Transform;
        ani = GetComponent<AnimationPlayer>();
        _rb = GetComponent<RigidBody>();
        if (ani != null)
            foreach (var state in ani.States) state.Speed = ClipSpeed;
        controller = Find("controller");
        hero = Find("hero");
        speedEffect = Find("speedEffect");
        ani?.Play(FallClip);
    }

    public void playF() => playing = true;

    protected override void OnPhysicsStep()
    {
        // Rewriting the velocity each step keeps the pace at 2 units a second whatever else acts
        // on the body. The babyDead test matters: without it the next step would overwrite the
        // landing hop.
        if (playing && !babyDead && _rb != null) _rb.Velocity = (myT ?? Transform).Up * -FallSpeed;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The trig latch lets only the first ground contact through, so loseF is sent once.
        if (trig || other.Object.Name != heroSM.GroundName) return;
        trig = true;
        Remove(speedEffect);
        babyDead = true;
        if (_rb != null)
        {
            _rb.Velocity = Vector3.Zero;
            _rb.UseGravity = true;
            _rb.Velocity = LandingHop;
        }
        ani?.Play(GroundedClip);
        if (hero?.GetComponent<heroSM>() is { } mother) mother.babyDead = true;
        Send(hero, "makeHimDead");
        // Enabling a leaf runs its OnEnable, which throws it upward, so the leaves must be
        // disabled until now.
        if (leafs != null)
            foreach (var leaf in leafs.Transform.Children)
                if (leaf.Object.GetComponent<leafsSM>() is { } burst) burst.Enabled = true;
        OneShotSound.Play(App, groundHitSnd, myT ?? Transform, 0f);
        StartSequence(Lost());
    }

    private IEnumerator Lost()
    {
        // Counted from the landing, loseF goes out at 1 s and the removal follows at about 1.1 s.
        yield return LoseWait;
        Send(controller, "loseF");
        yield return RemoveWait;
        Remove(this);
    }
}
