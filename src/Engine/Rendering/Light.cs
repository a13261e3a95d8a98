using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

public enum LightKind { Directional, Point }

/// <summary>
/// A light of the scene. A directional light shines along its object's forward axis; a point light reaches
/// <see cref="Range"/> units from its object. Colour, intensity and the switch can change while the game runs.
/// </summary>
public sealed class Light : Component
{
    [DoNotClone] internal int RegistryIndex = -1;

    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public bool Enabled { get; set; } = true;

    public bool IsShining => Enabled && Intensity > 0f && !IsRemoved && Object.ActiveInHierarchy;

    protected internal override void OnAttached() => App.Rendering.Lights.Add(this, ref RegistryIndex);
    protected internal override void OnDetached() => App.Rendering.Lights.Remove(this, ref RegistryIndex);
}
