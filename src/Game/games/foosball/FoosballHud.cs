using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Coins;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The table's screen furniture: the score board with its stars, the ball marker and the kick-off square.</summary>
public static class FoosballHud
{
    public static readonly Vector2 Reference = new(1920f, 1080f);
    public static readonly PanelText Title = new("TABLE FOOTBALL", "Press on a blue rod and drag up or down to slide it.\nFirst to 15 goals wins. Every goal pays coins.");
    public const float StarSize = 54f;
    public const float BoardHeight = 210f;
    /// <summary>Height of the digits' middle on the board, as a share of its height.</summary>
    public const float DigitsRow = 0.47f;
    public const int Stars = 5;
    public const float StarTwinkleSeconds = 1.2f;
    public const float KickoffStartSide = 900f;
    public const float KickoffShrinkPerSecond = 1100f;

    private static readonly Color Board = new(0.07f, 0.09f, 0.12f, 0.78f);
    private static readonly Color StarOff = new(1f, 1f, 1f, 0.22f);

    /// <summary>The score board at the top middle; returns the two counters ("hPoints", "vPoints") and the player's stars.</summary>
    public static (goalsCountFB Player, goalsCountFB Opponent) ScoreBoard(App app, SceneObject goalSound, SceneObject coinTemplate, SceneObject coinSpray)
    {
        var canvas = UiFactory.CreateCanvas(app, "hud", Reference, UiCanvas.MatchHeight, sortOrder: 1);
        var root = canvas.Transform;
        var board = UiFactory.CreateImage(root, "scoreBoard", new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(560f, BoardHeight), Board);
        board.CornerRadius = 26f;
        // On a narrow window the corner banner reaches over the board; the board then drops below it.
        board.Object.AddComponent<Ads.BannerClearance>();
        var b = board.Transform;
        // Labels along the top, digits in the band below them, stars along the bottom: three rows that never touch.
        UiFactory.CreateText(b, "youLabel", "YOU", 34f, new Vector2(0.25f, 1f), new Vector2(0f, -26f), new Vector2(200f, 44f), FoosballModels.PlayerTeam);
        UiFactory.CreateText(b, "cpuLabel", "CPU", 34f, new Vector2(0.75f, 1f), new Vector2(0f, -26f), new Vector2(200f, 44f), FoosballModels.OpponentTeam);
        UiFactory.CreateText(b, "dash", ":", 72f, new Vector2(0.5f, DigitsRow), Vector2.Zero, new Vector2(60f, 90f), Color.White);

        var player = Counter(b, goalsCountFB.PlayerCounter, 0.25f, goalSound);
        player.coins = coinTemplate;
        player.goalHpos = coinSpray;
        var opponent = Counter(b, goalsCountFB.OpponentCounter, 0.75f, goalSound);

        var star = StarSprite(128, 1f);
        var twinkle = new[] { star, StarSprite(128, 0.92f), StarSprite(128, 0.85f), StarSprite(128, 0.92f) };
        // Element 0 is the board's own emblem; the five after it light up one per three goals.
        var emblem = UiFactory.CreateImage(b, "star0", new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(StarSize, StarSize) * 0.7f, StarOff, star);
        player.star.Add(emblem.Object);
        for (int i = 1; i <= Stars; i++)
        {
            var at = new Vector2((i - 3) * (StarSize + 10f), 26f);
            UiFactory.CreateImage(b, "starSlot" + i, new Vector2(0.5f, 0f), at, new Vector2(StarSize, StarSize), StarOff, star);
            var lit = UiFactory.CreateImage(b, "star" + i, new Vector2(0.5f, 0f), at, new Vector2(StarSize, StarSize), Jorvexa.Game.Content.Palette.Gold, star);
            var flicker = lit.Object.AddComponent<uiSprite>();
            flicker.duration = StarTwinkleSeconds;
            flicker.sprites = twinkle;
            lit.Object.SetActive(false);
            player.star.Add(lit.Object);
        }
        return (player, opponent);
    }

    private static goalsCountFB Counter(Transform board, string name, float anchorX, SceneObject goalSound)
    {
        var text = UiFactory.CreateText(board, name, "0", 84f, new Vector2(anchorX, DigitsRow), Vector2.Zero, new Vector2(220f, 96f), Color.White);
        text.Bold = true;
        var counter = text.Object.AddComponent<goalsCountFB>();
        counter.goalSnd = goalSound;
        return counter;
    }

    /// <summary>A small arrow over the ball that stays on screen when the ball is out of view.</summary>
    public static hoverFB BallMarker(App app, Transform ball, Camera cam)
    {
        var canvas = UiFactory.CreateCanvas(app, "markers", Reference, UiCanvas.MatchHeight, sortOrder: 0);
        var marker = UiFactory.CreateImage(canvas.Transform, "ballMarker", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f), new Color(1f, 1f, 1f, 0.85f), ArrowSprite(64));
        marker.RaycastTarget = false;
        var hover = marker.Object.AddComponent<hoverFB>();
        hover.target = ball;
        hover.offset = new Vector3(0f, 0.42f, 0f);
        hover.clampToScreen = true;
        hover.clampBorderSize = 0.04f;
        hover.cam = cam;
        return hover;
    }

    /// <summary>A white square closing in on the kick-off spot as the table opens.</summary>
    public static startFB KickoffSquare(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, "kickoff", Reference, UiCanvas.MatchHeight, sortOrder: 0);
        var square = UiFactory.CreateImage(canvas.Transform, "kickoffSquare", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f),
            new Vector2(KickoffStartSide, KickoffStartSide), new Color(1f, 1f, 1f, 0.7f), FrameSprite(128));
        square.RaycastTarget = false;
        var shrink = square.Object.AddComponent<startFB>();
        shrink.a = KickoffStartSide;
        shrink.b = KickoffShrinkPerSecond;
        shrink.aa = square.Rect;
        return shrink;
    }

    private static Sprite StarSprite(int size, float scale)
    {
        var c = new Content.Canvas(size, size);
        c.Star(c.Center, size * 0.47f * scale, size * 0.2f * scale, 5, Color.White);
        return Sprite.Whole(c.ToTexture("star", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    private static Sprite ArrowSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        c.Polygon([new Vector2(size * 0.5f, size * 0.92f), new Vector2(size * 0.12f, size * 0.3f), new Vector2(size * 0.88f, size * 0.3f)], Color.White);
        return Sprite.Whole(c.ToTexture("arrow", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }

    private static Sprite FrameSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        float t = size * 0.06f;
        c.Rectangle(0, 0, size, t, Color.White).Rectangle(0, size - t, size, t, Color.White)
         .Rectangle(0, 0, t, size, Color.White).Rectangle(size - t, 0, t, size, Color.White);
        return Sprite.Whole(c.ToTexture("frame", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
