/*
 * Builds the dashboard's update card and greeting picture in code, each on its own canvas, and
 * wires them to the behaviours that run them. Build creates both canvases, hands each to its
 * builder and gives the greeting the object it must wait for. The builders leave everything
 * hidden; afterwards updateApp and greetingImg4net ask the server and decide what to show. Buttons
 * reach those behaviours through messages named after their methods, sent to the object that holds
 * the behaviour, so behaviour and message target must stay on the same object.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Platform;

namespace Jorvexa.Game.Server.Notices;

/// <summary>
/// The dashboard's two notices from the server, on a canvas of their own above the panels: the update card
/// ("updateApp", checked at every visit) and the greeting picture ("greetingImg", hidden until a picture arrives).
/// </summary>
public static class ServerNotices
{
    public const string CanvasName = "noticesUi";
    public const string UpdateName = "updateApp";
    public const string UpdatePanelName = "updatePanel";
    public const string UpdateButtonName = "updateAppOk";
    public const string LaterButtonName = "updateAppLater";
    public const string GreetingName = "greetingImg";
    public const string GreetingCloseName = "greetingCls";
    /// <summary>The update card sits over every panel; the greeting over the dashboard but under the account form.</summary>
    public const int SortOrder = 57;
    public const int GreetingSortOrder = 52;
    public const string GreetingCanvasName = "greetingUi";

    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.62f);
    private static readonly Color Card = new(1f, 0.97f, 0.9f);
    private static readonly Color TitleColour = new(0.12f, 0.14f, 0.3f);
    private static readonly Color TextColour = new(0.28f, 0.3f, 0.4f);
    private static readonly Color Go = new(0.2f, 0.68f, 0.36f);
    private static readonly Color Stop = new(0.86f, 0.3f, 0.28f);
    /// <summary>
    /// The largest box a greeting may fill, not its final size: greetingImg4net scales the picture
    /// to fit. A picture of 880 by 360 gets scale 0.5 and is shown at 440 by 180.
    /// </summary>
    private static readonly Vector2 GreetingSize = new(440, 360);

    public static void Build(App app)
    {
        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, 0.5f, SortOrder);
        // The builder returns the behaviour so that the object it waits for can be set here. If
        // the sign-in form or its component is not found, that stays null and the picture shows as
        // soon as it is loaded.
        var greeting = BuildGreeting(UiFactory.CreateCanvas(app, GreetingCanvasName, HudLook.ReferenceResolution, 0.5f, GreetingSortOrder).Transform);
        // The sign-in form's badge stays up for as long as any of the form's cards is shown.
        greeting.shownAfter = app.World.Find(SignIn.SignInForm.GuiName)?.GetComponent<SignIn.getUsers>()?.gameLogo;
        BuildUpdate(app, canvas.Transform);
        app.World.Create("kvo").AddComponent<kvo>();
        app.World.Create("LoadWinners").AddComponent<LoadWinners>();
    }

    private static void BuildUpdate(App app, Transform root)
    {
        var holder = UiFactory.CreateRect(root, UpdateName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = UiFactory.CreateRect(holder.Transform, UpdatePanelName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiFactory.CreatePanel(panel.Transform, "updateDim", Dim);
        var card = UiFactory.CreateImage(panel.Transform, "updateCard", Anchors.Center, Vector2.Zero, new Vector2(460, 320), Card);
        card.CornerRadius = 28f;
        var title = UiFactory.CreateText(card.Transform, "updateTitle", "New version!", 40f, Anchors.TopCenter, new Vector2(0, -24), new Vector2(420, 54), TitleColour);
        title.Bold = true;
        UiFactory.CreateText(card.Transform, "updateText", "A newer version of Jorvexa is out, with new levels and fixes. Update now?",
            26f, Anchors.TopCenter, new Vector2(0, -90), new Vector2(400, 110), TextColour);
        // The behaviour sits on the holder, which stays active, because the panel below it is
        // switched off. On the panel, it would start its version check only once the panel was
        // already showing.
        var notice = holder.Object.AddComponent<updateApp>();
        notice.updatePanel = panel.Object;
        notice.url2updateFree = updateApp.StoreAddressOf(app.Services.Get<BuildSettings>() ?? new BuildSettings());
        // The two buttons are 190 wide with centres 210 apart, which leaves a gap of 20 between
        // them.
        Button(card.Transform, UpdateButtonName, "Update", new Vector2(-105, 28), Go, holder.Object, nameof(updateApp.updateAppBtn));
        Hub.Dialogs.DialogCloser.Mark(Button(card.Transform, LaterButtonName, "Later", new Vector2(105, 28), Stop, holder.Object, nameof(updateApp.laterF)));
        panel.Object.SetActive(false);
    }

    private static greetingImg4net BuildGreeting(Transform root)
    {
        // The extra 16 leaves 8 units of white on each side. It must equal FrameMargin in
        // greetingImg4net, which resizes the frame once a picture has arrived.
        var frame = UiFactory.CreateImage(root, "greetingFrame", Anchors.Center, new Vector2(0, 50), GreetingSize + new Vector2(16, 16), Color.White);
        frame.CornerRadius = 18f;
        frame.RaycastTarget = false;
        var picture = UiFactory.CreateRawImage(frame.Transform, GreetingName, Anchors.Center, Vector2.Zero, GreetingSize, null);
        // Only the image is disabled, not its object, because the download runs in a behaviour on
        // that same object.
        picture.Enabled = false;
        // As a child of the picture, anchored to its top right corner, the button follows when the
        // picture is resized.
        var close = UiFactory.CreateButton(picture.Transform, GreetingCloseName, "X", Anchors.TopRight, new Vector2(14, 14), new Vector2(60, 60), Stop, Color.White, 32f);
        if (close.TargetGraphic is Image round) round.CornerRadius = 30f;
        close.AddClickMessage(picture.Object, nameof(greetingImg4net.greetingCls));
        Hub.Dialogs.DialogCloser.Mark(close);
        // Disabling the image does not hide its child, so the button is switched off separately;
        // Show turns both on together.
        close.Object.SetActive(false);
        var greeting = picture.Object.AddComponent<greetingImg4net>();
        greeting.closeButton = close.Object;
        // The white frame shows only with the picture.
        greeting.frame = frame;
        return greeting;
    }

    private static Button Button(Transform card, string name, string label, Vector2 position, Color colour, SceneObject target, string message)
    {
        var b = UiFactory.CreateButton(card, name, label, Anchors.BottomCenter, position, new Vector2(190, 66), colour, Color.White, 30f);
        if (b.TargetGraphic is Image image) image.CornerRadius = 24f;
        b.AddClickMessage(target, message);
        return b;
    }
}
