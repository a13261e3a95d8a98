using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>How scenery lands: a ray straight down through everything, a miss counting as ground at height 0.</summary>
public static class SceneryPlacement
{
    public static Vector3 Settle(App app, Transform t, float sink, SceneObject? faceTowards)
    {
        var normal = Vector3.Zero;
        float groundY = 0f;
        if (GroundProbe.Down(app, t, PhysicsWorld.AllLayers, out var ground))
        {
            normal = ground.Normal;
            groundY = ground.Point.Y;
        }
        var p = t.Position;
        t.Position = new Vector3(p.X, groundY - sink, p.Z);
        if (faceTowards != null) GroundProbe.FaceFlat(t, faceTowards.Transform.Position);
        return normal;
    }
}
