using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>The board's screen furniture: "gui" with the bird badges, and the controller's title, pause and end panels.</summary>
public static class ShootingballHud
{
    public static readonly Vector2 Reference = new(1080f, 1920f);
    public const float Match = UiCanvas.MatchWidth;
    public const float BadgeSize = 80f;
    /// <summary>The bird badges sit in the bottom right corner, beside the cannon, clear of the hub's counter and the banner.</summary>
    public static readonly Vector2 StripOffset = new(-185f, 95f);

    public static readonly PanelText Text = new("BIRD RESCUE", "Tap the board to fire there: match colours to pop them, hit the cages to free three birds.");

    private static readonly Color Shade = new(0.03f, 0.08f, 0.14f, 0.45f);

    /// <summary>The "gui" canvas with three bird badges in the bottom right corner; returns the badges' counter for the scene to give its shooter.</summary>
    public static BirdCounter Gui(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "gui", Reference, Match, sortOrder: 1);
        var badge = BirdSprite(96);
        var root = canvas.Transform;
        var strip = UiFactory.CreateImage(root, "birdStrip", new Vector2(1f, 0f), StripOffset, new Vector2(3f * BadgeSize + 60f, BadgeSize + 24f), new Color(0.05f, 0.1f, 0.18f, 0.55f));
        strip.CornerRadius = 30f;
        strip.RaycastTarget = false;
        var badges = new Image[heroB.Birds];
        for (int i = 0; i < badges.Length; i++)
        {
            badges[i] = UiFactory.CreateImage(strip.Transform, "birdBadge" + i, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * (BadgeSize + 6f), 0f),
                new Vector2(BadgeSize, BadgeSize), BirdCounter.Waiting, badge);
            badges[i].RaycastTarget = false;
        }
        return canvas.Object.AddComponent(new BirdCounter { badges = badges });
    }

    /// <summary>
    /// The kit's title, pause and end panels, wired to the controller. The shade is lighter than the kit's, so the clock
    /// house and its bird show through it on the title and end screens, and the title's play button lets the leaves
    /// fall first (the last leaf starts play).
    /// </summary>
    public static void Panels(App app, controllerB controller)
    {
        var panels = LevelPanels.Build(app, controller, Text, portrait: true);
        controller.bg = panels.Panel;
        panels.Panel.SetActive(false);
        if (panels.Panel.GetComponent<Image>() is { } shade) shade.Color = Shade;
        if (panels.Play.GetComponent<Button>() is { } play)
        {
            play.ClearMessages();
            play.AddClickMessage(controller.Object, "playbeforeF");
        }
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
