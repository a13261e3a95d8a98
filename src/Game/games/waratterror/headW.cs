/*
 * Three things run side by side: FireCycle sends fire messages to the parts, OnFrame picks a
 * heading and speed from the clock inc, and OnPhysicsStep moves the head along that heading.
 * OnAfterFrame then levels the head and holds it inside the side limits. Each dying part sends
 * fallingApart from headDying, which counts it and checks the total at the end of the frame. Past
 * the level's limit, Die leaves the wreck effects and sends winF to the controller.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The tank head, the raid's boss: it weaves across the top of the field in a 40-second pattern and fires its parts
/// in a fixed cycle; when enough of its parts are shot away it bursts and the level is won.
/// </summary>
public sealed class headW : Behaviour
{
    public const string TarLName = "headTarL", TarRName = "headTarR", TarDName = "headTarD";
    public const float SideLimit = 2f;
    public const int FiredTurrets = 8;
    public const float TurretGap = 0.2f;
    public static readonly Vector3 MarkAngles = new(0f, 90f, 0f);
    public static readonly Vector3 MarkScale = new(10f, 10f, 10f);

    public Transform? myT;
    public Quaternion targetRot = Quaternion.Identity;
    public SceneObject? controller, hero;
    public SceneObject? explode, mark;
    public float rotSpd;
    public float inc;
    public SceneObject? tarL, tarR, tarD;
    public SceneObject? interScene;
    public int scene;
    public int noofDead;
    /// <summary>
    /// Slot 0 is not fired: the cycle sends to indices 1 to 8, so nine entries are needed for all
    /// eight turrets to shoot.
    /// </summary>
    public SceneObject?[] turrets = [];
    public SceneObject? baseA, baseB;
    public SceneObject? sprinkle;
    public float firSpd;
    public float firRep;
    public SceneObject? deadSmoke, deadFlame, deadSnd;

    /// <summary>Pause and restart weight of the fire cycle by level.</summary>
    public static (float FirSpd, float FirRep) FireFor(int level) => level switch
    {
        1 => (2f, 8f),
        2 => (1.5f, 6f),
        3 => (1f, 4f),
        _ => (0.7f, 2f),
    };

    /// <summary>Parts that must be gone before the head dies: more than this many.</summary>
    public static int DeadPartsAbove(int level) => level <= 2 ? 2 : 10;

    protected override void OnCreate()
    {
        myT = Transform;
        controller = Find("controller");
        hero = Find(heroW.ObjectName);
        tarL = Find(TarLName);
        tarR = Find(TarRName);
        tarD = Find(TarDName);
        interScene = Find("interScene");
        // No state object means level 1. The level must be known before the next line picks the
        // pause and weight that FireCycle uses.
        scene = interScene?.GetComponent<PersistentState>()?.scene ?? 1;
        (firSpd, firRep) = FireFor(scene);
        InvokeRepeating(nameof(setRot), 2f, 1f);
        StartSequence(FireCycle());
    }

    public void setRot() { }

    // ---- firing -------------------------------------------------------------------------------------------

    private IEnumerator FireCycle()
    {
        while (true)
        {
            yield return new WaitSeconds(0.2f);
            for (int i = 1; i <= FiredTurrets; i++)
            {
                // The length check lets a shorter array pass; its missing turrets cost their gap
                // but send nothing.
                if (i < turrets.Length) Send(turrets[i], "headTurretFire");
                // No gap follows the last turret, so the volley takes seven gaps, 1.4 seconds.
                if (i < FiredTurrets) yield return new WaitSeconds(TurretGap);
            }
            yield return new WaitSeconds(firSpd);
            // The draw is 0 to 8, and any value below firRep restarts the cycle with the turrets.
            // At level 1 firRep is 8, so one pass in nine gets on to the bases; at level 4 it is
            // 2, so seven in nine do.
            if (firRep > Random.Range(0, 9)) continue;
            Send(baseA, "headBaseFire");
            yield return new WaitSeconds(firSpd);
            yield return new WaitSeconds(firSpd);
            Send(baseB, "headBaseFire");
            yield return new WaitSeconds(firSpd);
            // The same draw again guards the spread gun, so it fires in 1 of 81 passes at level 1
            // and 49 of 81 at level 4.
            if (firRep > Random.Range(0, 9)) continue;
            Send(sprinkle, "headSprinkleFire");
            yield return new WaitSeconds(firSpd);
        }
    }

    // ---- movement ----------------------------------------------------------------------------------------

    protected override void OnPhysicsStep()
    {
        var t = myT ?? Transform;
        var next = t.Position + t.Forward * (Time.PhysicsStep * rotSpd);
        // A kinematic body is moved through the physics engine; without one the transform is set
        // directly.
        if (GetComponent<RigidBody>() is { IsKinematic: true } body) body.MovePosition(next);
        else t.Position = next;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // The clock runs at twice real time, so the limits 5, 30, 60 and 80 fall at 2.5, 15, 30
        // and 40 seconds. Below 5 no branch runs and the head keeps its heading and speed.
        inc += dt * 2f;
        if (inc > 5f && inc < 30f) Steer(tarL, 0.4f, dt * 0.5f);
        else if (inc >= 30f && inc <= 60f) Steer(tarR, 0.4f, dt * 0.5f);
        else if (inc > 60f && inc < 80f) Steer(tarD, 0.2f, dt * 0.25f);
        else if (inc >= 80f)
        {
            rotSpd = 0.2f;
            inc = 0f;
        }
        if (TestKeys.On(App) && Input.GetKeyDown(Key.Space))
        {
            // The call below adds one more, making 12, which is above the limit at every level.
            noofDead = 11;
            fallingApart();
        }
    }

    private void Steer(SceneObject? target, float speed, float factor)
    {
        // Set before the target check, so a missing target stops the turning but not the movement.
        rotSpd = speed;
        if (target == null) return;
        var t = myT ?? Transform;
        var towards = target.Transform.Position - t.Position;
        // Two points that nearly coincide give no usable direction, so the previous targetRot is
        // kept.
        if (towards.LengthSquared() > 1e-8f) targetRot = Rotations.LookRotation(towards);
        t.Rotation = Rotations.Slerp(t.Rotation, targetRot, factor);
    }

    protected override void OnAfterFrame()
    {
        var t = myT ?? Transform;
        // Steering at a target of another height would tip the head; keeping yaw alone holds it
        // level, and so its forward motion too.
        float yaw = Euler.FromQuaternion(t.LocalRotation).Y;
        t.LocalRotation = Euler.ToQuaternion(0f, yaw, 0f);
        var p = t.Position;
        if (p.X > SideLimit) t.Position = new Vector3(SideLimit, WaratterrorLayout.SpawnHeight, p.Z);
        else if (p.X < -SideLimit) t.Position = new Vector3(-SideLimit, WaratterrorLayout.SpawnHeight, p.Z);
    }

    // ---- falling apart -----------------------------------------------------------------------------------

    public void fallingApart()
    {
        noofDead++;
        StartSequence(CheckAtFrameEnd());
    }

    private IEnumerator CheckAtFrameEnd()
    {
        // Waiting until the frame ends lets every part lost in this frame be counted before the
        // check.
        yield return Wait.EndOfFrame;
        // The limit itself is not enough: levels 1 and 2 need a third part gone, higher levels an
        // eleventh.
        if (noofDead <= DeadPartsAbove(scene)) yield break;
        Die();
    }

    // Two parts falling in one frame both find the count high enough; the head bursts once.
    [DoNotClone] private bool _dead;

    private void Die()
    {
        if (_dead) return;
        _dead = true;
        var t = myT ?? Transform;
        if (deadSnd != null) Clone(deadSnd, t.Position, t.Rotation);
        if (mark != null)
        {
            var m = Clone(mark, t.Position, Euler.ToQuaternion(MarkAngles));
            m.Transform.LocalScale = MarkScale;
        }
        if (explode != null) Clone(explode, t.Position, t.Rotation);
        if (deadFlame != null) Clone(deadFlame, t.Position, t.Rotation);
        if (deadSmoke != null) Clone(deadSmoke, t.Position, t.Rotation);
        Remove(this);
        Send(controller, "winF");
    }
}
