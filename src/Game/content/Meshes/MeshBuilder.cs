using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Collects vertices and triangles and turns them into a <see cref="Mesh"/>. Triangles are clockwise seen from the
/// front, so the front normal of (a, b, c) is (b − a) × (c − a); the "facing" helpers pick the order themselves from a
/// normal, which keeps every generated surface pointing the right way. Degenerate triangles are dropped.
/// </summary>
public sealed class MeshBuilder
{
    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _anyColor;

    /// <summary>The colour new vertices get unless one is given.</summary>
    public Color CurrentColor { get; set; } = Color.White;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, CurrentColor);

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (_positions.Count >= MeshLimits.MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(position), $"a mesh holds at most {MeshLimits.MaxVertices} vertices");
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        _anyColor |= color != Color.White;
        return _positions.Count - 1;
    }

    /// <summary>Adds (a, b, c) as given: clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (n.LengthSquared() <= DegenerateArea) return;
        _indices.Add(a); _indices.Add(b); _indices.Add(c);
    }

    /// <summary>Adds a triangle whose front faces <paramref name="outward"/>, whatever order the corners come in.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, outward) < 0f) (b, c) = (c, b);
        AddTriangle(a, b, c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order round its edge) facing <paramref name="outward"/>.</summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        // Split along the shorter diagonal: flatter, and the usual choice for low-poly shapes.
        if (Vector3.DistanceSquared(_positions[a], _positions[c]) <= Vector3.DistanceSquared(_positions[b], _positions[d]))
        {
            AddTriangleFacing(a, b, c, outward);
            AddTriangleFacing(a, c, d, outward);
        }
        else
        {
            AddTriangleFacing(a, b, d, outward);
            AddTriangleFacing(b, c, d, outward);
        }
    }

    /// <summary>A flat quad of four new vertices around <paramref name="center"/> spanning ±u and ±v, facing <paramref name="normal"/>.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 halfU, Vector3 halfV)
    {
        int a = AddVertex(center - halfU - halfV, normal, new Vector2(0, 1));
        int b = AddVertex(center + halfU - halfV, normal, new Vector2(1, 1));
        int c = AddVertex(center + halfU + halfV, normal, new Vector2(1, 0));
        int d = AddVertex(center - halfU + halfV, normal, new Vector2(0, 0));
        AddQuadFacing(a, b, c, d, normal);
    }

    /// <summary>
    /// A surface from a grid of (columns + 1) × (rows + 1) points: <paramref name="point"/> gives position and outward
    /// normal for u, v in [0, 1]; the uv coordinates are (u, v) × <paramref name="uvScale"/>.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<float, float, (Vector3 Position, Vector3 Normal)> point, float uvScale = 1f)
    {
        int first = VertexCount;
        for (int j = 0; j <= rows; j++)
            for (int i = 0; i <= columns; i++)
            {
                float u = i / (float)columns, v = j / (float)rows;
                var (p, n) = point(u, v);
                AddVertex(p, n, new Vector2(u, v) * uvScale);
            }
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int a = first + j * stride + i, b = a + 1, c = a + stride + 1, d = a + stride;
                var outward = _normals[a] + _normals[b] + _normals[c] + _normals[d];
                AddQuadFacing(a, b, c, d, outward);
            }
    }

    /// <summary>Copies a mesh in, moved by <paramref name="transform"/> and, when given, coloured <paramref name="tint"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (_positions.Count + mesh.Vertices.Length > MeshLimits.MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(mesh), $"a mesh holds at most {MeshLimits.MaxVertices} vertices");
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // A mirroring transform turns clockwise into anticlockwise; swapping two corners keeps the fronts outside.
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = VertexCount;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
            var own = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n, uv, tint is { } t ? own * t : own);
        }
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (mirrored) AddTriangle(first + idx[i], first + idx[i + 2], first + idx[i + 1]);
            else AddTriangle(first + idx[i], first + idx[i + 1], first + idx[i + 2]);
        }
        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. _positions],
            Normals = [.. _normals],
            Uvs = [.. _uvs],
            Colors = _anyColor ? [.. _colors] : null,
            Indices = [.. _indices],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
