using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>
/// The sweeper on "eraser": once set off it climbs the board, marks every ball it passes, and when it reaches
/// "colliderApplier" at the top the level ends with all the colour balls falling.
/// </summary>
public sealed class eraserB : Behaviour
{
    public const string ObjectName = "eraser";
    public const float StartSoundLifetime = 3f;
    public const float EndSoundLifetime = 4f;

    public int spd;
    public Material? mat;
    public bool trig;
    public SceneObject? controller;
    public SceneObject? eraserSnd;
    public SceneObject? loseSnd;

    protected override void OnCreate() => controller = Find("controller");

    public void era()
    {
        trig = true;
        OneShotSound.Play(App, eraserSnd, Transform, StartSoundLifetime);
    }

    protected override void OnPhysicsStep()
    {
        if (trig) GetComponent<RigidBody>()?.AddForce(new Vector3(0f, 0f, spd));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (BallColours.IsColour(o.Tag) || o.Tag == initialBallB.BirdTag)
        {
            if (mat != null && o.GetComponent<MeshRenderer>() is { } look) look.Material = mat;
        }
        if (o.Name == initialBallB.ApplierName)
        {
            Remove(o);
            OneShotSound.Play(App, loseSnd, Transform, EndSoundLifetime);
            LevelEndLatch.End(App, controller);
        }
    }
}
