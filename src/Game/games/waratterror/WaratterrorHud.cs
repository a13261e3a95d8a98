/*
 * Supplies the title card's text and builds the health bar on its own canvas. Bar nests a frame, a
 * red cross, a trough and a fill, and returns the fill, whose horizontal scale is the health
 * shown.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The raid's screen furniture: the title card's words and the health bar across the foot of the tall view.</summary>
public static class WaratterrorHud
{
    public static readonly PanelText Title = new("AIR RAID",
        "Drag your plane (or use the arrow keys); it fires by itself. Destroy the giant tank!");

    public const string BarName = "hIn";
    /// <summary>
    /// Trough and fill both take this size, so a scale of 1 fills the trough exactly.
    /// </summary>
    public static readonly Vector2 BarSize = new(560f, 34f);
    public const float BarFromBottom = 70f;

    /// <summary>A framed trough with the fill "hIn" shrinking towards its left end.</summary>
    public static UiRect Bar(App app, float start)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 1);
        var frame = UiFactory.CreateImage(canvas.Transform, "barFrame", new Vector2(0.5f, 0f), new Vector2(0f, BarFromBottom), BarSize + new Vector2(140f, 24f), new Color(0.06f, 0.08f, 0.1f, 0.78f));
        frame.CornerRadius = 24f;
        // The bar's images ignore touches, so they do not catch a finger dragging the plane.
        frame.RaycastTarget = false;
        var cross = new Color(0.95f, 0.2f, 0.2f);
        UiFactory.CreateImage(frame.Transform, "barCrossA", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(36f, 12f), cross).RaycastTarget = false;
        UiFactory.CreateImage(frame.Transform, "barCrossB", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(12f, 36f), cross).RaycastTarget = false;
        // The frame is 700 wide, so moving the trough 40 right leaves 110 on the left for the
        // cross and 30 on the right.
        var trough = UiFactory.CreateImage(frame.Transform, "barTrough", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), BarSize, new Color(0.25f, 0.1f, 0.1f, 0.9f));
        trough.CornerRadius = 12f;
        trough.RaycastTarget = false;
        var fill = UiFactory.CreateRect(trough.Transform, BarName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, BarSize, new Vector2(0f, 0.5f));
        fill.Object.AddComponent(new Image { Color = new Color(1f, 1f, 0f, 1f), CornerRadius = 12f, RaycastTarget = false });
        // A start of 0.5 shows 280 of the 560 units. The value is not clamped, so pass 0 to 1.
        fill.LocalScale = new Vector3(start, 1f, 1f);
        return fill;
    }
}
