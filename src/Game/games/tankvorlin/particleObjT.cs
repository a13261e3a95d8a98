using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The spawning probe: it sweeps the road from the level's far end back towards the start, faster on every pass,
/// and the spawner drops its enemies where the probe is.
/// </summary>
public sealed class particleObjT : Behaviour
{
    public const float StartSpeed = -100f, Push = 185f;

    public SceneObject? controller, interScene;
    public int scene;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        controller = Find(Controller);
        interScene = Find(InterScene);
        scene = LevelNumber.Of(interScene);
        var p = myT.Position;
        myT.Position = new Vector3(p.X, p.Y, TankLevels.For(scene).ProbeStart);
        if (GetComponent<RigidBody>() is { } rb) rb.Velocity = new Vector3(0f, 0f, StartSpeed);
    }

    protected override void OnPhysicsStep()
    {
        if (GetComponent<RigidBody>() is { } rb && myT != null) rb.AddForce(myT.Forward * Push);
    }

    protected override void OnFrame()
    {
        if (myT == null) return;
        var p = myT.Position;
        if (p.Z < 0f) myT.Position = new Vector3(p.X, p.Y, TankLevels.For(scene).ProbeReentry);
    }
}
