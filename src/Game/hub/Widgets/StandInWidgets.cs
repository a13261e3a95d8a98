/*
 * Stands in for real interface widgets when HudWidgets.For finds no registered IHudWidgets. Reads
 * leave the object as it is and fall back to defaults, while writes go through StateOf, which adds
 * the component when needed.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Widgets;

/// <summary>Widget access that keeps every value in a <see cref="WidgetState"/> on the object, added on first write.</summary>
public sealed class StandInWidgets : IHudWidgets
{
    /// <summary>
    /// One instance can serve every app because the values live on the scene objects, not here.
    /// </summary>
    public static readonly StandInWidgets Instance = new();

    public string GetText(SceneObject widget) => widget.GetComponent<WidgetState>()?.Text ?? string.Empty;

    public void SetText(SceneObject widget, string text) => StateOf(widget).Text = text;

    public void SetGraphicEnabled(SceneObject widget, bool enabled) => StateOf(widget).GraphicEnabled = enabled;

    /// <summary>
    /// True without a state, matching the initial value in WidgetState.
    /// </summary>
    public bool IsGraphicEnabled(SceneObject widget) => widget.GetComponent<WidgetState>()?.GraphicEnabled ?? true;

    public void SetTexture(SceneObject widget, Texture? texture) => StateOf(widget).Texture = texture;

    public void SetAnchoredPosition(SceneObject widget, Vector2 position) => StateOf(widget).AnchoredPosition = position;

    private static WidgetState StateOf(SceneObject widget) => widget.GetComponent<WidgetState>() ?? widget.AddComponent<WidgetState>();
}
