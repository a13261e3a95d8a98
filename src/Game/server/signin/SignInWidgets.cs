/*
 * Wraps UiFactory so that the form's buttons, fields and cards share one look taken from
 * SignInLook. Buttons get a target object and the name of a method as their click message, which
 * keeps the widgets free of references to the form's components. MessageCard returns a hidden
 * card, and CardButton then places buttons along its bottom edge. Showing a card is left to
 * whoever holds its object.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using L = Jorvexa.Game.Server.SignIn.SignInLook;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>The few widget shapes the form is made of: rounded buttons, link buttons, entry fields and message cards.</summary>
public static class SignInWidgets
{
    public static Button RoundButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color colour,
        SceneObject target, string message)
    {
        var button = UiFactory.CreateButton(parent, name, label, anchor, position, size, colour, L.ButtonTextColour, L.ButtonFontSize);
        // The corner is set only when the button's graphic is an Image; another kind of graphic is
        // left as it is.
        if (button.TargetGraphic is Image face) face.CornerRadius = L.ButtonCorner;
        BoldLabel(button);
        button.AddClickMessage(target, message);
        return button;
    }

    /// <summary>A button that reads as a link: its label alone, on a fully transparent face that still takes presses.</summary>
    public static Button LinkButton(Transform parent, string name, string label, Vector2 position, SceneObject target, string message)
    {
        // Alpha 0 hides the face but keeps the full 212 by 40 area for presses, larger than the
        // text alone.
        var button = UiFactory.CreateButton(parent, name, label, Anchors.TopCenter, position, L.LinkSize, Color.White.WithAlpha(0f), L.LinkColour, L.LinkFontSize);
        button.AddClickMessage(target, message);
        return button;
    }

    /// <summary>
    /// Makes an entry field of the form's common size, hung from the parent's top centre. A null
    /// background is passed on to UiFactory; the password help cards give a light one of their own.
    /// </summary>
    public static InputField Field(Transform parent, string name, string placeholder, Vector2 position, InputContentType type, Color? background = null)
    {
        var field = UiFactory.CreateInputField(parent, name, placeholder, Anchors.TopCenter, position, L.FieldSize, type, L.FieldFontSize, background);
        field.CharacterLimit = L.FieldCharacterLimit;
        if (field.TargetGraphic is Image box) box.CornerRadius = L.FieldSize.Y / 4f;
        return field;
    }

    /// <summary>A light card over the form with a coloured top strip, a title and a wrapped body; hidden until shown.</summary>
    public static UiRect MessageCard(Transform parent, string name, string title, string body, bool alert = false)
    {
        // Same anchor, position and size as the input card, so a shown message covers it
        // completely.
        var card = UiFactory.CreateImage(parent, name, Anchors.TopCenter, L.CardPosition, L.CardSize, L.PanelColour);
        card.CornerRadius = L.CardCorner;
        var strip = UiFactory.CreateImage(card.Transform, "strip", Anchors.TopCenter, Vector2.Zero, L.AccentSize, alert ? L.AlertTitleColour : L.AccentColour);
        strip.CornerRadius = L.AccentSize.Y / 2f;
        strip.RaycastTarget = false;
        var heading = UiFactory.CreateText(card.Transform, "title", title, L.PanelTitleFontSize, Anchors.TopCenter, L.PanelTitlePosition, L.PanelTitleSize,
            alert ? L.AlertTitleColour : L.PanelTitleColour);
        heading.Bold = true;
        // An empty body creates no text object at all, leaving that room to the caller, as the
        // change-password card does with its fields.
        if (body.Length > 0)
        {
            var text = UiFactory.CreateText(card.Transform, "body", body, L.PanelBodyFontSize, Anchors.TopCenter, L.PanelBodyPosition, L.PanelBodySize,
                L.PanelBodyColour, TextAlignment.UpperCenter);
            text.Wrap = true;
        }
        // Hidden last, once its own parts are in place; callers go on adding buttons and fields to
        // the inactive card.
        card.Object.SetActive(false);
        return card.Rect!;
    }

    /// <summary>
    /// Positions count from the card's bottom edge, so the buttons keep their distance from it
    /// whatever the body holds.
    /// </summary>
    public static Button CardButton(UiRect card, string name, string label, Vector2 position, Color colour, SceneObject target, string message) =>
        RoundButton(card.Transform, name, label, Anchors.BottomCenter, position, L.PanelButtonSize, colour, target, message);

    /// <summary>
    /// Looks up the child named "Label" that holds the button's text; if there is none, the button
    /// is left unchanged and no error is raised.
    /// </summary>
    private static void BoldLabel(Button button)
    {
        var label = button.Object.Transform.Find("Label")?.Object.GetComponent<Text>();
        if (label != null) label.Bold = true;
    }
}
