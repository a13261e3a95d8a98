using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>A rock dropped over the track settles on what lies below it; one that would land on another rock, or on nothing, is taken away.</summary>
public sealed class rockC : Behaviour
{
    public const float RayLength = 50f;
    public const float RestAbove = 0.2f;

    protected override void OnCreate()
    {
        var t = Transform;
        if (!Physics.Raycast(t.Position, -Vector3.UnitY, out var hit, RayLength) || hit.Object.Tag == heroC.RockTag)
        {
            Remove(Object);
            return;
        }
        t.Position = new Vector3(t.Position.X, hit.Point.Y + RestAbove, t.Position.Z);
    }
}
