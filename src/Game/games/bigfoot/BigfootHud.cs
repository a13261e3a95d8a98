/*
 * Builds the run's screen elements in code on two canvases: the pedal buttons and the progress
 * strip share the lower one, and the countdown and end notices sit on another sorted above it. The
 * objects Notices returns are handed on to the countdown, the player's truck and the opponents,
 * which switch them on when their moment comes. Progress needs the object that InRace returned,
 * because it hangs both the strip and the component that moves its markers on that canvas. No
 * state is kept here between calls, so the caller holds whatever is returned.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Level.Racing;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>The run's screen furniture in a tall window: the four buttons, the countdown, the finish and losing notices. The lasting
/// HUD's sound button serves the run too, so the run draws none of its own.</summary>
public static class BigfootHud
{
    public static readonly PanelText Title = new("BIGFOOT",
        "Beat six monster trucks to the finish line.\nHold UP to drive, LEFT and RIGHT to steer; grab fuel for a burst.");

    public const string InRaceName = "ingameGUI";
    public const string AccelerateName = PedalButtons.AccelerateName, ReverseName = PedalButtons.ReverseName, LeftName = PedalButtons.LeftName, RightName = PedalButtons.RightName;
    public const string CountDownName = "countDown", EndName = "theEnd", LoseName = "youLose";
    /// <summary>
    /// The label's first text, the countdown's timeRemain and the opponent wheels' timeSince are
    /// all set from this number, so they start in step.
    /// </summary>
    public const int CountdownStart = 3;
    public static readonly Vector2 EndNoticeAt = new(0f, -300f);

    private static readonly Color Shade = new(0.07f, 0.09f, 0.12f, 0.72f);

    public static SceneObject InRace(App app, SceneObject hero)
    {
        var canvas = UiFactory.CreateCanvas(app, InRaceName, LevelPanels.Portrait, UiCanvas.MatchWidth, sortOrder: 1);
        var root = canvas.Transform;
        PedalButtons.Add(root, hero, new PedalButtons.Layout(new Vector2(40f, 150f), new Vector2(290f, 150f), new Vector2(-330f, 150f), new Vector2(-40f, 220f), 210f, 280f));

        return canvas.Object;
    }

    /// <summary>The strip from start to finish under the points counter, with the player's and the leader's markers.</summary>
    public static RunProgress Progress(SceneObject inRace, SceneObject hero, SceneObject?[] opponents)
    {
        var root = inRace.Transform;
        // This is the markers' travel, not the strip's width: the image is 40 wider, 800 in all. A
        // marker at either end sits 380 from the middle, which leaves 20 units, just the radius of
        // the player's 40-unit dot.
        const float length = 760f;
        var strip = UiFactory.CreateImage(root, "progressStrip", new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(length + 40f, 28f), Shade);
        strip.CornerRadius = 14f;
        strip.RaycastTarget = false;
        var flag = UiFactory.CreateImage(strip.Transform, "progressFlag", new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f), Color.White,
            Sprite.Whole(Content.TextureLibrary.Checker(Color.White, Color.FromHex(0x111111), 4, 8), 32));
        flag.RaycastTarget = false;
        var leader = Marker(strip.Transform, "leaderMarker", Color.FromHex(0xFF3B30), 30f);
        var player = Marker(strip.Transform, "playerMarker", Color.FromHex(0xFFD23F), 40f);
        // RunProgress maps z onto the strip with these values: z -12 gives x -380, z 1494 gives 0
        // and z 3000 gives 380, with anything beyond held at the ends.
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
        // The -380 is half of Progress's length, the start end of the strip, and has to change
        // with it. RunProgress later rewrites only x and keeps the y set here.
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

        // The end notices stand below the middle, where the win or lose card that follows them leaves them readable.
        var end = UiFactory.CreateText(root, EndName, "FINISH!", 150f, new Vector2(0.5f, 0.5f), EndNoticeAt, new Vector2(1000f, 200f), Color.FromHex(0xFFD23F));
        end.Bold = true;
        // Hidden until heroBF.Finish switches it on.
        end.Object.SetActive(false);
        var lose = UiFactory.CreateText(root, LoseName, "A TRUCK BEAT YOU", 100f, new Vector2(0.5f, 0.5f), EndNoticeAt, new Vector2(1000f, 160f), Color.FromHex(0xFF3B30));
        lose.Bold = true;
        // Hidden until an opponent reaches the finish before the player has; eBodyBF then shows it
        // and waits 1.5 seconds before reporting the loss.
        lose.Object.SetActive(false);
        return (count.Object, end.Object, lose.Object);
    }
}
