using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using UiCanvas = Jorvexa.Engine.Ui.Canvas;

namespace Jorvexa.Game.Level.Kit;

/// <summary>What the title card says: the game's name and, in one line, what to do.</summary>
public sealed record PanelText(string Title, string Hint);

/// <summary>
/// The title, pause and end screens every level controller shows: a shade over the game with a card, and the play,
/// resume and next buttons wired to the controller's "playF", "resumeF" and "nextF".
/// </summary>
public sealed class LevelPanels
{
    public const string PlayName = "playBtn";
    public const string ResumeName = "resBtn";
    public const string NextName = "nxtBtn";
    public const string BackdropName = "btnBg";
    public const string PanelName = "levelPanel";
    public const string HeadlineName = "headline";
    public const string HintName = "hint";

    /// <summary>Reference resolutions: interface pixels in a landscape and a portrait window.</summary>
    public static readonly Vector2 Landscape = new(1920f, 1080f), Portrait = new(1080f, 1920f);

    private static readonly Color Shade = new(0.02f, 0.04f, 0.06f, 0.72f);
    private static readonly Color Card = new(0.97f, 0.95f, 0.9f, 0.96f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.16f);
    private static readonly Color Go = Color.FromHex(0x2BB24C);

    private LevelPanels(SceneObject panel, SceneObject backdrop, SceneObject play, SceneObject resume, SceneObject next)
    {
        Panel = panel;
        Backdrop = backdrop;
        Play = play;
        Resume = resume;
        Next = next;
    }

    /// <summary>The full-screen shade and card: the controller's own panel field takes this.</summary>
    public SceneObject Panel { get; }
    public SceneObject Backdrop { get; }
    public SceneObject Play { get; }
    public SceneObject Resume { get; }
    public SceneObject Next { get; }

    /// <summary>
    /// Builds the panels for a window of that shape and sets the controller's buttons and backdrop; the scene gives
    /// <see cref="Panel"/> to the controller's own panel field.
    /// </summary>
    public static LevelPanels Build(App app, LevelController controller, PanelText text, bool portrait)
    {
        text = TitleCardText.For(app, text);
        var reference = portrait ? Portrait : Landscape;
        var canvas = UiFactory.CreateCanvas(app, "panels", reference, portrait ? UiCanvas.MatchWidth : UiCanvas.MatchHeight, sortOrder: 5);
        var root = canvas.Transform;
        var panel = UiFactory.CreatePanel(root, PanelName, Shade);
        float cardWidth = portrait ? 960f : 900f;
        var card = UiFactory.CreateImage(panel.Transform, "card", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(cardWidth, 560f), Card);
        card.CornerRadius = 36f;
        var c = card.Transform;
        var headline = UiFactory.CreateText(c, HeadlineName, text.Title, 84f, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(cardWidth - 40f, 110f), Ink);
        headline.Bold = true;
        var hint = UiFactory.CreateText(c, HintName, text.Hint, 38f, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(cardWidth - 80f, 200f), Ink);

        var backdrop = UiFactory.CreateImage(root, BackdropName, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(460f, 150f), new Color(0f, 0f, 0f, 0.25f));
        backdrop.CornerRadius = 40f;
        var panels = new LevelPanels(panel.Object, backdrop.Object,
            Button(root, PlayName, "PLAY", controller.Object, "playF"),
            Button(root, ResumeName, "RESUME", controller.Object, "resumeF"),
            Button(root, NextName, "NEXT", controller.Object, "nextF"));
        controller.btnBg = panels.Backdrop;
        controller.playBtn = panels.Play;
        controller.resBtn = panels.Resume;
        controller.nxtBtn = panels.Next;

        canvas.Object.AddComponent<SceneWords>();
        var caption = headline.Object.AddComponent<PanelHeadline>();
        caption.title = text.Title;
        caption.resume = panels.Resume;
        caption.next = panels.Next;
        caption.hint = hint.Object;
        return panels;
    }

    private static SceneObject Button(Transform root, string name, string label, SceneObject controller, string message)
    {
        var button = UiFactory.CreateButton(root, name, label, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(400f, 110f), Go, Color.White, 54f);
        if (button.Object.GetComponent<Image>() is { } image) image.CornerRadius = 34f;
        button.AddClickMessage(controller, message);
        if (button.Object.GetComponentInChildren<Text>() is { } words) Hub.Settings.Translatable.AttachKnown(words);
        return button.Object;
    }
}
