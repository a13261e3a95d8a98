using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Level;
using Jorvexa.Game.Level.Kit;
using Jorvexa.Game.Level.Racing;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// The race's screen furniture: the four pedal and steering buttons, the lap and place boards, the speedometer, the
/// countdown, the wrong-way warning, the roof hint, and the finishing place. The
/// lasting HUD's sound button serves the race too, so the race draws none of its own.
/// </summary>
public static class RoadsterHud
{
    public static readonly PanelText Title = new("ROADSTER",
        "Race six cars over two laps and finish first.\nHold UP to drive, LEFT and RIGHT to steer, DOWN to brake and reverse.");

    public const string InRaceName = "ingameGUI";
    public const string AccelerateName = PedalButtons.AccelerateName, ReverseName = PedalButtons.ReverseName, LeftName = PedalButtons.LeftName, RightName = PedalButtons.RightName;
    public const string CountDownName = "countDown", PlaceName = "heroPos", LapName = "lapNo", EndName = "endPos";
    public const string WrongWayName = "wrongWay", NeedleName = "needle";
    public const int CountdownStart = 3;
    /// <summary>Where the needle points at a standstill: the dial's first mark, down and to the left.</summary>
    public const float NeedleRestDegrees = 120f;

    private static readonly Color BoardShade = new(0.07f, 0.09f, 0.12f, 0.72f);

    /// <summary>The in-race display (hidden until play) with the controls wired to the car.</summary>
    public static SceneObject InRace(App app, SceneObject hero)
    {
        var canvas = UiFactory.CreateCanvas(app, InRaceName, LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 1);
        var root = canvas.Transform;

        // Steering on the left thumb, pedals on the right, as on a phone held sideways.
        PedalButtons.Add(root, hero, new PedalButtons.Layout(new Vector2(150f, 150f), new Vector2(380f, 150f), new Vector2(-380f, 150f), new Vector2(-150f, 190f), 200f, 280f));

        Board(root, "lapBoard", new Vector2(-170f, -60f), "LAP", LapName, "/2", "1", lapNoR: true);
        Board(root, "placeBoard", new Vector2(170f, -60f), "POS", PlaceName, "/7", "7", lapNoR: false);
        Speedometer(root);

        var wrong = UiFactory.CreateText(root, WrongWayName, "WRONG WAY!", 110f, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(1200f, 140f), Color.FromHex(0xFF3B30));
        wrong.Bold = true;
        wrong.Object.SetActive(false);
        canvas.Object.SetActive(false);
        return canvas.Object;
    }

    /// <summary>The texts that must be found by name from the start: the countdown, the roof hint and the finishing place.</summary>
    public static SceneObject Overlay(App app, SceneObject beep)
    {
        var canvas = UiFactory.CreateCanvas(app, "raceOverlay", LevelPanels.Landscape, UiCanvas.MatchHeight, sortOrder: 2);
        var root = canvas.Transform;
        var count = UiFactory.CreateText(root, CountDownName, CountdownStart.ToString(System.Globalization.CultureInfo.InvariantCulture), 220f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(700f, 260f), Color.FromHex(0xFFD23F));
        count.Bold = true;
        var source = count.Object.AddComponent<Engine.Audio.AudioSource>();
        source.Clip = beep.GetComponent<Engine.Audio.AudioSource>()?.Clip;

        var hint = UiFactory.CreateText(root, reAlignObjR.HintName, "Upside down! Hold on, the car rights itself.", 54f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1400f, 80f), Color.White);
        hint.Enabled = false;

        var end = UiFactory.CreateText(root, EndName, string.Empty, 260f, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(500f, 280f), Color.FromHex(0xFFD23F));
        end.Bold = true;
        return count.Object;
    }


    private static void Board(Transform root, string name, Vector2 at, string label, string valueName, string tail, string first, bool lapNoR)
    {
        var board = UiFactory.CreateImage(root, name, new Vector2(0.5f, 1f), at, new Vector2(300f, 96f), BoardShade);
        board.CornerRadius = 24f;
        var b = board.Transform;
        UiFactory.CreateText(b, name + "Label", label, 38f, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(110f, 60f), Color.FromHex(0xBFC6D1));
        var value = UiFactory.CreateText(b, valueName, first, 64f, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 80f), Color.White);
        value.Bold = true;
        UiFactory.CreateText(b, name + "Tail", tail, 40f, new Vector2(1f, 0.5f), new Vector2(-45f, -4f), new Vector2(80f, 60f), Color.FromHex(0xBFC6D1));
        if (lapNoR) value.Object.AddComponent<lapNoR>();
        else value.Object.AddComponent<heroPosR>();
    }

    private static void Speedometer(Transform root)
    {
        var dial = UiFactory.CreateImage(root, "speedometer", new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(230f, 230f), Color.White, DialSprite(256));
        // The needle turns on a pivot set to the dial's first mark, so at a standstill it rests there.
        var pivot = UiFactory.CreateRect(dial.Transform, "needlePivot", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        pivot.Rotation = NeedleRestDegrees;
        var needle = UiFactory.CreateImage(pivot.Transform, NeedleName, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 92f), Color.FromHex(0xFF3B30));
        needle.RaycastTarget = false;
        dial.RaycastTarget = false;
        if (needle.Rect is { } rect) rect.Pivot = new Vector2(0.5f, 0.1f);
        needle.Object.AddComponent(new speedometerNdlR { kmphRatio = RoadsterLayout.KmphRatio });
        var cap = UiFactory.CreateImage(dial.Transform, "needleCap", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f), Color.FromHex(0x1B1F2A));
        cap.CornerRadius = 17f;
        cap.RaycastTarget = false;
    }


    private static Sprite DialSprite(int size)
    {
        var c = new Content.Canvas(size, size);
        var centre = c.Center;
        c.Circle(centre, size * 0.48f, new Color(0.07f, 0.09f, 0.12f, 0.8f));
        c.Ring(centre, size * 0.46f, size * 0.03f, Color.White);
        for (int i = 0; i <= 10; i++)
        {
            float a = (-210f + i * 24f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            c.Line(centre + dir * size * 0.34f, centre + dir * size * 0.42f, size * 0.02f, i >= 8 ? Color.FromHex(0xFF3B30) : Color.White);
        }
        return Sprite.Whole(c.ToTexture("dial", TextureFilter.Bilinear, TextureWrap.Clamp), size);
    }
}
