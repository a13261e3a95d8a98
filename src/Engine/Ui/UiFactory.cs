using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Engine.Ui;

/// <summary>
/// Builds interface objects the way a scene file would: each widget is a scene object with a rectangle, found by name,
/// shown and hidden with its active flag. A rectangle anchored at a point has its pivot there too, so a widget anchored
/// at the top right with position (−20, −20) sits 20 units in from that corner. Parents may be templates.
/// </summary>
public static class UiFactory
{
    private static readonly Color LabelDark = new(0.12f, 0.12f, 0.14f);
    private static readonly Color PlaceholderGrey = new(0.5f, 0.5f, 0.55f);
    private const float FieldPadding = 16f;

    public static Canvas CreateCanvas(App app, string name, Vector2 referenceResolution, float match = Canvas.MatchWidth, int sortOrder = 0, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var obj = app.World.Create(name, parent);
        // Settings first: the canvas registers itself when added to a live object.
        var canvas = new Canvas { ReferenceResolution = referenceResolution, Match = match, SortOrder = sortOrder };
        obj.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        obj.AddComponent(canvas);
        return canvas;
    }

    /// <summary>A rectangle anchored (and pivoted) at one point of its parent.</summary>
    public static UiRect CreateRect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size) =>
        CreateRect(parent, name, anchor, anchor, anchoredPosition, size, anchor);

    public static UiRect CreateRect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.Object.App.World.Create(name, parent);
        return obj.AddComponent(new UiRect
        {
            AnchorMin = anchorMin,
            AnchorMax = anchorMax,
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            AnchoredPosition = anchoredPosition,
            SizeDelta = sizeDelta,
        });
    }

    /// <summary>A rectangle filling its parent, inset by a margin on every side.</summary>
    public static UiRect CreateStretched(Transform parent, string name, float margin = 0f)
    {
        var rect = CreateRect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        rect.Stretch(margin, margin, margin, margin);
        return rect;
    }

    public static Image CreateImage(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Color color, Sprite? sprite = null)
    {
        var rect = CreateRect(parent, name, anchor, anchoredPosition, size);
        return rect.Object.AddComponent(new Image { Color = color, Sprite = sprite });
    }

    /// <summary>A plain-colour image filling its parent (inset by a margin): the background of a group of widgets.</summary>
    public static Image CreatePanel(Transform parent, string name, Color color, float margin = 0f, float cornerRadius = 0f)
    {
        var rect = CreateStretched(parent, name, margin);
        return rect.Object.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
    }

    public static RawImage CreateRawImage(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Texture? texture)
    {
        var rect = CreateRect(parent, name, anchor, anchoredPosition, size);
        return rect.Object.AddComponent(new RawImage { Texture = texture });
    }

    /// <summary>A text that does not take presses (labels rarely should; set <see cref="Graphic.RaycastTarget"/> to change that).</summary>
    public static Text CreateText(Transform parent, string name, string value, float fontSize, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var rect = CreateRect(parent, name, anchor, anchoredPosition, size);
        return rect.Object.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Color = color ?? Color.White,
            Alignment = alignment,
            RaycastTarget = false,
        });
    }

    /// <summary>A button: an image that takes presses, with a centred label child named "Label" (empty label: none).</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        Color background, Color? labelColor = null, float fontSize = 40f, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, anchor, anchoredPosition, size, background, sprite);
        var obj = image.Object;
        var button = obj.AddComponent(new Button { TargetGraphic = image });
        if (label.Length > 0)
        {
            var labelRect = CreateStretched(obj.Transform, "Label");
            labelRect.Object.AddComponent(new Text { Value = label, FontSize = fontSize, Color = labelColor ?? LabelDark, RaycastTarget = false });
        }
        return button;
    }

    /// <summary>An input field: a white box with a "Text" child for the typing and a "Placeholder" child shown while empty.</summary>
    public static InputField CreateInputField(Transform parent, string name, string placeholder, Vector2 anchor, Vector2 anchoredPosition, Vector2 size,
        InputContentType contentType = InputContentType.Standard, float fontSize = 40f, Color? background = null)
    {
        var image = CreateImage(parent, name, anchor, anchoredPosition, size, background ?? Color.White);
        var obj = image.Object;
        var textRect = CreateStretched(obj.Transform, "Text");
        textRect.Stretch(FieldPadding, 0, FieldPadding, 0);
        var text = textRect.Object.AddComponent(new Text { FontSize = fontSize, Color = LabelDark, Alignment = TextAlignment.MiddleLeft, Wrap = false, RaycastTarget = false });
        var placeholderRect = CreateStretched(obj.Transform, "Placeholder");
        placeholderRect.Stretch(FieldPadding, 0, FieldPadding, 0);
        var hint = placeholderRect.Object.AddComponent(new Text { Value = placeholder, FontSize = fontSize, Color = PlaceholderGrey, Alignment = TextAlignment.MiddleLeft, Wrap = false, RaycastTarget = false });
        return obj.AddComponent(new InputField { ContentType = contentType, TextComponent = text, Placeholder = hint, TargetGraphic = image });
    }
}
