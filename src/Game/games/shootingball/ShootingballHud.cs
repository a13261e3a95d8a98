using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The board's screen furniture: "gui" with the bird badges, and the controller's title, pause and end panels.</summary>
public static class ShootingballHud
{
    public static readonly Vector2 Reference = new(1080f, 1920f);
    public const float Match = 0.5f;
    public const float BadgeSize = 96f;

    public const string Title = "BIRD RESCUE";
    public const string Hint = "Tap the board to fire at that spot.\nMatch colours to pop them and hit the cages to free all three birds.";

    private static readonly Color Shade = new(0.03f, 0.08f, 0.14f, 0.45f);
    private static readonly Color Card = new(0.99f, 0.97f, 0.9f, 0.96f);
    private static readonly Color Ink = new(0.12f, 0.16f, 0.22f);
    private static readonly Color Go = Color.FromHex(0x2BB24C);

    /// <summary>The "gui" canvas with three bird badges at the top right; returns the canvas object.</summary>
    public static SceneObject Gui(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "gui", Reference, Match, sortOrder: 1);
        var badge = BirdSprite(96);
        var root = canvas.Transform;
        var strip = UiFactory.CreateImage(root, "birdStrip", new Vector2(1f, 1f), new Vector2(-200f, -80f), new Vector2(3f * BadgeSize + 60f, BadgeSize + 24f), new Color(0.05f, 0.1f, 0.18f, 0.55f));
        strip.CornerRadius = 30f;
        strip.RaycastTarget = false;
        var badges = new Image[heroB.Birds];
        for (int i = 0; i < badges.Length; i++)
        {
            badges[i] = UiFactory.CreateImage(strip.Transform, "birdBadge" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * (BadgeSize + 6f), 0f),
                new Vector2(BadgeSize, BadgeSize), BirdCounter.Waiting, badge);
            badges[i].RaycastTarget = false;
        }
        canvas.Object.AddComponent(new BirdCounter { badges = badges });
        return canvas.Object;
    }

    /// <summary>The title, pause and end panels of the level controller, with their buttons wired to it.</summary>
    public static void Panels(App app, controllerB controller)
    {
        var canvas = UiFactory.CreateCanvas(app, "panels", Reference, Match, sortOrder: 5);
        var root = canvas.Transform;
        var panel = UiFactory.CreatePanel(root, "bg", Shade);
        var card = UiFactory.CreateImage(panel.Transform, "card", new Vector2(0.5f, 0.5f), new Vector2(0f, -230f), new Vector2(960f, 520f), Card);
        card.CornerRadius = 40f;
        var c = card.Transform;
        UiFactory.CreateText(c, "title", Title, 96f, new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(900f, 120f), Ink).Bold = true;
        UiFactory.CreateText(c, "hint", Hint, 44f, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(880f, 240f), Ink).Wrap = true;
        panel.Object.SetActive(false);

        var backdrop = UiFactory.CreateImage(root, "btnBg", new Vector2(0.5f, 0.5f), new Vector2(0f, -620f), new Vector2(480f, 170f), new Color(0f, 0f, 0f, 0.25f));
        backdrop.CornerRadius = 44f;
        controller.bg = panel.Object;
        controller.btnBg = backdrop.Object;
        // The title's play button lets the leaves fall first; the last leaf starts play.
        controller.playBtn = PanelButton(root, "playBtn", "PLAY", controller.Object, "playbeforeF");
        controller.resBtn = PanelButton(root, "resBtn", "RESUME", controller.Object, "resumeF");
        controller.nxtBtn = PanelButton(root, "nxtBtn", "NEXT", controller.Object, "nextF");
    }

    private static SceneObject PanelButton(Transform root, string name, string label, SceneObject controller, string message)
    {
        var button = UiFactory.CreateButton(root, name, label, new Vector2(0.5f, 0.5f), new Vector2(0f, -620f), new Vector2(420f, 130f), Go, Color.White, 62f);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = 40f;
        button.AddClickMessage(controller, message);
        return button.Object;
    }

    private static Sprite BirdSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        float s = size / 96f;
        c.Polygon([new Vector2(22f, 48f) * s, new Vector2(4f, 64f) * s, new Vector2(30f, 40f) * s], Color.White);
        c.Polygon([new Vector2(74f, 48f) * s, new Vector2(92f, 64f) * s, new Vector2(66f, 40f) * s], Color.White);
        c.Circle(new Vector2(48f, 42f) * s, 24f * s, ShootingballModels.BirdBody);
        c.Circle(new Vector2(48f, 66f) * s, 14f * s, ShootingballModels.BirdBody);
        c.Circle(new Vector2(43f, 70f) * s, 3f * s, Content.Palette.Rubber).Circle(new Vector2(53f, 70f) * s, 3f * s, Content.Palette.Rubber);
        c.Polygon([new Vector2(44f, 62f) * s, new Vector2(52f, 62f) * s, new Vector2(48f, 54f) * s], Content.Palette.Gold);
        return Sprite.Whole(c.ToTexture("birdBadge", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
