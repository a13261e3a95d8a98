using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// Keeps a point at a fixed world offset from the rider, whichever way the rider faces: the camera's seat and aim,
/// the spawn point ahead, the snowball thrower and the clearing wall behind all look down the fall line.
/// </summary>
public sealed class FollowOffset : Behaviour
{
    public SceneObject? target;
    public Vector3 offset;
    /// <summary>When above 0, the point keeps still until it is this far from its place, then jumps there.</summary>
    public float stride;

    protected override void OnCreate() => Follow();

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (target is not { IsRemoved: false }) return;
        var place = target.Transform.Position + offset;
        if (stride <= 0f || Vector3.DistanceSquared(place, Transform.Position) >= stride * stride) Transform.Position = place;
    }
}
