/*
 * Builds the runner's screen elements in code and hands them to the components that drive them.
 * HealthBar lays a frame, heart, slot and bar on a canvas of its own, then returns the guiC that
 * holds the bar; Panels leaves the building to LevelPanels and stores the resulting panel in the
 * controller's bgB. Nothing here updates the health later: only the starting scale and colour are
 * set.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>The runner's screen furniture: the health bar at the top ("gui") and the level controller's panels.</summary>
public static class CatplayHud
{
    public const string BarName = "hIn";
    public static readonly Vector2 BarSize = new(520f, 34f);
    public static readonly PanelText Title = new("CAT RUN",
        "Swipe up or press \u2191 to jump rocks and the gap. Catch birds, dodge big ones, reach the hut!");

    private static readonly Color Frame = new(0.07f, 0.09f, 0.12f, 0.78f);
    private static readonly Color Slot = new(1f, 1f, 1f, 0.16f);

    /// <summary>The "gui" object with its health bar, half full and half green to begin with.</summary>
    public static guiC HealthBar(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "gui", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 1);
        // The extra 130 of width is 90 on the left for the heart and 40 on the right of the bar.
        var frame = UiFactory.CreateImage(canvas.Transform, "healthFrame", new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(BarSize.X + 130f, 76f), Frame);
        frame.CornerRadius = 38f;
        // Like the other pieces of the bar, the frame takes no pointer hits, so it can't catch a
        // swipe or click meant for the game.
        frame.RaycastTarget = false;
        var heart = UiFactory.CreateImage(frame.Transform, "heart", new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(48f, 48f), Jorvexa.Game.Content.Palette.Cherry, HeartSprite(96));
        heart.RaycastTarget = false;
        var slot = UiFactory.CreateImage(frame.Transform, "healthSlot", new Vector2(0f, 0.5f), new Vector2(90f, 0f), BarSize, Slot);
        slot.CornerRadius = 14f;
        slot.RaycastTarget = false;

        // The bar grows from its left end, so its horizontal scale reads as the health.
        var bar = UiFactory.CreateRect(frame.Transform, BarName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(90f, 0f), BarSize, new Vector2(0f, 0.5f));
        var fill = bar.Object.AddComponent<Image>();
        fill.CornerRadius = 14f;
        fill.RaycastTarget = false;
        fill.Color = new Color(1f, guiC.StartGreen, 0f, 1f);
        // Scale and colour both start from guiC's constants, so the first picture agrees with the
        // health guiC starts from. The bar repeats the slot's offset and size, so a scale of 1
        // fills the slot exactly.
        bar.LocalScale = new Vector3(guiC.StartHealth, 1f, 1f);

        var gui = canvas.Object.AddComponent<guiC>();
        gui.hIn = bar;
        return gui;
    }

    /// <summary>The title, pause and end panels, wired to the controller.</summary>
    public static void Panels(App app, controllerC controller) => controller.bgB = LevelPanels.Build(app, controller, Title, portrait: false).Panel;

    private static Sprite HeartSprite(int size)
    {
        // Drawn in white so that the image's tint gives the colour. All measures are fractions of
        // size, with y growing downwards: two circles reach from 0.04 to 0.96 across, and a
        // triangle from 0.45 down to its tip at 0.92 closes the shape.
        var c = new Jorvexa.Game.Content.Canvas(size, size);
        float r = size * 0.26f;
        c.Circle(new Vector2(size * 0.3f, size * 0.36f), r, Color.White).Circle(new Vector2(size * 0.7f, size * 0.36f), r, Color.White)
         .Polygon([new Vector2(size * 0.06f, size * 0.45f), new Vector2(size * 0.94f, size * 0.45f), new Vector2(size * 0.5f, size * 0.92f)], Color.White);
        return Sprite.Whole(c.ToTexture("heart", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
