using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Widgets;

/// <summary>
/// The widget values of one HUD object as the stand-in access keeps them: what a text, image or rectangle
/// would show. Scenes built before the interface widgets exist carry this in their place.
/// </summary>
public sealed class WidgetState : Component
{
    public string Text = string.Empty;
    public bool GraphicEnabled = true;
    public Texture? Texture;
    public Vector2 AnchoredPosition;
}
