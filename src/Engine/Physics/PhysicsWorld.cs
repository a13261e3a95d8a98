using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>The physics of the active scene. (Being filled in: bodies, colliders, contacts, queries.)</summary>
public sealed partial class PhysicsWorld
{
    private readonly App _app;

    internal PhysicsWorld(App app) => _app = app;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>One step: code-moved transforms into bodies, the solver, poses back into transforms, then contact callbacks.</summary>
    internal void Step(float dt) { _ = _app; _ = dt; }

    /// <summary>The scene is being replaced: everything but survivors' bodies goes; gravity returns to its default.</summary>
    internal void ResetForScene() => Gravity = new Vector3(0f, -9.81f, 0f);

    internal void ObjectLayerChanged(SceneObject o) { _ = o; }
}
