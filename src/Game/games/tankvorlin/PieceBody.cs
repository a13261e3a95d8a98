using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>What every broken-off piece takes when it comes loose: a body of its own and a hull of its own mesh.</summary>
public static class PieceBody
{
    private static readonly Vector3[] Nugget =
    [
        new(-0.3f, -0.3f, -0.3f), new(0.3f, -0.3f, -0.3f), new(0f, 0.3f, -0.3f), new(0f, 0f, 0.3f),
    ];

    public static RigidBody AddTo(SceneObject piece, float mass)
    {
        var body = piece.GetComponent<RigidBody>() ?? piece.AddComponent(new RigidBody());
        body.Mass = mass;
        var mesh = piece.GetComponent<MeshRenderer>()?.Mesh;
        var points = mesh is { Vertices.Length: >= ConvexHullCollider.MinimumPoints } ? mesh.Vertices : Nugget;
        piece.AddComponent(new ConvexHullCollider { Points = points });
        return body;
    }
}
