/*
 * Builds the height gauge on a canvas of its own and paints two sprite sheets for effects, all
 * from code. Meter nests the track and the marks made by Mark, then hands both squirrels, both
 * marks and the world heights to a TreeMeter on the track. Twinkle and FurBurst stand apart from
 * the gauge: each gives a callback that paints one frame from its index and progress. Nothing is
 * stored between calls, so calling Meter twice gives two gauges.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The tree's screen furniture and sprites: the height gauge, the twinkle of the stars and the fur burst.</summary>
public static class SquirelMapleHud
{
    public const float TrackHeight = 620f, TrackWidth = 16f, MarkSize = 54f;
    public const float EdgeInset = 56f;

    private static readonly Color Track = new(0.12f, 0.08f, 0.05f, 0.55f);
    private static readonly Color Backing = new(1f, 0.96f, 0.88f, 0.55f);

    /// <summary>A gauge at the right edge: the tree's height from the crown to the ground, with both squirrels on it.</summary>
    public static TreeMeter Meter(App app, SceneObject mother, SceneObject baby)
    {
        var canvas = UiFactory.CreateCanvas(app, "treeHud", new Vector2(1080f, 1920f), UiCanvas.MatchWidth, sortOrder: 1);
        // Swaps the reference to 1920 by 1080, matched on height, in a wide window; the backing,
        // 730 units tall, fits that too.
        canvas.Object.AddComponent<CanvasShapeFit>();
        var root = canvas.Transform;
        var backing = UiFactory.CreateImage(root, "treeGauge", new Vector2(1f, 0.5f), new Vector2(-EdgeInset, -40f), new Vector2(MarkSize + 24f, TrackHeight + 110f), Backing);
        // Half the backing's width of 78, so its ends are full half circles.
        backing.CornerRadius = (MarkSize + 24f) / 2f;
        backing.RaycastTarget = false;
        var track = UiFactory.CreateImage(root, "treeTrack", new Vector2(1f, 0.5f), new Vector2(-EdgeInset, -40f), new Vector2(TrackWidth, TrackHeight), Track);
        track.CornerRadius = TrackWidth / 2f;
        track.RaycastTarget = false;
        var t = track.Transform;
        var top = UiFactory.CreateImage(t, "treeTop", new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(46f, 46f), SquirelMapleModels.MapleRed, LeafSprite());
        top.RaycastTarget = false;
        var bottom = UiFactory.CreateImage(t, "treeGround", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(64f, 14f), Palette.Leaf);
        bottom.CornerRadius = 7f;
        bottom.RaycastTarget = false;
        var babyMark = Mark(t, "babyMark", Palette.Cream, MarkSize * 0.75f);
        var motherMark = Mark(t, "motherMark", SquirelMapleModels.Fur, MarkSize);
        var meter = track.Object.AddComponent<TreeMeter>();
        meter.mother = mother;
        meter.baby = baby;
        meter.motherMark = motherMark;
        meter.babyMark = babyMark;
        // The scale runs from her start at 104, not the crown at 116, down to -1.5: 105.5 world
        // units over 620 of track, or about 5.9 per unit.
        meter.top = SquirelMapleLayout.MotherStart.Y;
        meter.bottom = SquirelMapleLayout.GroundTop;
        meter.trackHeight = TrackHeight;
        return meter;
    }

    private static UiRect Mark(Transform track, string name, Color colour, float size)
    {
        var ring = UiFactory.CreateImage(track, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), new Color(0.2f, 0.12f, 0.06f, 0.9f));
        ring.CornerRadius = size / 2f;
        ring.RaycastTarget = false;
        // The dot is 10 smaller than the ring, leaving a dark rim 5 wide at either size, so size
        // must stay above 10.
        var dot = UiFactory.CreateImage(ring.Transform, "dot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 10f, size - 10f), colour);
        dot.CornerRadius = (size - 10f) / 2f;
        dot.RaycastTarget = false;
        return ring.Object.GetComponent<UiRect>()!;
    }

    private static Sprite LeafSprite() => Sprite.Whole(SquirelMapleModels.LeafSprite(), 64f);

    /// <summary>A star's twinkle: a soft glow with four rays that grow and shrink.</summary>
    public static SpriteSheet Twinkle() =>
        SpriteSheet.Build("twinkle", 64, 64, 6, static (c, i, t) =>
        {
            // Swells from 0.55 at t = 0 to 1 at t = 0.5 and back; at the peak the rays reach 30
            // pixels, just inside the 64-pixel frame.
            float pulse = 0.55f + 0.45f * MathF.Sin(t * MathF.PI);
            c.Glow(c.Center, 22f * pulse, new Color(1f, 0.95f, 0.6f, 0.7f));
            c.Star(c.Center, 30f * pulse, 4f, 4, new Color(1f, 1f, 0.85f, 0.9f), i * 8f);
        }, pixelsPerUnit: 100f);

    /// <summary>A puff of orange fur and leaves bursting out and fading.</summary>
    public static SpriteSheet FurBurst() =>
        SpriteSheet.Build("furBurst", 64, 64, 8, static (c, i, t) =>
        {
            float fade = 1f - t;
            c.Glow(c.Center, 10f + 20f * t, new Color(1f, 0.85f, 0.6f, 0.8f * fade));
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8f + 0.3f;
                // The puffs move out from 6 to 28 pixels while shrinking to a radius of 1, so they
                // end at 29, short of the frame's edge.
                var p = c.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (6f + 22f * t);
                c.Circle(p, 5f * fade + 1f, (k % 2 == 0 ? SquirelMapleModels.Fur : SquirelMapleModels.MapleYellow).WithAlpha(fade));
            }
        }, pixelsPerUnit: 64f);
}
