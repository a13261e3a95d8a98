/*
 * Builds the ride's controls once and wires them to the rider by message name. Build lays out a
 * canvas with two mirrored lean pedals, a speed button and a stroke readout; LeanPedal makes each
 * pedal and Arrow draws its picture. Input goes straight from the buttons to the hero object, so
 * the names passed here must match the methods it answers to. Nothing here refreshes the texts
 * afterwards: Build returns the two that change, for its caller to update.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>The ride's screen furniture in a tall window: the two lean pedals at the bottom corners, the speed button and the stroke readout.</summary>
public static class MinecartHud
{
    public const string LeanLeftName = "leanLeftBtn", LeanRightName = "leanRightBtn", SpeedName = "spdBtn";
    public static readonly Vector2 PedalSize = new(260f, 190f);
    public static readonly Vector2 PedalInset = new(30f, 40f);

    public static readonly PanelText Title = new("MINE CART",
        "Swipe up or press \u2191 to jump a gap, swipe or press \u2190 \u2192 to change rails, and hold LEAN (A, D) to duck under the beams.");

    private static readonly Color Pedal = new(0.14f, 0.12f, 0.2f, 0.72f);
    private static readonly Color PedalText = Color.FromHex(0xFFD23F);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.35f);

    /// <summary>The play furniture: the pedals send the rider's lean operations on press and release.</summary>
    public static (Text Speed, Text Stroke) Build(App app, SceneObject hero, int startSpeed)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 1);
        var root = canvas.Transform;
        // The offset runs from the screen corner to the pedal's centre, inset plus half the size:
        // 30 + 130 = 160 across and 40 + 95 = 135 up. The right pedal uses −160 from the other
        // corner.
        LeanPedal(root, LeanLeftName, "LEAN", new Vector2(0f, 0f), new Vector2(PedalInset.X + PedalSize.X / 2f, PedalInset.Y + PedalSize.Y / 2f), hero, "leanL", "leanLback", pointsLeft: true);
        LeanPedal(root, LeanRightName, "LEAN", new Vector2(1f, 0f), new Vector2(-(PedalInset.X + PedalSize.X / 2f), PedalInset.Y + PedalSize.Y / 2f), hero, "leanR", "leanRback", pointsLeft: false);

        // The button's own label is empty because two separate texts, a caption and the current
        // value, are laid over it.
        var speed = UiFactory.CreateButton(root, SpeedName, "", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(220f, 130f), Pedal);
        if (speed.Object.GetComponent<Image>() is { } back) back.CornerRadius = 30f;
        speed.AddClickMessage(hero, "spdF");
        var plus = UiFactory.CreateText(speed.Object.Transform, "spdLabel", "SPEED +", 26f, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 36f), PedalText);
        // Texts and pictures on a button are taken out of hit testing so that a touch on them
        // reaches the button.
        plus.RaycastTarget = false;
        // The invariant culture keeps the number's form the same whatever the device's language.
        var tx = UiFactory.CreateText(speed.Object.Transform, "spdValue", startSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture), 38f,
            new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(200f, 46f), Color.White);
        tx.RaycastTarget = false;
        tx.Bold = true;

        var stroke = UiFactory.CreateText(root, "swipeType", "0", 28f, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(80f, 36f), Faint);
        stroke.RaycastTarget = false;
        return (tx, stroke);
    }

    /// <summary>
    /// A pedal is held rather than clicked, so it sends one message on press and another on
    /// release; the rider needs both to go down and come back up.
    /// </summary>
    private static void LeanPedal(Transform root, string name, string label, Vector2 anchor, Vector2 at, SceneObject hero, string press, string release, bool pointsLeft)
    {
        var button = UiFactory.CreateButton(root, name, "", anchor, at, PedalSize, Pedal);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = 48f;
        button.AddMessage(ButtonEvent.Press, hero, press);
        button.AddMessage(ButtonEvent.Release, hero, release);
        var arrow = UiFactory.CreateImage(button.Object.Transform, "arrow", new Vector2(0.5f, 0.5f), new Vector2(0f, 24f), new Vector2(110f, 110f), PedalText, Arrow(96, pointsLeft));
        arrow.RaycastTarget = false;
        var text = UiFactory.CreateText(button.Object.Transform, "label", label, 42f, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(240f, 50f), Color.White);
        text.RaycastTarget = false;
        text.Bold = true;
    }

    /// <summary>A fat arrow bending down to one side, the way the rider ducks.</summary>
    private static Sprite Arrow(int size, bool pointsLeft)
    {
        var c = new Content.Canvas(size, size);
        float s = size;
        // Maps a unit square to pixels and mirrors x for the left arrow: at size 96 the tip's 0.95
        // lands at 91.2 pointing right and at 4.8 pointing left.
        Vector2 P(float x, float y) => new(pointsLeft ? s - x * s : x * s, y * s);
        // Seven corners, starting at the tip and symmetric about y = 0.62: the head spans 0.29 to
        // 0.95, the shaft 0.48 to 0.76.
        c.Polygon([P(0.95f, 0.62f), P(0.45f, 0.95f), P(0.45f, 0.76f), P(0.08f, 0.76f), P(0.08f, 0.48f), P(0.45f, 0.48f), P(0.45f, 0.29f)], Color.White);
        return Sprite.Whole(c.ToTexture(pointsLeft ? "leanArrowL" : "leanArrowR", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
