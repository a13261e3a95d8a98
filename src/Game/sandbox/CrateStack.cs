using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Sandbox;

/// <summary>Drops a column of crates and builds it again every few seconds, so there is always something falling.</summary>
public sealed class CrateStack : Behaviour
{
    public SceneObject? crateTemplate;
    public int count = 6;
    public float spacing = 1.1f;
    public float dropHeight = 3f;
    public float period = 8f;
    /// <summary>Each crate lands a little further out than the one below, so the column topples.</summary>
    public float lean = 0.3f;

    private readonly List<SceneObject> _crates = [];

    protected override void OnCreate() => InvokeRepeating(nameof(Rebuild), 0f, period);

    public void Rebuild()
    {
        if (crateTemplate == null) return;
        foreach (var c in _crates) Remove(c);
        _crates.Clear();
        var basePos = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            // A slight twist per layer makes the fall less tidy.
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.15f);
            _crates.Add(Clone(crateTemplate, basePos + new Vector3(i * lean, dropHeight + i * spacing, 0f), rot));
        }
    }

    public int LiveCrates => _crates.Count;
    public RigidBody? Top => _crates.Count == 0 ? null : _crates[^1].GetComponent<RigidBody>();
}
