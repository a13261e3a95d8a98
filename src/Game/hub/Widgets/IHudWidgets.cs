using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Widgets;

/// <summary>
/// How game code reaches the interface widgets on a scene object (text, image, raw image, anchored rectangle).
/// The HUD reads and writes its widgets only through this, so the logic does not depend on how they are drawn.
/// </summary>
public interface IHudWidgets
{
    /// <summary>The text of the object's text widget, or "" when it has none.</summary>
    string GetText(SceneObject widget);
    void SetText(SceneObject widget, string text);

    /// <summary>Switches the object's drawn widget (image, raw image or text) on or off without touching the object's active flag.</summary>
    void SetGraphicEnabled(SceneObject widget, bool enabled);
    bool IsGraphicEnabled(SceneObject widget);

    /// <summary>The picture of a raw-image widget.</summary>
    void SetTexture(SceneObject widget, Texture? texture);

    /// <summary>The anchored position of the object's rectangle, in canvas units.</summary>
    void SetAnchoredPosition(SceneObject widget, Vector2 position);
}
