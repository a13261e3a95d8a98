using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's pose with one material, or several (the mesh is drawn once per material, in order).
/// <see cref="Enabled"/> hides it without deactivating the object, so its behaviours keep running.
/// </summary>
public sealed class MeshRenderer : Component
{
    [DoNotClone] internal int RegistryIndex = -1;
    // Made on first use: most renderers are given their material at once, and every clone would otherwise make a
    // default one only to drop it.
    private Material[]? _materials;

    public Mesh? Mesh { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>The first material; setting it replaces the whole list with this one material.</summary>
    public Material Material
    {
        get => Materials.Length > 0 ? _materials![0] : SetDefault();
        set => _materials = [value ?? throw new ArgumentNullException(nameof(value))];
    }

    /// <summary>All materials; assign a new array to change them (the array is not shared with clones).</summary>
    public Material[] Materials
    {
        get => _materials ??= [new Material()];
        set => _materials = value ?? throw new ArgumentNullException(nameof(value));
    }

    public bool IsVisible => Enabled && Mesh != null && !IsRemoved && Object.ActiveInHierarchy;

    private Material SetDefault()
    {
        _materials = [new Material()];
        return _materials[0];
    }

    protected internal override void OnAttached() => App.Rendering.MeshRenderers.Add(this, ref RegistryIndex);
    protected internal override void OnDetached() => App.Rendering.MeshRenderers.Remove(this, ref RegistryIndex);
}
