using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// A mesh rebuilt while the game runs (skid marks, ropes, trails) out of up to <see cref="QuadCapacity"/> quads.
/// Its buffers are allocated once: unused quads collapse to nothing, adding past the end overwrites the oldest quad,
/// and <see cref="Apply"/> tells the window host to upload the changed arrays, with no allocation per frame.
/// </summary>
public sealed class RuntimeMesh
{
    /// <summary>The most quads one mesh can hold (the drawing back end indexes vertices with 16 bits).</summary>
    public const int MaxQuads = 16383;

    private readonly Vector3[] _vertices;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color[] _colors;
    private int _next;
    // The quads written since the last Apply, [first, last]; a clear or a ribbon counts as all of them.
    private int _firstDirty = int.MaxValue, _lastDirty = -1;
    private bool _allDirty;

    public RuntimeMesh(string name, int quadCapacity)
    {
        if (quadCapacity is < 1 or > MaxQuads) throw new ArgumentOutOfRangeException(nameof(quadCapacity), $"a run-time mesh holds 1 to {MaxQuads} quads");
        QuadCapacity = quadCapacity;
        int v = quadCapacity * 4;
        _vertices = new Vector3[v];
        _normals = new Vector3[v];
        _uvs = new Vector2[v];
        _colors = new Color[v];
        var indices = new int[quadCapacity * 6];
        for (int q = 0; q < quadCapacity; q++)
        {
            int i = q * 6, b = q * 4;
            indices[i] = b; indices[i + 1] = b + 1; indices[i + 2] = b + 2;
            indices[i + 3] = b; indices[i + 4] = b + 2; indices[i + 5] = b + 3;
            _uvs[b] = new Vector2(0, 1); _uvs[b + 1] = new Vector2(0, 0); _uvs[b + 2] = new Vector2(1, 0); _uvs[b + 3] = new Vector2(1, 1);
        }
        for (int i = 0; i < v; i++) _normals[i] = Vector3.UnitY;
        Mesh = new Mesh(name) { Vertices = _vertices, Normals = _normals, Uvs = _uvs, Colors = _colors, Indices = indices };
    }

    public Mesh Mesh { get; }
    public int QuadCapacity { get; }

    /// <summary>Quads in use (at most the capacity; the ring keeps the newest).</summary>
    public int QuadCount { get; private set; }

    /// <summary>Collapses every quad; call <see cref="Apply"/> afterwards.</summary>
    public void Clear()
    {
        Array.Clear(_vertices);
        _allDirty = true;
        QuadCount = 0;
        _next = 0;
    }

    /// <summary>
    /// Adds a quad a-b-c-d (clockwise seen from its front, as every mesh here) and returns its slot;
    /// when the mesh is full the oldest quad makes way.
    /// </summary>
    public int AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        int slot = _next;
        SetQuad(slot, a, b, c, d, color);
        _next = (_next + 1) % QuadCapacity;
        if (QuadCount < QuadCapacity) QuadCount++;
        return slot;
    }

    /// <summary>Overwrites one quad in place.</summary>
    public void SetQuad(int slot, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        if ((uint)slot >= (uint)QuadCapacity) throw new ArgumentOutOfRangeException(nameof(slot));
        int i = slot * 4;
        _vertices[i] = a; _vertices[i + 1] = b; _vertices[i + 2] = c; _vertices[i + 3] = d;
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        for (int k = 0; k < 4; k++) { _normals[i + k] = n; _colors[i + k] = color; }
        Dirty(slot);
    }

    /// <summary>Sets the colour of one quad (fading skid marks).</summary>
    public void SetQuadColor(int slot, Color color)
    {
        if ((uint)slot >= (uint)QuadCapacity) throw new ArgumentOutOfRangeException(nameof(slot));
        int i = slot * 4;
        for (int k = 0; k < 4; k++) _colors[i + k] = color;
        Dirty(slot);
    }

    /// <summary>
    /// Lays a flat ribbon of <paramref name="width"/> through the points (a rope), broad side towards
    /// <paramref name="facing"/> (for a rope, the direction to the camera). Quads past the points collapse.
    /// </summary>
    public void SetRibbon(ReadOnlySpan<Vector3> points, float width, Vector3 facing, Color color)
    {
        int quads = Math.Min(Math.Max(0, points.Length - 1), QuadCapacity);
        float half = width * 0.5f;
        for (int q = 0; q < quads; q++)
        {
            var p0 = points[q]; var p1 = points[q + 1];
            var side = Vector3.Cross(p1 - p0, facing);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * half : Vector3.UnitX * half;
            SetQuad(q, p0 - side, p1 - side, p1 + side, p0 + side, color);
        }
        Array.Clear(_vertices, quads * 4, (QuadCapacity - quads) * 4);
        _allDirty = true;
        QuadCount = quads;
        _next = quads % QuadCapacity;
    }

    /// <summary>Marks the mesh changed so the window host uploads it before the next draw: only the quads written since the last time, when that is all.</summary>
    public void Apply()
    {
        if (_allDirty) Mesh.MarkChanged();
        else if (_lastDirty >= _firstDirty) Mesh.MarkVerticesChanged(_firstDirty * 4, (_lastDirty - _firstDirty + 1) * 4);
        _allDirty = false;
        _firstDirty = int.MaxValue;
        _lastDirty = -1;
    }

    private void Dirty(int slot)
    {
        _firstDirty = Math.Min(_firstDirty, slot);
        _lastDirty = Math.Max(_lastDirty, slot);
    }
}
