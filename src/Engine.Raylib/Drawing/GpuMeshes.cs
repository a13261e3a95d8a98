using System.Numerics;
using Raylib_cs;
using EngineColor = Jorvexa.Engine.Rendering.Color;
using EngineMesh = Jorvexa.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Drawing;

/// <summary>One mesh on the GPU, in the table of the cache that uploaded it.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    /// <summary>The cache's frame in which the mesh was last asked for.</summary>
    public int LastUsed;
    public int Version;
    public bool Expanded;
    public int SourceVertices, SourceIndices;

    /// <summary>A sphere around the mesh in its own space, for telling which lights can reach it and whether it is in view.</summary>
    public Vector3 Centre;
    public float Radius;

    /// <summary>Every triangle's three corners share one normal, as on a flat-shaded low-poly mesh.</summary>
    public bool FlatNormals;

    /// <summary>The mesh's box in its own space, for telling where on screen it and its lights' reach can be.</summary>
    public Vector3 Min, Max;

    /// <summary>The longest side of any of its triangles in its own space, for telling whether a light can be worked out at the corners.</summary>
    public float LongestEdge;

    /// <summary>The most its picture's coordinates change along one unit of length on any triangle, in its own space.</summary>
    public float UvStretch;
}

/// <summary>
/// Uploads engine meshes once and again when their version changes: in place when the sizes match (run-time meshes),
/// otherwise by replacing the buffers. Raylib indexes with 16 bits, so larger meshes are drawn unindexed.
/// The copies live in this cache's own table, so another pass drawing the same mesh keeps copies of its own, and
/// the copies of a scene that is gone are released (<see cref="ReleaseUnused"/>).
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;
    private readonly Dictionary<EngineMesh, GpuMesh> _byMesh = [];
    private readonly List<EngineMesh> _unused = [];
    private int _frame;

    public int Uploads { get; private set; }

    /// <summary>Meshes with a copy on the GPU now.</summary>
    public int Live => _byMesh.Count;

    /// <summary>Starts a frame of use: what is asked for from now on counts as used in it.</summary>
    public void NextFrame() => _frame++;

    /// <summary>Releases the copies of meshes not asked for in the last <paramref name="frames"/> frames; returns how many went.</summary>
    public int ReleaseUnused(int frames)
    {
        _unused.Clear();
        foreach (var (mesh, g) in _byMesh) if (_frame - g.LastUsed >= frames) _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            RL.UnloadMesh(_byMesh[mesh].Mesh);
            _byMesh.Remove(mesh);
        }
        int released = _unused.Count;
        _unused.Clear();
        return released;
    }

    /// <summary>The GPU copy of a mesh, current with its version; null for an empty mesh.</summary>
    public GpuMesh? Get(EngineMesh mesh)
    {
        if (_byMesh.TryGetValue(mesh, out var g))
        {
            g.LastUsed = _frame;
            if (g.Version == mesh.Version) return g.Mesh.VertexCount > 0 ? g : null;
            if (SameShape(g, mesh))
            {
                var (start, count, whole) = mesh.TakeChangedVertices();
                if (whole || g.Expanded)
                {
                    Fill(ref g.Mesh, mesh, g.Expanded);
                    Enclose(g, mesh);
                    UpdateBuffers(g);
                }
                else
                {
                    // A run-time mesh rewrites a few quads a frame: only those go up, and its bounds only widen.
                    FillVertices(ref g.Mesh, mesh, start, count);
                    Widen(g, mesh, start, count);
                    UpdateVertexBuffers(g, start, count);
                }
                g.Version = mesh.Version;
                return g;
            }
            RL.UnloadMesh(g.Mesh);
            _byMesh.Remove(mesh);
        }
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) return null;
        mesh.TakeChangedVertices();
        var created = Upload(mesh);
        _byMesh[mesh] = created;
        return created;
    }

    private static bool SameShape(GpuMesh g, EngineMesh m) =>
        g.SourceVertices == m.Vertices.Length && g.SourceIndices == m.Indices.Length && g.Mesh.VertexCount > 0;

    private GpuMesh Upload(EngineMesh source)
    {
        bool expand = source.Vertices.Length > MaxIndexedVertices;
        int triangles = source.Indices.Length / 3;
        int vertexCount = expand ? triangles * 3 : source.Vertices.Length;
        var m = new Raylib_cs.Mesh(vertexCount, triangles);
        m.AllocVertices();
        m.AllocTexCoords();
        m.AllocNormals();
        m.AllocColors();
        if (!expand) m.AllocIndices();
        Fill(ref m, source, expand);
        RL.UploadMesh(ref m, false);
        Uploads++;
        var g = new GpuMesh { Mesh = m, LastUsed = _frame, Version = source.Version, Expanded = expand, SourceVertices = source.Vertices.Length, SourceIndices = source.Indices.Length };
        Enclose(g, source);
        return g;
    }

    /// <summary>Copies vertices [start, start + count) of an indexed mesh, whose GPU vertices are its own one for one.</summary>
    private static void FillVertices(ref Raylib_cs.Mesh m, EngineMesh s, int start, int count)
    {
        var writer = new VertexWriter(m, s);
        for (int i = start; i < start + count; i++) writer.Copy(i, i);
    }

    private static void Fill(ref Raylib_cs.Mesh m, EngineMesh s, bool expand)
    {
        int triangleIndices = m.TriangleCount * 3;
        if (!expand)
        {
            FillVertices(ref m, s, 0, m.VertexCount);
            var idx = new Span<ushort>(m.Indices, triangleIndices);
            for (int i = 0; i < triangleIndices; i++) idx[i] = (ushort)s.Indices[i];
            return;
        }
        // Unindexed: every corner of every triangle is a vertex of its own.
        var writer = new VertexWriter(m, s);
        for (int i = 0; i < m.VertexCount; i++) writer.Copy(i, i < triangleIndices ? s.Indices[i] : 0);
    }

    /// <summary>Writes engine vertices into raylib's arrays, standing in defaults for what the engine mesh lacks.</summary>
    private readonly ref struct VertexWriter
    {
        private readonly Span<Vector3> _positions, _normals;
        private readonly Span<Vector2> _uvs;
        private readonly Span<Raylib_cs.Color> _colors;
        private readonly EngineMesh _source;
        private readonly bool _hasUvs, _hasNormals, _hasColors;

        public VertexWriter(in Raylib_cs.Mesh m, EngineMesh source)
        {
            _positions = new Span<Vector3>(m.Vertices, m.VertexCount);
            _uvs = new Span<Vector2>(m.TexCoords, m.VertexCount);
            _normals = new Span<Vector3>(m.Normals, m.VertexCount);
            _colors = new Span<Raylib_cs.Color>(m.Colors, m.VertexCount);
            _source = source;
            _hasUvs = source.Uvs.Length == source.Vertices.Length;
            _hasNormals = source.Normals.Length == source.Vertices.Length;
            _hasColors = source.Colors is { } c && c.Length == source.Vertices.Length;
        }

        public void Copy(int target, int source)
        {
            _positions[target] = _source.Vertices[source];
            _uvs[target] = _hasUvs ? _source.Uvs[source] : Vector2.Zero;
            _normals[target] = _hasNormals ? _source.Normals[source] : Vector3.UnitY;
            _colors[target] = _hasColors ? Convert.ToRaylib(_source.Colors![source]) : new Raylib_cs.Color(255, 255, 255, 255);
        }
    }

    /// <summary>The sphere about the centre of the mesh's box that holds every vertex.</summary>
    private static void Enclose(GpuMesh g, EngineMesh s)
    {
        var v = s.Vertices;
        var min = v[0];
        var max = v[0];
        for (int i = 1; i < v.Length; i++) { min = Vector3.Min(min, v[i]); max = Vector3.Max(max, v[i]); }
        var centre = (min + max) * 0.5f;
        float r2 = 0;
        for (int i = 0; i < v.Length; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(centre, v[i]));
        g.Centre = centre;
        g.Radius = MathF.Sqrt(r2);
        g.Min = min;
        g.Max = max;
        g.FlatNormals = HasFlatNormals(s);
        g.LongestEdge = LongestEdge(s);
        g.UvStretch = UvStretch(s);
    }

    /// <summary>
    /// The largest stretch of the map from a triangle's surface to its picture's coordinates: in each triangle's plane
    /// that map is linear, and its greatest singular value is how far the coordinates move along a unit step.
    /// </summary>
    private static float UvStretch(EngineMesh s)
    {
        var v = s.Vertices;
        var uv = s.Uvs;
        if (uv.Length != v.Length) return 0f;
        var idx = s.Indices;
        float most = 0f;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int i0 = idx[t], i1 = idx[t + 1], i2 = idx[t + 2];
            Vector3 e1 = v[i1] - v[i0], e2 = v[i2] - v[i0];
            Vector2 d1 = uv[i1] - uv[i0], d2 = uv[i2] - uv[i0];
            float l1 = e1.Length();
            if (l1 < 1e-9f) continue;
            // The triangle in its own plane: e1 along x, e2 at (x2, y2).
            float x2 = Vector3.Dot(e2, e1) / l1;
            float y2 = (e2 - e1 * (x2 / l1)).Length();
            if (y2 < 1e-9f) continue;
            float a = d1.X / l1, c = d1.Y / l1;
            float b = (d2.X - d1.X * x2 / l1) / y2, d = (d2.Y - d1.Y * x2 / l1) / y2;
            float half = (a * a + b * b + c * c + d * d) * 0.5f, det = a * d - b * c;
            most = MathF.Max(most, half + MathF.Sqrt(MathF.Max(0f, half * half - det * det)));
        }
        return MathF.Sqrt(most);
    }

    private static float LongestEdge(EngineMesh s)
    {
        var v = s.Vertices;
        var idx = s.Indices;
        float longest = 0f;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            longest = MathF.Max(longest, MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(longest);
    }

    /// <summary>
    /// Takes in changed vertices without a pass over the whole mesh: the box grows to hold them (it never shrinks, so it
    /// may hold more than the mesh now does) and the sphere becomes the one about the box. Whether the faces through
    /// them are still flat would take the triangles to tell, so the mesh is no longer taken as flat.
    /// </summary>
    private static void Widen(GpuMesh g, EngineMesh s, int start, int count)
    {
        var v = s.Vertices;
        var min = g.Min;
        var max = g.Max;
        for (int i = start; i < start + count; i++) { min = Vector3.Min(min, v[i]); max = Vector3.Max(max, v[i]); }
        g.Min = min;
        g.Max = max;
        g.Centre = (min + max) * 0.5f;
        g.Radius = (max - min).Length() * 0.5f;
        g.FlatNormals = false;
        // Nor how long the sides of the triangles through them now are, nor how their pictures stretch.
        g.LongestEdge = float.PositiveInfinity;
        g.UvStretch = float.PositiveInfinity;
    }

    private static void UpdateVertexBuffers(GpuMesh g, int start, int count)
    {
        var m = g.Mesh;
        RL.UpdateMeshBuffer(m, 0, (byte*)m.Vertices + start * 3 * sizeof(float), count * 3 * sizeof(float), start * 3 * sizeof(float));
        RL.UpdateMeshBuffer(m, 1, (byte*)m.TexCoords + start * 2 * sizeof(float), count * 2 * sizeof(float), start * 2 * sizeof(float));
        RL.UpdateMeshBuffer(m, 2, (byte*)m.Normals + start * 3 * sizeof(float), count * 3 * sizeof(float), start * 3 * sizeof(float));
        RL.UpdateMeshBuffer(m, 3, (byte*)m.Colors + start * 4, count * 4, start * 4);
    }

    private static bool HasFlatNormals(EngineMesh s)
    {
        var n = s.Normals;
        if (n.Length != s.Vertices.Length) return true; // no normals: every corner gets the same one
        var idx = s.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var a = n[idx[t]];
            if (Vector3.DistanceSquared(a, n[idx[t + 1]]) > 1e-8f || Vector3.DistanceSquared(a, n[idx[t + 2]]) > 1e-8f) return false;
        }
        return true;
    }

    private static void UpdateBuffers(GpuMesh g)
    {
        var m = g.Mesh;
        int n = m.VertexCount;
        RL.UpdateMeshBuffer(m, 0, m.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, 1, m.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, 2, m.Normals, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(m, 3, m.Colors, n * 4, 0);
        if (m.Indices != null) RL.UpdateMeshBuffer(m, 6, m.Indices, m.TriangleCount * 3 * sizeof(ushort), 0);
    }

    public void Dispose()
    {
        foreach (var g in _byMesh.Values) RL.UnloadMesh(g.Mesh);
        _byMesh.Clear();
    }
}
