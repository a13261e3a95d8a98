/*
 * Creates the popup objects once, all hidden, and stores them in the fields of the others
 * behaviour, which does the showing and hiding from then on. Forms send a message such as
 * "nouserF" to the owner; others raises the blocker and the card, and the card's OK button sends
 * the matching closing method back to the same owner. Build therefore needs an owner that carries
 * the given others, and has to run before anything copies those fields, as InfoPanels.Top100 does.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dialogs;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The popups of the account form on a canvas of their own above every panel: a full-screen click blocker, the
/// loading card and the seven message cards, each closed by its OK button through <see cref="others"/>.
/// </summary>
public static class PopupLayer
{
    public const string CanvasName = "accountPopups";
    public const string BlockerName = "clickBlocker";
    public const string BufferName = "buffer";
    /// <summary>
    /// Must stay above MainButtons.PanelSortOrder, which is 56, or an open panel would cover the
    /// popups.
    /// </summary>
    public const int SortOrder = 58;
    private static readonly Vector2 PopupSize = new(460, 300);
    /// <summary>A popup's title says what happened in a few words, on one line in every language.</summary>
    private const float PopupTitleSize = 34f;

    /// <summary>
    /// Name becomes the card's object name and the prefix of its children; Close is the method of
    /// others that the OK button calls.
    /// </summary>
    private sealed record Popup(string Name, string Title, string Message, string Close);

    /// <summary>
    /// The order matters: Build assigns the cards to fields by index, so a new entry belongs at the
    /// end, with its own assignment there.
    /// </summary>
    private static readonly Popup[] Popups =
    [
        new("welcomeNewuser", "Welcome!", "Your account is ready. You start with 2000 points.", nameof(others.newUserFCls)),
        new("welcomeOlduser", "Welcome back!", "You are signed in. Your points are waiting for you.", nameof(others.oldUserFCls)),
        new("nouser", "No such player", "There is no account for that e-mail address. Sign up to make one.", nameof(others.nouserFCls)),
        new("nopassword", "Wrong password", "That password does not match the account. Please try again.", nameof(others.nopasswordFCls)),
        new("errNonetwork", "No connection", "The game server cannot be reached. Check your network and try again.", nameof(others.errNonetworkFCls)),
        new("signupError", "Address taken", "An account with that e-mail address already exists. Sign in instead.", nameof(others.signupErrorFCls)),
        new("enterValidEmial", "Check your details", "Enter a valid e-mail address and a password.", nameof(others.enterValidEmialFCls)),
        new("passwordTooShort", Translations.PasswordTooShortTitle[0], Translations.PasswordTooShort[0], nameof(others.passwordTooShortFCls)),
    ];

    /// <summary>Builds the layer and wires <paramref name="popups"/> (on <paramref name="owner"/>) to it.</summary>
    public static void Build(App app, SceneObject owner, others popups)
    {
        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, 0.5f, SortOrder);
        var root = canvas.Transform;

        // Made before the cards on the same canvas so that they lie over it; created last, it
        // would cover their OK buttons.
        var blocker = UiFactory.CreatePanel(root, BlockerName, CardLook.Dim);
        blocker.Object.SetActive(false);
        popups.clickBlocker = blocker.Object;

        popups.buffer = BuildBuffer(root);

        var built = new SceneObject[Popups.Length];
        for (int i = 0; i < Popups.Length; i++)
        {
            var p = Popups[i];
            // Cards hang from the canvas root, not from the blocker, which is why others has to
            // switch card and blocker separately.
            var card = CardLook.CardWithTitle(root, p.Name, p.Title, PopupSize, PopupTitleSize);
            CardLook.Body(card.Transform, p.Name + "Text", p.Message, new Vector2(0, -86), new Vector2(400, 110));
            DialogCloser.Mark(CardLook.Button(card.Transform, p.Name + "Ok", "OK", Anchors.BottomCenter, new Vector2(0, 28), CardLook.Go, owner, p.Close));
            card.Object.SetActive(false);
            built[i] = card.Object;
        }
        // Each index is a position in Popups: built[4], for example, is the "errNonetwork" card. A
        // mismatch would still compile and show the wrong message.
        popups.welcomeNewuser = built[0];
        popups.welcomeOlduser = built[1];
        popups.nouser = built[2];
        popups.nopassword = built[3];
        popups.errNonetwork = built[4];
        popups.signupError = built[5];
        popups.enterValidEmial = built[6];
        popups.passwordTooShort = built[7];
    }

    /// <summary>
    /// Card, wheel and text all sit under the returned layer, so bufferOpen and bufferClose switch
    /// the whole indicator with one SetActive. It has its own full-screen layer and does not use
    /// the click blocker.
    /// </summary>
    private static SceneObject BuildBuffer(Transform root)
    {
        // The loading card takes touches too: nothing can be pressed twice while a request runs.
        var layer = UiFactory.CreatePanel(root, BufferName, new Color(0f, 0f, 0f, 0.25f));
        var card = UiFactory.CreateImage(layer.Transform, "bufferCard", Anchors.Center, Vector2.Zero, new Vector2(260, 200), CardLook.Navy);
        card.CornerRadius = 30f;
        var wheel = UiFactory.CreateImage(card.Transform, "bufferWheel", Anchors.TopCenter, new Vector2(0, -26), new Vector2(86, 86), Color.White, HudArt.Coin());
        // Sits on the wheel itself because Spinner turns the rectangle of its own object. At the
        // default 240 degrees per second a turn takes 1.5 seconds, in unscaled time, so a paused
        // game clock does not stop it.
        wheel.Object.AddComponent<Spinner>();
        UiFactory.CreateText(card.Transform, "bufferText", "Please wait…", 28f, Anchors.BottomCenter, new Vector2(0, 20), new Vector2(240, 40), Color.White);
        layer.Object.SetActive(false);
        return layer.Object;
    }
}
