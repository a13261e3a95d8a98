using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>Whole-mesh changes that make new meshes: flat shading, moving, colouring, merging.</summary>
public static class MeshOps
{
    /// <summary>
    /// The faceted low-poly look: every triangle gets vertices of its own with the face's normal
    /// (uvs and colours kept).
    /// </summary>
    public static Mesh FlatShaded(Mesh mesh, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var b = new MeshBuilder();
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int ia = idx[t], ib = idx[t + 1], ic = idx[t + 2];
            var a = mesh.Vertices[ia]; var bb = mesh.Vertices[ib]; var c = mesh.Vertices[ic];
            var normal = Vector3.Cross(bb - a, c - a);
            int first = b.VertexCount;
            foreach (int i in (ReadOnlySpan<int>)[ia, ib, ic])
            {
                var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                var color = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
                b.AddVertex(mesh.Vertices[i], normal, uv, color);
            }
            b.AddTriangle(first, first + 1, first + 2);
        }
        return b.ToMesh(name ?? mesh.Name);
    }

    public static Mesh Transformed(Mesh mesh, Matrix4x4 transform, string? name = null) =>
        new MeshBuilder().Append(mesh, transform).ToMesh(name ?? mesh.Name);

    /// <summary>The same mesh with its vertex colours multiplied by <paramref name="color"/>.</summary>
    public static Mesh Tinted(Mesh mesh, Color color, string? name = null) =>
        new MeshBuilder().Append(mesh, Matrix4x4.Identity, color).ToMesh(name ?? mesh.Name);

    /// <summary>Several meshes as one, each kept where it is.</summary>
    public static Mesh Merge(string name, params Mesh[] meshes)
    {
        var b = new MeshBuilder();
        foreach (var m in meshes) b.Append(m, Matrix4x4.Identity);
        return b.ToMesh(name);
    }

    /// <summary>The matrix of a part placed at <paramref name="position"/>, turned by Euler degrees and scaled.</summary>
    public static Matrix4x4 Placement(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Engine.Maths.Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);
}
