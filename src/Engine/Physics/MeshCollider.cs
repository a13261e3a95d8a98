using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Jorvexa.Engine.Physics;

/// <summary>
/// A static triangle mesh (terrain, tracks). Meant for objects without a body; under a body it moves with it but adds
/// no mass. Triangles are two-sided for contacts; degenerate ones are dropped.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];

    /// <summary>Takes the triangles of a drawing mesh (copied; call again after changing the mesh).</summary>
    public Rendering.Mesh? Mesh
    {
        set
        {
            if (value == null) SetTriangles([], []);
            else SetTriangles(value.Vertices, value.Indices);
        }
    }

    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triples.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        ShapeChanged();
    }

    public int TriangleCount => _indices.Length / 3;

    internal override void BuildShapes(Matrix4x4 toBody, bool movable, List<RigidBodyShape> shapes)
    {
        if (_indices.Length == 0) return;
        var placed = new JVector[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = Vector3.Transform(_vertices[i], toBody).ToJ();
        var mesh = TriangleMesh.Create(placed, _indices, true);
        foreach (var t in TriangleShape.CreateAllShapes(mesh)) shapes.Add(t);
    }

    /// <summary>The placement is baked into the triangles, so a move rebuilds them.</summary>
    internal override bool TryMoveShapes(Matrix4x4 toBody) => false;
}
