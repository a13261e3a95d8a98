/*
 * Builds the armour display as a nest of rectangles: canvas, frame, dark well and coloured fill.
 * Build returns the innermost one, which the scene stores in guiT's hIn field, so the bar can be
 * changed later without a search. The starting scale and colour both come from guiT.Start and must
 * agree. The title panel's text is kept here too, for the scene to pass to the level panels.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>The battle's screen furniture in a wide window: the armour bar at the bottom left, clear of the hub's corner buttons.</summary>
public static class TankvorlinHud
{
    public const string BarName = "hIn", FrameName = "armourFrame";
    public static readonly Vector2 BarSize = new(520f, 44f);
    public static readonly Vector2 FrameAt = new(40f, 40f);

    public static readonly PanelText Title = new("TANK RUN",
        "Click enemy tanks, guns and planes to fire missiles; reach the finish flag.");

    private static readonly Color Plate = new(0.08f, 0.1f, 0.08f, 0.72f);
    private static readonly Color Label = Color.FromHex(0xFFF4DC);

    /// <summary>The bar's fill: its horizontal scale is the armour, from its left edge, half full at the start.</summary>
    public static UiRect Build(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 1);
        var root = canvas.Transform;
        // The frame comes to 544 by 130: 12 spare on either side of the bar, and room above it for
        // the label.
        var frameSize = BarSize + new Vector2(24f, 86f);
        var frame = UiFactory.CreateRect(root, FrameName, Vector2.Zero, Vector2.Zero, FrameAt, frameSize, Vector2.Zero);
        var plate = frame.Object.AddComponent<Image>();
        plate.Color = Plate;
        plate.CornerRadius = 18f;
        // The picture parts ignore the pointer, so a click on the panel still counts as a shot at
        // the battlefield behind it.
        plate.RaycastTarget = false;
        var label = UiFactory.CreateText(frame.Object.Transform, "armourLabel", "ARMOUR", 30f, new Vector2(0f, 1f), new Vector2(16f, -8f), new Vector2(240f, 40f), Label);
        label.Bold = true;
        label.RaycastTarget = false;
        var well = UiFactory.CreateImage(frame.Object.Transform, "armourWell", new Vector2(0.5f, 0f), new Vector2(0f, 14f), BarSize, new Color(0f, 0f, 0f, 0.55f));
        well.CornerRadius = 10f;
        well.RaycastTarget = false;
        // The pivot is the middle of the left edge, so scaling in X shrinks the fill towards the
        // left. At a scale of 0.5 it covers 260 of the 520 units.
        var fill = UiFactory.CreateRect(well.Object.Transform, BarName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, BarSize, new Vector2(0f, 0.5f));
        var image = fill.Object.AddComponent<Image>();
        // The green channel equals the fill's scale, which makes a full bar yellow and an empty
        // one red.
        image.Color = new Color(1f, guiT.Start, 0f);
        image.CornerRadius = 10f;
        image.RaycastTarget = false;
        fill.LocalScale = new Vector3(guiT.Start, 1f, 1f);
        return fill;
    }
}
