using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

public enum BillboardMode
{
    /// <summary>The sprite lies in its object's local x-y plane, seen from the object's −z side.</summary>
    None,
    /// <summary>The sprite turns fully towards the camera that draws it.</summary>
    FaceCamera,
    /// <summary>The sprite turns about the world's up axis only (trees, people standing upright).</summary>
    Upright,
}

/// <summary>
/// Draws a sprite as a quad in the world, unlit, alpha blended, sized by the sprite's world size and the object's scale.
/// </summary>
public sealed class SpriteRenderer : Component, IColorTarget
{
    [DoNotClone] internal int RegistryIndex = -1;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public BillboardMode Billboard { get; set; } = BillboardMode.None;
    public bool Enabled { get; set; } = true;

    /// <summary>Sprites with a higher order are drawn later (on top) among transparent things at a similar distance.</summary>
    public int SortingOrder { get; set; }

    public bool IsVisible => Enabled && Sprite != null && !IsRemoved && Object.ActiveInHierarchy;

    protected internal override void OnAttached() => App.Rendering.SpriteRenderers.Add(this, ref RegistryIndex);
    protected internal override void OnDetached() => App.Rendering.SpriteRenderers.Remove(this, ref RegistryIndex);
}
