using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>The run's screen furniture in a tall window: the four buttons, the countdown, the finish and losing notices, the sound button.</summary>
public static class BigfootHud
{
    public static readonly PanelText Title = new("BIGFOOT",
        "Beat six monster trucks to the finish line.\nHold UP to drive, LEFT and RIGHT to steer; grab fuel for a burst.");

    public const string InRaceName = "ingameGUI";
    public const string AccelerateName = "accelerateBtn", ReverseName = "reverseBtn", LeftName = "leftBtn", RightName = "rightBtn";
    public const string CountDownName = "countDown", EndName = "theEnd", LoseName = "youLose", SoundName = "soundBtn";
    public const int CountdownStart = 3;

    private static readonly Color Pedal = new(0.16f, 0.7f, 0.3f, 0.85f);
    private static readonly Color Brake = new(0.85f, 0.22f, 0.2f, 0.85f);
    private static readonly Color Steer = new(1f, 1f, 1f, 0.78f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Shade = new(0.07f, 0.09f, 0.12f, 0.72f);

    public static SceneObject InRace(App app, SceneObject hero, SceneObject controller)
    {
        var canvas = UiFactory.CreateCanvas(app, InRaceName, LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 1);
        var root = canvas.Transform;
        var arrow = Arrow(128);
        Hold(root, LeftName, arrow, 90f, new Vector2(0f, 0f), new Vector2(40f, 150f), Steer, hero, "LeftDn", "LeftUp");
        Hold(root, RightName, arrow, -90f, new Vector2(0f, 0f), new Vector2(290f, 150f), Steer, hero, "RightDn", "RightUp");
        Hold(root, ReverseName, arrow, 180f, new Vector2(1f, 0f), new Vector2(-330f, 150f), Brake, hero, "BackDn", "BackUp");
        Hold(root, AccelerateName, arrow, 0f, new Vector2(1f, 0f), new Vector2(-40f, 220f), Pedal, hero, "FrontDn", "FrontUp", 280f);

        var sound = UiFactory.CreateButton(root, SoundName, "SOUND", new Vector2(1f, 1f), new Vector2(-40f, -560f), new Vector2(200f, 80f), Shade, Color.White, 34f);
        if (sound.Object.GetComponent<Image>() is { } image) image.CornerRadius = 40f;
        sound.AddClickMessage(controller, "sndF");
        return canvas.Object;
    }

    /// <summary>The strip from start to finish under the points counter, with the player's and the leader's markers.</summary>
    public static RunProgress Progress(SceneObject inRace, SceneObject hero, SceneObject?[] opponents)
    {
        var root = inRace.Transform;
        const float length = 760f;
        var strip = UiFactory.CreateImage(root, "progressStrip", new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(length + 40f, 28f), Shade);
        strip.CornerRadius = 14f;
        strip.RaycastTarget = false;
        var flag = UiFactory.CreateImage(strip.Transform, "progressFlag", new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f), Color.White,
            Sprite.Whole(Content.TextureLibrary.Checker(Color.White, Color.FromHex(0x111111), 4, 8), 32));
        flag.RaycastTarget = false;
        var leader = Marker(strip.Transform, "leaderMarker", Color.FromHex(0xFF3B30), 30f);
        var player = Marker(strip.Transform, "playerMarker", Color.FromHex(0xFFD23F), 40f);
        var progress = inRace.AddComponent(new RunProgress
        {
            hero = hero,
            opponents = opponents,
            playerMarker = player,
            leaderMarker = leader,
            startZ = BigfootLayout.StartZ,
            finishZ = BigfootLayout.FinishZ,
            length = length,
        });
        return progress;
    }

    private static UiRect Marker(Transform strip, string name, Color color, float size)
    {
        var dot = UiFactory.CreateImage(strip, name, new Vector2(0.5f, 0.5f), new Vector2(-380f, 0f), new Vector2(size, size), color);
        dot.CornerRadius = size / 2f;
        dot.RaycastTarget = false;
        return dot.Rect!;
    }

    /// <summary>The countdown and the two end notices, on top of everything but the panels.</summary>
    public static (SceneObject CountDown, SceneObject TheEnd, SceneObject Lose) Notices(App app, Engine.Audio.AudioClip beep)
    {
        var canvas = UiFactory.CreateCanvas(app, "raceOverlay", LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 2);
        var root = canvas.Transform;
        var count = UiFactory.CreateText(root, CountDownName, CountdownStart.ToString(System.Globalization.CultureInfo.InvariantCulture), 260f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(800f, 300f), Color.FromHex(0xFFD23F));
        count.Bold = true;
        count.Object.AddComponent(new Engine.Audio.AudioSource { Clip = beep });

        var end = UiFactory.CreateText(root, EndName, "FINISH!", 150f, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(1000f, 200f), Color.FromHex(0xFFD23F));
        end.Bold = true;
        end.Object.SetActive(false);
        var lose = UiFactory.CreateText(root, LoseName, "A TRUCK BEAT YOU", 100f, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(1000f, 160f), Color.FromHex(0xFF3B30));
        lose.Bold = true;
        lose.Object.SetActive(false);
        return (count.Object, end.Object, lose.Object);
    }

    private static void Hold(Transform root, string name, Sprite arrow, float turn, Vector2 anchor, Vector2 at, Color color, SceneObject hero, string down, string up, float size = 210f)
    {
        var button = UiFactory.CreateButton(root, name, string.Empty, anchor, at, new Vector2(size, size), color);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = size / 2f;
        var mark = UiFactory.CreateImage(button.Transform, "arrow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), Ink, arrow);
        mark.RaycastTarget = false;
        if (mark.Rect is { } rect) rect.Rotation = turn;
        button.AddMessage(ButtonEvent.Press, hero, down);
        button.AddMessage(ButtonEvent.Release, hero, up);
    }

    private static Sprite Arrow(int size)
    {
        var c = new Content.Canvas(size, size);
        c.Polygon([new Vector2(size * 0.5f, size * 0.1f), new Vector2(size * 0.92f, size * 0.72f), new Vector2(size * 0.08f, size * 0.72f)], Color.White);
        return Sprite.Whole(c.ToTexture("arrow", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
