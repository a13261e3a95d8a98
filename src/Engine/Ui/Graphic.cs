using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// Something drawn in its object's rectangle (or, on an object without one, in the nearest rectangle above it).
/// A graphic that is disabled, or whose object is inactive, is neither drawn nor hit.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color _color = Color.White;

    /// <summary>Switches drawing and hits off without deactivating the object.</summary>
    public bool Enabled { get; set; } = true;

    public virtual Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Whether presses on this graphic are taken by the interface (and so kept from the 3D world).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier the owning button applies while pressed or not interactable.</summary>
    [field: DoNotClone]
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: own colour times the button state's tint.</summary>
    public Color DrawColor => _color * StateTint;

    /// <summary>The rectangle this graphic fills, if any is above it.</summary>
    public UiRect? Rect => Object.GetComponentInParent<UiRect>();

    public bool IsVisible => Enabled && !IsRemoved && IsAttached && Object.ActiveInHierarchy;
}
