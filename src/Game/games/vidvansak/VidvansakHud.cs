/*
 * Builds the play screen's overlay and hands back the pieces that change during play. Build lays
 * everything on one canvas: the score bar at the bottom left, two round buttons at the bottom
 * right and, through MapFrame, a border round the map camera's rectangle at the left. The buttons
 * send their clicks to the fighter by message name, so the fighter has to be made first.
 * VidvansakScene then passes the returned VidvansakHudParts on to the fighter and the score bar.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>The pieces of the play screen the fighter and the score bar need.</summary>
public sealed record VidvansakHudParts(SceneObject Gui, SceneObject Fill, RawImage FirePicture, Texture FireOff, Texture FireOn, Text MissileCount);

/// <summary>
/// The dogfight's screen furniture in a wide window: the score bar at the bottom left, the auto-fire and missile buttons
/// at the bottom right, and a frame for the map view in the top-right quarter.
/// </summary>
public static class VidvansakHud
{
    /// <summary>
    /// These names double as lookup keys. VidvansakBot finds the two buttons and the count text by
    /// them, and lets go of its keys instead of playing while FireName is not shown.
    /// </summary>
    public const string GuiName = "gui", FillName = "hIn", FireName = "fireBtn", MissileName = "missileBtn", CountName = "missileNo";
    public static readonly Vector2 ButtonSize = new(250f, 250f);
    public static readonly Vector2 BarSize = new(620f, 46f);

    public static readonly PanelText Title = new("DOGFIGHT",
        "Drag or use the arrow keys to fly, FIRE or Space to shoot, MISSILE for missiles: fill the bar by shooting planes down.");

    private static readonly Color Plate = new(0.06f, 0.1f, 0.16f, 0.7f);
    private static readonly Color Gold = Color.FromHex(0xFFD23F);

    public static VidvansakHudParts Build(App app, SceneObject hero, int startMissiles)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 1);
        var root = canvas.Transform;

        // The plate is 20 larger than the bar each way, which leaves a rim of 10. Its x of 360 is
        // a margin of 40 plus half the plate's width of 640.
        var gui = UiFactory.CreateRect(root, GuiName, new Vector2(0f, 0f), new Vector2(40f + BarSize.X / 2f + 10f, 70f), BarSize + new Vector2(20f, 20f));
        var back = gui.Object.AddComponent(new Image { Color = Plate, CornerRadius = 18f });
        back.RaycastTarget = false;
        // The pivot sits at the middle of the left end, so changing the x scale moves only the
        // right end of the fill. With a centred pivot the bar would shrink from both sides. It
        // starts at 0.5, half full.
        var fillRect = UiFactory.CreateRect(gui.Transform, FillName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(10f, 0f), BarSize, new Vector2(0f, 0.5f));
        fillRect.LocalScale = new Vector3(0.5f, 1f, 1f);
        var fill = fillRect.Object.AddComponent(new Image { Color = new Color(1f, 0.5f, 0f, 0.95f), CornerRadius = 12f });
        fill.RaycastTarget = false;
        var label = UiFactory.CreateText(root, "scoreLabel", "SHOOT THEM DOWN", 30f, new Vector2(0f, 0f), new Vector2(40f + BarSize.X / 2f + 10f, 128f), new Vector2(BarSize.X, 40f), Color.White);
        label.Bold = true;

        // Both pictures are drawn up front and returned, so the fighter can switch the button's
        // look by swapping textures.
        var fireOff = Picture("fireOff", lit: false);
        var fireOn = Picture("fireOn", lit: true);
        var fire = UiFactory.CreateButton(root, FireName, "", new Vector2(1f, 0f), new Vector2(-(40f + ButtonSize.X / 2f), 40f + ButtonSize.Y / 2f), ButtonSize, Plate);
        // Half of the 250 side is a corner radius of 125, which turns the square button into a
        // circle.
        if (fire.Object.GetComponent<Image>() is { } fb) fb.CornerRadius = ButtonSize.X / 2f;
        // The handler is named by a string, which the compiler does not check: a rename on the
        // fighter's side must be repeated here.
        fire.AddClickMessage(hero, "fireBOn");
        var picture = UiFactory.CreateRawImage(fire.Object.Transform, "fireBimg", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(150f, 150f), fireOff);
        // The picture and the captions lie over the buttons, so they opt out of raycasts and leave
        // the press to the button beneath.
        picture.RaycastTarget = false;
        var fireLabel = UiFactory.CreateText(fire.Object.Transform, "fireLabel", "FIRE", 40f, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(220f, 50f), Color.White);
        fireLabel.Bold = true;
        fireLabel.RaycastTarget = false;

        // The centre lies 455 from the right edge and the fire button's 165. The 290 between them
        // is one button width of 250 plus a gap of 40.
        var missile = UiFactory.CreateButton(root, MissileName, "", new Vector2(1f, 0f), new Vector2(-(80f + ButtonSize.X * 1.5f), 40f + ButtonSize.Y / 2f), ButtonSize, Plate);
        if (missile.Object.GetComponent<Image>() is { } mb) mb.CornerRadius = ButtonSize.X / 2f;
        missile.AddClickMessage(hero, "fireM");
        var missileLabel = UiFactory.CreateText(missile.Object.Transform, "missileLabel", "MISSILE", 36f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(230f, 50f), Gold);
        missileLabel.Bold = true;
        missileLabel.RaycastTarget = false;
        // This text is also where the number of missiles is kept: the bot reads it back with
        // MissileCount.Read, so it must hold a bare whole number. Added words would read as 0.
        var count = UiFactory.CreateText(missile.Object.Transform, CountName, Vidvansak.MissileCount.Show(startMissiles), 96f, new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(220f, 120f), Color.White);
        count.Bold = true;
        count.RaycastTarget = false;

        MapFrame(root);
        return new VidvansakHudParts(gui.Object, fillRect.Object, picture, fireOff, fireOn, count);
    }

    /// <summary>A thin frame and caption round the map view, anchored to the rectangle the map camera draws into.</summary>
    private static void MapFrame(Transform root)
    {
        var view = VidvansakLayout.MapView;
        // The anchors are the map's own viewport fractions, 0.02 to 0.24 across and 0.2 to 0.59
        // up. With zero offset and zero extra size the frame keeps to that rectangle at any window
        // size.
        var frame = UiFactory.CreateRect(root, "mapFrame", new Vector2(view.X, view.Y), new Vector2(view.X + view.Width, view.Y + view.Height), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        foreach (var (anchorMin, anchorMax, size) in new[]
        {
            (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 6f)),
            (new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 6f)),
            (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(6f, 0f)),
            (new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(6f, 0f)),
        })
        {
            // Each strip stretches between its two anchors, so its size adds nothing along the
            // edge and gives only the thickness of 6 across it.
            var edge = UiFactory.CreateRect(frame.Transform, "mapEdge", anchorMin, anchorMax, Vector2.Zero, size);
            edge.Object.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.85f), RaycastTarget = false });
        }
        var caption = UiFactory.CreateText(frame.Transform, "mapCaption", "MAP", 26f, new Vector2(0f, 0f), new Vector2(50f, 24f), new Vector2(90f, 36f), Color.White);
        caption.Bold = true;
    }

    /// <summary>The fire button's picture: a gunsight, dark when auto-fire is off and glowing when it is on.</summary>
    private static Texture Picture(string name, bool lit)
    {
        const int size = 128;
        var c = new Content.Canvas(size, size);
        var centre = c.Center;
        var ink = lit ? Color.FromHex(0xFF5A3A) : new Color(0.75f, 0.8f, 0.85f);
        // The glow goes down first so that the rings and lines are drawn over it and stay crisp.
        if (lit) c.Glow(centre, 60f, new Color(1f, 0.45f, 0.2f, 0.8f));
        c.Ring(centre, 44f, 8f, ink).Ring(centre, 18f, 6f, ink)
         .Line(new Vector2(centre.X, 6f), new Vector2(centre.X, 40f), 8f, ink)
         .Line(new Vector2(centre.X, size - 40f), new Vector2(centre.X, size - 6f), 8f, ink)
         .Line(new Vector2(6f, centre.Y), new Vector2(40f, centre.Y), 8f, ink)
         .Line(new Vector2(size - 40f, centre.Y), new Vector2(size - 6f, centre.Y), 8f, ink)
         .Circle(centre, 5f, ink);
        return c.ToTexture(name, TextureFilter.Bilinear, TextureWrap.Clamp);
    }
}
