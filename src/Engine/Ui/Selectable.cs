using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// A widget that answers presses (buttons, input fields). Presses reach it through any graphic on its object or below it;
/// a widget that is not interactable still takes the press from the 3D world but does nothing with it.
/// </summary>
public abstract class Selectable : Component
{
    private bool _interactable = true;
    [DoNotClone] private bool _pressed;

    public bool Enabled { get; set; } = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by the press state; the first graphic on the own object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a finger that went down on this widget is still down.</summary>
    public bool IsPressed => _pressed;

    /// <summary>Whether a press on it now would do something.</summary>
    public bool IsInteractive => Enabled && _interactable && !IsRemoved && IsAttached && Object.ActiveInHierarchy;

    internal void SetPressed(bool pressed)
    {
        _pressed = pressed;
        RefreshTint();
    }

    internal virtual void PointerDown() { }
    internal virtual void PointerUp(bool clicked) { }

    internal void RefreshTint()
    {
        var graphic = TargetGraphic ?? (IsAttached ? Object.GetComponent<Graphic>() : null);
        if (graphic == null) return;
        graphic.StateTint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
    }

    protected internal override void OnAttached()
    {
        RefreshTint();
        App.Interface.Register(this);
    }

    protected internal override void OnDetached() => App.Interface.Unregister(this);
}
