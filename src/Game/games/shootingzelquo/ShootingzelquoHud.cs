/*
 * Builds the gallery's screen canvases and paints the sprites they show. The sprite methods are
 * called while ShootingzelquoContent is being made; Bar, HurtGlow and Reticle later take the
 * finished sprites from it. Each of these three makes its own canvas, and the sort orders 0, 1 and
 * 2 put the glow below the bar and the sight above both. No image here is a raycast target, so the
 * HUD does not catch the pointer. What moves is handed on: Bar returns its fill, HurtFlash
 * receives the glow and PointerReticle sits on the sight.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>The gallery's screen furniture: the health bar at the foot of the view and the sight that follows the pointer.</summary>
public static class ShootingzelquoHud
{
    public static readonly PanelText Title = new("SHOOTING GALLERY",
        "Aim with the mouse and click to shoot the bandits: fill the bar to win.");

    public const string BarName = "hIn";
    public const string ReticleName = "reticle";
    public static readonly Vector2 BarSize = new(720f, 46f);
    public const float BarPadding = 7f;
    public const float ReticleSize = 86f;

    private static readonly Color Frame = new(0.08f, 0.07f, 0.06f, 0.8f);
    private static readonly Color Trough = new(0.25f, 0.2f, 0.16f, 0.9f);

    /// <summary>The bar: a framed trough with the fill "hIn" growing from its left end, between a heart and a star.</summary>
    public static UiRect Bar(App app, ShootingzelquoContent content)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 1);
        // The frame is 720 + 14 + 150 = 884 wide around a centred trough of 720, which leaves 82
        // at each end for the heart and the star.
        var frame = UiFactory.CreateImage(canvas.Transform, "barFrame", new Vector2(0.5f, 0f), new Vector2(0f, 56f), BarSize + new Vector2(2f * BarPadding + 150f, 2f * BarPadding + 14f), Frame);
        frame.CornerRadius = 30f;
        frame.RaycastTarget = false;
        var f = frame.Transform;
        var trough = UiFactory.CreateImage(f, "barTrough", new Vector2(0.5f, 0.5f), Vector2.Zero, BarSize, Trough);
        trough.CornerRadius = 14f;
        trough.RaycastTarget = false;

        // Anchor and pivot lie at the middle of the left edge, so a change of the x scale moves
        // only the right end; a centred pivot would shrink the fill from both sides.
        var fill = UiFactory.CreateRect(trough.Transform, BarName, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, BarSize, new Vector2(0f, 0.5f));
        var image = fill.Object.AddComponent(new Image { Color = new Color(1f, guiSP.StartGreen, 0f, 1f), CornerRadius = 14f, RaycastTarget = false });
        image.Sprite = null;
        // The x scale is the bar's value: at 0.5 the fill covers 360 of its 720 units and ends at
        // the notch.
        fill.LocalScale = new Vector3(guiSP.StartValue, 1f, 1f);

        // Half way is where every level starts: a notch shows how far there is still to go.
        var notch = UiFactory.CreateImage(trough.Transform, "barMiddle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4f, BarSize.Y), new Color(1f, 1f, 1f, 0.5f));
        notch.RaycastTarget = false;
        var heart = UiFactory.CreateImage(f, "barHeart", new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(54f, 54f), Color.White, content.Heart);
        heart.RaycastTarget = false;
        var star = UiFactory.CreateImage(f, "barStar", new Vector2(1f, 0.5f), new Vector2(-42f, 0f), new Vector2(58f, 58f), Content.Palette.Gold, content.Star);
        star.RaycastTarget = false;
        return fill;
    }

    /// <summary>The red glow at the view's edges that a hit on the gun lights; it rides on "gui" beside the bar.</summary>
    public static void HurtGlow(App app, SceneObject gui, ShootingzelquoContent content)
    {
        var canvas = UiFactory.CreateCanvas(app, "hurt", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 0);
        var glow = UiFactory.CreateImage(canvas.Transform, "hurtGlow", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Color(1f, 0.1f, 0.05f, 0f), content.Vignette);
        // Anchors at opposite corners with a zero SizeDelta stretch the glow over the whole
        // canvas, whatever the window's shape.
        glow.Rect!.SetAnchors(Vector2.Zero, Vector2.One);
        glow.Rect.SizeDelta = Vector2.Zero;
        glow.RaycastTarget = false;
        // Besides its alpha of 0 the image starts disabled, so it has to be enabled as well as
        // made opaque before it shows.
        glow.Enabled = false;
        gui.AddComponent<HurtFlash>().glow = glow;
    }

    internal static Sprite VignetteSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        c.Paint(p =>
        {
            var d = (p - new Vector2(size / 2f)) / (size / 2f);
            // Taking the larger of the two distances gives square contours, so the glow follows
            // the straight edges of the view; a round distance would pile it up in the corners.
            float edge = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            // Clear up to 0.55 of the way out, then rising to full at the edge. Squaring softens
            // the start: at 0.775 a is 0.5 and the alpha 0.25. The pixels are white, so the
            // image's own colour tints them.
            float a = Math.Clamp((edge - 0.55f) / 0.45f, 0f, 1f);
            return new Color(1f, 1f, 1f, a * a);
        });
        return Sprite.Whole(c.ToTexture("vignette", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    /// <summary>The sight drawn over the pointer, so the player sees where a shot will go.</summary>
    public static void Reticle(App app, ShootingzelquoContent content)
    {
        var canvas = UiFactory.CreateCanvas(app, "sight", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 2);
        // Anchored at the canvas's corner, so a position given to the sight counts from there and
        // not from the middle.
        var sight = UiFactory.CreateImage(canvas.Transform, ReticleName, new Vector2(0f, 0f), Vector2.Zero, new Vector2(ReticleSize, ReticleSize), Color.White, content.Reticle);
        sight.RaycastTarget = false;
        sight.Object.AddComponent<PointerReticle>();
    }

    internal static Sprite ReticleSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        var red = new Color(1f, 0.15f, 0.1f, 0.95f);
        var shadow = new Color(0f, 0f, 0f, 0.45f);
        float r = size * 0.36f, t = size * 0.05f;
        // Shadow goes down before red, here and for each arm below, and its extra 3 pixels of
        // width stay visible as a dark rim that keeps the sight readable on bright sand.
        c.Ring(c.Center, r + 1.5f, t + 3f, shadow).Ring(c.Center, r, t, red);
        float gap = size * 0.12f, end = size * 0.48f;
        foreach (var d in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            c.Line(c.Center + d * gap, c.Center + d * end, t + 3f, shadow);
            c.Line(c.Center + d * gap, c.Center + d * end, t, red);
        }
        c.Circle(c.Center, t * 0.9f, red);
        return Sprite.Whole(c.ToTexture("reticle", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    internal static Sprite HeartSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        var red = Content.Palette.Cherry;
        float r = size * 0.22f;
        // The two circles overlap at the middle (0.46 to 0.54 of the size) and the triangle under
        // them runs down to the tip at 0.1, as y counts upwards.
        c.Circle(new Vector2(size * 0.32f, size * 0.6f), r, red).Circle(new Vector2(size * 0.68f, size * 0.6f), r, red);
        c.Polygon([new Vector2(size * 0.12f, size * 0.55f), new Vector2(size * 0.88f, size * 0.55f), new Vector2(size * 0.5f, size * 0.1f)], red);
        c.Glow(new Vector2(size * 0.33f, size * 0.66f), size * 0.1f, new Color(1f, 1f, 1f, 0.6f));
        return Sprite.Whole(c.ToTexture("heart", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    internal static Sprite StarSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        // Painted white so that the gold given in Bar colours it; the heart carries its own red
        // and is drawn with white.
        c.Star(c.Center, size * 0.47f, size * 0.2f, 5, Color.White);
        return Sprite.Whole(c.ToTexture("star", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
