/*
 * Assembles the sign-in form as one canvas under the gui object and wires it to the getUsers
 * component added there. Build makes the card, then the message cards, then password help, and
 * last the badge and the spinner, because later siblings are drawn over earlier ones. The parts
 * that change at run time are stored in fields of getUsers, which is returned. Buttons carry only
 * gui and a method name, so getUsers and forgotPassword can both answer from the same object.
 * BeginSounds may be called ahead of Build to prepare the success sound.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dialogs;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Dashboard;
using L = Jorvexa.Game.Server.SignIn.SignInLook;
using W = Jorvexa.Game.Server.SignIn.SignInWidgets;

namespace Jorvexa.Game.Server.SignIn;

/// <summary>
/// Builds the two-step sign-in form on the dashboard's "gui" object: its own canvas with the card (address and
/// password fields, sign-in / create-account / guest buttons, password help and contact links), the message cards
/// the form and its password help show, and the loading spinner. The form greets the player on every dashboard load.
/// </summary>
public static class SignInForm
{
    public const string GuiName = "gui";
    public const string CanvasName = "signInCanvas";

    private static readonly HeadStart<Engine.Audio.AudioClip> SuccessSoundAhead = new(GameSounds.Win);

    /// <summary>Starts synthesizing the form's sounds on a worker thread; the next <see cref="Build"/> takes them.</summary>
    public static void BeginSounds() => SuccessSoundAhead.Begin();

    /// <summary>
    /// Builds a whole new form on each call and returns its component; gui itself is reused when it
    /// already exists. The order of the steps inside matters, both for what covers what and for the
    /// references handed to password help.
    /// </summary>
    public static getUsers Build(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The unlocking behaviour shares "gui"; whichever builder runs first makes it.
        var gui = app.World.Find(GuiName) ?? app.World.Create(GuiName);
        var canvas = UiFactory.CreateCanvas(app, CanvasName, L.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, L.SortOrder, gui.Transform);
        var root = canvas.Transform;

        var form = gui.AddComponent<getUsers>();
        form.btnSnd = PersistentHud.SoundTemplate(app, "signInClickSnd", GameSounds.Click());
        form.loginSucessSnd = PersistentHud.SoundTemplate(app, "loginSucessSnd", SuccessSoundAhead.Take());

        // The message cards come after the input card because they have the same position and size
        // and must cover it when shown.
        BuildCard(root, gui, form);
        BuildPanels(root, gui, form);
        var help = PasswordHelpPanels.Build(root, gui);
        // The badge goes over the cards, so every card keeps it whole; the spinner goes over everything.
        var logo = UiFactory.CreateImage(root, "gameLogo", Anchors.TopCenter, L.LogoPosition, L.LogoSize, L.LogoColour);
        logo.CornerRadius = L.LogoCorner;
        // The badge overlaps the top of the cards, so it lets presses through to what lies
        // beneath.
        logo.RaycastTarget = false;
        var logoText = UiFactory.CreateText(logo.Transform, "logoText", L.Logo, L.LogoFontSize, Anchors.Center, Vector2.Zero, L.LogoSize, L.LogoTextColour);
        logoText.Bold = true;
        form.gameLogo = logo.Object;

        form.buffer = BuildSpinner(root);
        // Password help shares the form's spinner and no-network card instead of having its own.
        // Both must exist by now: errNonetwork is set in BuildPanels and buffer on the line above,
        // and copying them earlier would hand over null.
        help.buffer = form.buffer;
        help.errNonetwork = form.errNonetwork;
        return form;
    }

    /// <summary>
    /// Lays out the card in its first step: address field, step hint, sign-in and guest buttons.
    /// The password field, the create-account button and the forgot-password link are built too but
    /// left inactive, with their objects kept in the form's fields so that a later step can show
    /// them.
    /// </summary>
    private static void BuildCard(Transform root, SceneObject gui, getUsers form)
    {
        var card = UiFactory.CreateImage(root, "userinputs", Anchors.TopCenter, L.CardPosition, L.CardSize, L.CardColour);
        card.CornerRadius = L.CardCorner;
        form.userinputs = card.Object;
        var t = card.Transform;

        UiFactory.CreateText(t, "hint", L.Hint, L.HintFontSize, Anchors.TopCenter, L.HintPosition, L.HintSize, L.HintColour);
        // The form stores the field's object, not its InputField, so that the whole widget can be
        // switched on and off; the component is fetched again below for the Enter key.
        form.userEmailField = W.Field(t, "userEmailField", L.EmailPlaceholder, L.EmailFieldPosition, InputContentType.EmailAddress).Object;
        // Sits where the password field will appear and is covered by it once the address is known.
        var steps = UiFactory.CreateText(t, "stepHint", L.StepHint, L.HintFontSize, Anchors.TopCenter, L.PasswordFieldPosition, L.FieldSize, L.StepHintColour);
        steps.Wrap = true;
        form.userPasswordField = W.Field(t, "userPasswordField", L.PasswordPlaceholder, L.PasswordFieldPosition, InputContentType.Password).Object;
        form.userPasswordField.SetActive(false);

        form.loginBt = W.RoundButton(t, "loginBt", L.SignIn, Anchors.TopCenter, L.LeftButtonPosition, L.ButtonSize, L.SignInColour, gui, nameof(getUsers.loginBtn)).Object;
        // Takes the same place as the sign-in button, so the two are alternatives and one must be
        // hidden while the other shows.
        form.signupBt = W.RoundButton(t, "signupBt", L.SignUp, Anchors.TopCenter, L.LeftButtonPosition, L.ButtonSize, L.SignUpColour, gui, nameof(getUsers.signupBtbF)).Object;
        form.signupBt.SetActive(false);
        W.RoundButton(t, "guestBt", L.Guest, Anchors.TopCenter, L.RightButtonPosition, L.ButtonSize, L.GuestColour, gui, nameof(getUsers.guestF));

        // The method named here belongs to forgotPassword, which PasswordHelpPanels.Build adds to
        // gui only after this card is built; the button therefore names the method and the object,
        // not the component.
        form.forgotpassword = W.LinkButton(t, "forgotpassword", L.ForgotPassword, L.LeftLinkPosition, gui, nameof(forgotPassword.forgotPasswordF)).Object;
        form.forgotpassword.SetActive(false);
        W.LinkButton(t, "contactUsBt", L.ContactUs, L.RightLinkPosition, gui, nameof(getUsers.contactUsOpen));

        // Enter in either field sends what the step asks for, as the shown button would.
        FormKeys.SubmitWith(form.userEmailField.GetComponent<InputField>()!, form.loginBt, form.signupBt);
        // Both buttons are passed because which of them is active depends on the step.
        FormKeys.SubmitWith(form.userPasswordField.GetComponent<InputField>()!, form.loginBt, form.signupBt);
    }

    /// <summary>
    /// Builds the cards that getUsers shows over the input card. Each starts hidden and is stored
    /// in the field of the same name, and errNonetwork is later lent to password help as well.
    /// </summary>
    private static void BuildPanels(Transform root, SceneObject gui, getUsers form)
    {
        var success = W.MessageCard(root, "loginSuccess", "Signed in!", "Your points on the server:");
        // Starts empty because the points are known only after sign-in; the name comes from
        // getUsers so that the builder and the component agree on it.
        var points = UiFactory.CreateText(success.Transform, getUsers.PointsAtLoginName, string.Empty, L.PointsLineFontSize, Anchors.TopCenter,
            L.PointsLinePosition, L.PointsLineSize, L.PointsLineColour);
        points.Bold = true;
        W.CardButton(success, "continueBt", L.Continue, L.PanelLeftButtonPosition, L.SignInColour, gui, nameof(getUsers.loginSuccessContinue));
        // The second button leads into password help: its method is on forgotPassword, not on
        // getUsers like the one beside it.
        W.CardButton(success, "changePasswordBt", L.ChangePassword, L.PanelRightButtonPosition, L.GuestColour, gui, nameof(forgotPassword.changePasswordF));
        form.loginSuccess = success.Object;

        form.noUserExistCreateOne = Notice(root, gui, "noUserExistCreateOne", "New here?",
            "No account uses this address yet. Choose a password and create one.", L.SignUp, L.SignUpColour, nameof(getUsers.noUserExistCreateOneF));
        form.newuserCreated = Notice(root, gui, "newuserCreated", "Account created",
            "Welcome aboard! You start with 1000 points.", L.Continue, L.SignInColour, nameof(getUsers.newuserCreatedF));
        form.contactUs = Notice(root, gui, "contactUs", "Contact us",
            "Trouble signing in, or an idea for a game? Write to us at support@jorvexa.invalid.", L.Close, L.GuestColour, nameof(getUsers.contactUsClos));
        form.passwordTooShort = Notice(root, gui, "passwordTooShort", Translations.PasswordTooShortTitle[0], Translations.PasswordTooShort[0],
            L.Ok, L.GuestColour, nameof(getUsers.passwordTooShortF), alert: true);
        form.enterRequiredField = Notice(root, gui, "enterRequiredField", "Fill in the field",
            "Please type your e-mail address, and your password when it is asked for.", L.Ok, L.GuestColour, nameof(getUsers.enterRequiredFieldF), alert: true);
        form.novalidEmailAdd = Notice(root, gui, "novalidEmailAdd", "Check the address",
            "That does not look like an e-mail address. It should read like name@example.com.", L.Ok, L.GuestColour, nameof(getUsers.novalidEmailAddF), alert: true);
        form.invalidPassword = Notice(root, gui, "invalidPassword", "Wrong password",
            "That password does not match this account. Try again, or use Forgot password.", L.Ok, L.GuestColour, nameof(getUsers.invalidPasswordF), alert: true);
        form.errNonetwork = Notice(root, gui, "errNonetwork", "No network",
            "We could not reach the game server. Check your connection and try again.", L.Ok, L.GuestColour, nameof(getUsers.errNonetworkClose), alert: true);
    }

    /// <summary>A message card with one button under it.</summary>
    internal static SceneObject Notice(Transform root, SceneObject gui, string name, string title, string body, string button, Color colour, string message,
        bool alert = false)
    {
        // The card comes back hidden, and alert only changes the colour of its strip and title.
        // PasswordHelpPanels uses this method too, so a change here reaches both sets of cards.
        var card = W.MessageCard(root, name, title, body, alert);
        // The button's object name is derived from the card's: errNonetwork gets errNonetworkBt.
        DialogCloser.Mark(W.CardButton(card, name + "Bt", button, L.PanelSingleButtonPosition, colour, gui, message));
        return card.Object;
    }

    /// <summary>
    /// Builds the spinner hidden; buffer.Hold shows it while a request runs and Release hides it
    /// when no holder is left.
    /// </summary>
    private static SceneObject BuildSpinner(Transform root)
    {
        // Centres the spinner on the card although both hang from the top: -190 - 336 / 2 + 96 / 2
        // = -310 for its top edge, which puts its middle at -358, the middle of the card.
        var image = UiFactory.CreateImage(root, "buffer", Anchors.TopCenter, new Vector2(0, L.CardPosition.Y - L.CardSize.Y / 2f + L.SpinnerSize.Y / 2f),
            L.SpinnerSize, Color.White);
        var spinner = image.Object.AddComponent<buffer>();
        spinner.frames = SignInArt.SpinnerFrames(L.SpinnerFrames);
        spinner.secondsToWait = L.SpinnerFrameSeconds;
        // Gives the image a picture before the animation sets one. It needs at least one frame, so
        // L.SpinnerFrames must not be zero.
        image.Sprite = spinner.frames[0];
        image.Object.SetActive(false);
        return image.Object;
    }
}
