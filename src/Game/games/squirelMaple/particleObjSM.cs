using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The placer's rising marker: pushed up the tree, it drops back to the foot at the top and climbs again.</summary>
public sealed class particleObjSM : Behaviour
{
    public const float Push = 25f;
    public const float TopY = 110f;

    public SceneObject? controller;
    public int scene;
    public SceneObject? interScene;

    private RigidBody? _rb;

    protected override void OnCreate()
    {
        controller = Find("controller");
        interScene = Find("interScene");
        _rb = GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (_rb == null) return;
        _rb.AddForce(Transform.Up * Push);
        if (Transform.Position.Y > TopY)
        {
            _rb.Velocity = Vector3.Zero;
            Transform.Position = Transform.Position with { Y = 0f };
        }
    }
}
