using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// The pause-and-go-home panel: a dimmed screen with a card asking whether to leave the game, OK to go to the
/// dashboard, Cancel to play on. It lives on its own canvas so it fits portrait and landscape screens alike.
/// </summary>
public static class HomePanel
{
    public const string PanelName = "gotodashboard";
    public const string OkName = "gotodashboardOk";
    public const string CancelName = "gotodashboardExit";
    public const string Title = "Leave the game?";
    public const string Question = "This level ends and you go back to the games.";
    public const string OkLabel = "OK";
    public const string CancelLabel = "Cancel";

    /// <summary>Blends fitting by width and by height, so the card keeps its size in both orientations.</summary>
    private const float Match = 0.5f;
    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    private static readonly Color CardColour = new(1f, 0.97f, 0.9f);
    private static readonly Color TitleColour = new(0.12f, 0.14f, 0.3f);
    private static readonly Color TextColour = new(0.3f, 0.32f, 0.42f);
    private static readonly Color OkColour = new(0.2f, 0.68f, 0.36f);
    private static readonly Color CancelColour = new(0.86f, 0.3f, 0.28f);
    private static readonly Vector2 CardSize = new(440, 290);
    private static readonly Vector2 ButtonSize = new(170, 70);

    public static SceneObject Build(App app, SceneObject interSceneRoot)
    {
        var canvas = UiFactory.CreateCanvas(app, PanelName, HudLook.ReferenceResolution, Match, HudLook.HomePanelSortOrder, interSceneRoot.Transform);
        // The dim layer takes every press, so nothing behind the question can be touched while it is open.
        UiFactory.CreatePanel(canvas.Transform, "dim", Dim);
        var card = UiFactory.CreateImage(canvas.Transform, "card", Anchors.Center, Vector2.Zero, CardSize, CardColour);
        card.CornerRadius = 28f;
        var title = UiFactory.CreateText(card.Transform, "title", Title, 40f, Anchors.TopCenter, new Vector2(0, -30), new Vector2(400, 56), TitleColour);
        title.Bold = true;
        UiFactory.CreateText(card.Transform, "question", Question, 26f, Anchors.TopCenter, new Vector2(0, -96), new Vector2(380, 80), TextColour);

        var ok = UiFactory.CreateButton(card.Transform, OkName, OkLabel, Anchors.BottomCenter, new Vector2(100, 28), ButtonSize, OkColour, Color.White, 34f);
        ok.AddClickMessage(interSceneRoot, nameof(interScene.gotodashboardOkF));
        Round(ok);
        var cancel = UiFactory.CreateButton(card.Transform, CancelName, CancelLabel, Anchors.BottomCenter, new Vector2(-100, 28), ButtonSize, CancelColour, Color.White, 34f);
        cancel.AddClickMessage(interSceneRoot, nameof(interScene.gotodashboardExitF));
        Round(cancel);

        canvas.Object.SetActive(false);
        return canvas.Object;
    }

    private static void Round(Button button)
    {
        if (button.TargetGraphic is Image image) image.CornerRadius = 22f;
    }
}
