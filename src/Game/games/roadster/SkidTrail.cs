using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The quads of one wheel's skid marks, kept in one run-time mesh on an object named "Mark": each quad is laid with
/// the time it was laid and collapses once it is older than its lifetime. One mesh instead of an object per quad
/// keeps a long skid to one draw and no allocation a frame.
/// </summary>
public sealed class SkidTrail
{
    private static readonly Vector2[] QuadUvs = [new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f)];

    private readonly RuntimeMesh _mesh;
    private readonly double[] _laid;
    private readonly float _lifetime;
    private int _oldest, _count, _next;

    public SkidTrail(App app, string name, Material material, float lifetime, int capacity)
    {
        ArgumentNullException.ThrowIfNull(app);
        _lifetime = lifetime;
        _mesh = new RuntimeMesh(name, capacity);
        var uvs = _mesh.Mesh.Uvs;
        for (int q = 0; q < capacity; q++)
            for (int k = 0; k < 4; k++) uvs[q * 4 + k] = QuadUvs[k];
        _laid = new double[capacity];
        Holder = app.World.Create(name);
        Holder.AddComponent(new MeshRenderer { Mesh = _mesh.Mesh, Material = material });
    }

    public SceneObject Holder { get; }

    /// <summary>Quads still showing.</summary>
    public int Count => _count;

    /// <summary>Corners of a showing quad, oldest first (index 0 is the oldest).</summary>
    public Vector3 Corner(int quad, int corner)
    {
        if ((uint)quad >= (uint)_count || (uint)corner > 3u) throw new ArgumentOutOfRangeException(nameof(quad));
        int slot = (_oldest + quad) % _laid.Length;
        return _mesh.Mesh.Vertices[slot * 4 + corner];
    }

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, double now)
    {
        if (_count == _laid.Length) Drop();
        _mesh.SetQuad(_next, a, b, c, d, color);
        _laid[_next] = now;
        _next = (_next + 1) % _laid.Length;
        _count++;
    }

    /// <summary>Collapses the quads that have lived their time, then uploads what changed.</summary>
    public void Expire(double now)
    {
        while (_count > 0 && now - _laid[_oldest] >= _lifetime) Drop();
        _mesh.Apply();
    }

    private void Drop()
    {
        _mesh.SetQuad(_oldest, Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, default);
        _oldest = (_oldest + 1) % _laid.Length;
        _count--;
    }
}
