/*
 * Builds the wheel's canvas interface in code and returns the behaviours that drive it. Labels
 * makes a hidden box of words for each anchor and pairs the two by index, so WheelLabels can place
 * and show them after each frame. Burst paints a star, puts an empty figure on it and hands both
 * to a WheelWin, whose Celebrate fills in the amount and animates it. No state is kept here, so a
 * second call builds a second set.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Dashboard;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>The wheel's words on the interface: the labels that follow the disc, and the burst that shows a prize won.</summary>
public static class WheelWinLook
{
    public const string LabelsName = "wheelLabels";
    public const string BurstName = "wheelWin";
    public const string AmountName = "wheelWinAmount";
    public const string FanfareName = "wheelWinSnd";
    /// <summary>A label on the interface bears the name of its point on the disc with this after it.</summary>
    public const string LabelSuffix = "Ui";
    public const float LabelFontSize = 30f;
    public const float SpinFontSize = 24f;
    private static readonly Vector2 LabelBox = new(120, 40);
    private static readonly Vector2 ShadowOffset = new(2, -2);
    private static readonly Color LabelShadow = new(0.05f, 0.05f, 0.15f, 0.7f);
    private static readonly Vector2 BurstSize = new(340, 340);
    private static readonly Vector2 BurstPosition = new(0, 60);
    private static readonly Color Gold = Color.FromHex(0xFFC93C);
    private static readonly Color Ink = Color.FromHex(0x3A2600);

    public static WheelLabels Labels(App app, SceneObject canvas, Transform wheelGroup, List<(Transform At, string Words)> anchors)
    {
        var layer = UiFactory.CreateStretched(canvas.Transform, LabelsName);
        var labels = layer.Object.AddComponent<WheelLabels>();
        labels.wheelGroup = wheelGroup;
        labels.anchors = new Transform?[anchors.Count];
        // Entry i here belongs to entry i of the anchors; WheelLabels walks both arrays together
        // and skips a pair with a null in it.
        labels.labels = new UiRect?[anchors.Count];
        for (int i = 0; i < anchors.Count; i++)
        {
            var (at, words) = anchors[i];
            // A re-spin segment has no number, so LabelText gives it SpinWords; those words get
            // size 24, while a prize such as "500" gets 30.
            float size = words == WheelModels.SpinWords ? SpinFontSize : LabelFontSize;
            var rect = UiFactory.CreateRect(layer.Transform, at.Object.Name + LabelSuffix, Anchors.BottomLeft, Vector2.Zero, LabelBox);
            // Centred pivot, so the middle of the box, not its corner, lands on the anchor's
            // screen point.
            rect.Pivot = Anchors.Center;
            Words(rect.Transform, at.Object.Name + "Shadow", words, size, ShadowOffset, LabelShadow);
            Words(rect.Transform, at.Object.Name + "Text", words, size, Vector2.Zero, Color.White);
            labels.anchors[i] = at;
            labels.labels[i] = rect;
            // Out of sight until the wheel comes out: nothing to lay out before then.
            rect.Object.SetActive(false);
        }
        return labels;
    }

    public static WheelWin Burst(App app, SceneObject canvas)
    {
        var burst = UiFactory.CreateImage(canvas.Transform, BurstName, Anchors.Center, BurstPosition, BurstSize, Color.White, Star());
        burst.RaycastTarget = false;
        var amount = UiFactory.CreateText(burst.Transform, AmountName, string.Empty, 76f, Anchors.Center, Vector2.Zero, BurstSize, Ink);
        amount.Bold = true;
        amount.Wrap = false;
        amount.RaycastTarget = false;
        // WheelWin sits on the canvas, not on the burst, because it switches the burst's object
        // off and on itself.
        var win = canvas.AddComponent<WheelWin>();
        win.burst = burst.Object.GetComponent<UiRect>();
        win.amount = amount;
        win.fanfare = PersistentHud.SoundTemplate(app, FanfareName, GameSounds.Win());
        return win;
    }

    private static void Words(Transform parent, string name, string words, float size, Vector2 offset, Color colour)
    {
        var text = UiFactory.CreateText(parent, name, words, size, Anchors.Center, offset, LabelBox, colour);
        text.Bold = true;
        text.Wrap = false;
        // wheelBtn ignores a touch that is over the interface, so words that caught touches would
        // block taps on the spin button beneath them.
        text.RaycastTarget = false;
    }

    /// <summary>A gold star with a soft glow and a white heart, painted once.</summary>
    private static Sprite Star()
    {
        const int side = 256;
        var c = new PixelCanvas(side, side, new Color(0, 0, 0, 0));
        c.Glow(c.Center, side * 0.5f, new Color(1f, 0.9f, 0.4f, 0.7f));
        c.Star(c.Center, side * 0.47f, side * 0.3f, 12, Gold);
        // Painted last, over the gold: its radius of about 69 pixels is below the star's smaller
        // one of about 77, so a gold border remains.
        c.Circle(c.Center, side * 0.27f, new Color(1f, 0.97f, 0.85f));
        return Sprite.Whole(c.ToTexture("wheelWinStar", TextureFilter.Bilinear, TextureWrap.Clamp), side);
    }
}
