using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The look shared by the account form, its popups and the information panels: cream cards with a navy title and
/// rounded, coloured buttons, sized for a 540 × 960 portrait screen.
/// </summary>
public static class CardLook
{
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    public static readonly Color Card = new(1f, 0.97f, 0.9f);
    public static readonly Color TitleColour = new(0.12f, 0.14f, 0.3f);
    public static readonly Color TextColour = new(0.28f, 0.3f, 0.4f);
    public static readonly Color Go = new(0.2f, 0.68f, 0.36f);
    public static readonly Color Stop = new(0.86f, 0.3f, 0.28f);
    public static readonly Color Calm = new(0.2f, 0.45f, 0.85f);
    public static readonly Color Gold = Color.FromHex(0xE8B923);
    public static readonly Color Navy = new(0.09f, 0.12f, 0.28f, 0.9f);
    public const float TitleSize = 38f;
    public const float BodySize = 25f;
    public const float ButtonFont = 30f;
    public static readonly Vector2 ButtonSize = new(200, 66);

    /// <summary>A centred card with a title at its top; returns the card's image.</summary>
    public static Image CardWithTitle(Transform parent, string name, string title, Vector2 size, float titleSize = TitleSize)
    {
        var card = UiFactory.CreateImage(parent, name, Anchors.Center, Vector2.Zero, size, Card);
        card.CornerRadius = 28f;
        var heading = UiFactory.CreateText(card.Transform, name + "Title", title, titleSize, Anchors.TopCenter, new Vector2(0, -22), new Vector2(size.X - 40, 52), TitleColour);
        heading.Bold = true;
        return card;
    }

    public static Text Body(Transform card, string name, string text, Vector2 position, Vector2 size, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        UiFactory.CreateText(card, name, text, BodySize, Anchors.TopCenter, position, size, TextColour, alignment);

    /// <summary>A rounded button on a card that sends <paramref name="message"/> to <paramref name="target"/>.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Color colour, SceneObject target, string message, Vector2? size = null)
    {
        var b = UiFactory.CreateButton(parent, name, label, anchor, position, size ?? ButtonSize, colour, Color.White, ButtonFont);
        if (b.TargetGraphic is Image image) image.CornerRadius = 24f;
        b.AddClickMessage(target, message);
        return b;
    }
}
