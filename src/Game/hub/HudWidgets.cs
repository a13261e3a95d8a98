using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Diagnostics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub;

/// <summary>
/// The few writes the HUD's logic makes to its widgets. A missing object is skipped quietly (the home button may be
/// absent); an object without the widget it should carry is logged once and skipped.
/// </summary>
public static class HudWidgets
{
    public static void SetText(SceneObject? widget, string text)
    {
        if (Widget<Text>(widget) is { } t) t.Value = text;
    }

    public static string GetText(SceneObject? widget) => Widget<Text>(widget)?.Value ?? string.Empty;

    /// <summary>Switches the object's graphic of that kind on or off, leaving the object's active flag alone.</summary>
    public static void SetGraphicEnabled<T>(SceneObject? widget, bool enabled) where T : Graphic
    {
        if (Widget<T>(widget) is { } g) g.Enabled = enabled;
    }

    public static void SetRawTexture(SceneObject? widget, Texture? texture)
    {
        if (Widget<RawImage>(widget) is { } r) r.Texture = texture;
    }

    public static void SetAnchoredPosition(SceneObject? widget, Vector2 position)
    {
        if (Widget<UiRect>(widget) is { } r) r.AnchoredPosition = position;
    }

    private static T? Widget<T>(SceneObject? widget) where T : Component
    {
        if (widget == null) return null;
        var w = widget.GetComponent<T>();
        if (w == null)
            widget.App.Log.Once($"hud-widget:{widget.Name}:{typeof(T).Name}", LogLevel.Warning, $"'{widget.Name}' has no {typeof(T).Name}; the HUD skips it.");
        return w;
    }
}
