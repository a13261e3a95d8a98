using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>A shape on a scene object; a trigger reports overlaps instead of pushing back.</summary>
public abstract partial class Collider : Component
{
    public bool IsTrigger;
}

/// <summary>A contact between two solids, as one side sees it.</summary>
public sealed partial class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
}
