using System.Numerics;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, texture coordinates and vertex colours, in the engine's left-handed frame with
/// clockwise front faces seen from outside. The window host uploads a mesh once and again when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name) => Name = name;

    public string Name { get; set; }
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    /// <summary>Texture coordinates: u from the picture's left, v from its bottom (v = 1 is the texture's top row).</summary>
    public Vector2[] Uvs { get; set; } = [];
    /// <summary>Optional per-vertex colours, multiplied with the material's colour.</summary>
    public Color[]? Colors { get; set; }
    public int[] Indices { get; set; } = [];
    public int Version { get; private set; }


    public int TriangleCount => Indices.Length / 3;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = Vertices[0]; var max = Vertices[0];
            foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
            return (min, max);
        }
    }

    // The vertices changed since the host last took them, when only some did: [start, end).
    private int _changedStart = int.MaxValue, _changedEnd;
    private bool _wholeChanged = true;

    /// <summary>Call after changing the arrays so the host uploads them again.</summary>
    public void MarkChanged()
    {
        Version++;
        _wholeChanged = true;
    }

    /// <summary>
    /// Call after changing some vertices' positions, normals, texture coordinates or colours, with the triangles as
    /// they were: the host then uploads just those vertices.
    /// </summary>
    public void MarkVerticesChanged(int start, int count)
    {
        if (start < 0 || count < 0 || start + count > Vertices.Length) throw new ArgumentOutOfRangeException(nameof(start), "the changed vertices lie outside the mesh");
        Version++;
        _changedStart = Math.Min(_changedStart, start);
        _changedEnd = Math.Max(_changedEnd, start + count);
    }

    /// <summary>For the host: the vertices changed since it last asked (all of them when the triangles may have changed too), and starts counting afresh.</summary>
    public (int Start, int Count, bool Whole) TakeChangedVertices()
    {
        var changed = _wholeChanged || _changedEnd <= _changedStart
            ? (0, Vertices.Length, true)
            : (_changedStart, _changedEnd - _changedStart, false);
        _wholeChanged = false;
        _changedStart = int.MaxValue;
        _changedEnd = 0;
        return changed;
    }

    /// <summary>Smooth normals from the triangles (area-weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // Clockwise front faces in a left-handed frame: the outward normal is (b − a) × (c − a).
            var f = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += f; n[b] += f; n[c] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        MarkChanged();
    }
}
