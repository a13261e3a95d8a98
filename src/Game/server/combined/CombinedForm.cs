using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dialogs;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The combined sign-in form behind the dashboard's "Account" button: the object "kvoUser" with <see cref="user"/>,
/// <see cref="others"/> and the registration behaviour, the form's header and inputs, the guest notice, the account
/// card, the start-up check that brings out the "Account" button once the server answers, and the carrier "currentUser".
/// </summary>
public static class CombinedForm
{
    public const string OwnerName = "kvoUser";
    public const string CanvasName = "accountUi";
    public const string OpenButtonName = "accountOpen";
    public const string AccountDoorName = "accountDoor";
    public const string LoadingName = "accountLoading";
    public const string HeaderName = "kvologohead";
    public const string InputsName = "userinputs";
    public const string EmailFieldName = "userEmailField";
    public const string PasswordFieldName = "userPasswordField";
    public const string SignInName = "kvoSignIn";
    public const string SignUpName = "kvoSignUp";
    public const string GuestName = "kvoGuest";
    public const string CloseName = "kvoClose";
    public const string GuestNoticeName = "guestNotif";
    public const string GuestConfirmName = "guestConfirm";
    public const string GuestCancelName = "guestCancel";
    public const string AccountCardName = "kvoAccount";
    public const string DashboardBodyName = "kvoDashboard";
    public const string DepositsName = "deposits";
    public const string ProcessName = "process";
    public const string CheckName = "userCheck";
    public const string NoValue = "—";
    public const int SortOrder = 55;
    /// <summary>Right of the middle, above the main buttons: the "Account" button, or the account card once signed in.</summary>
    private static readonly Vector2 AccountSlot = new(110, 240);
    private static readonly Vector2 AccountSlotSize = new(200, 58);
    private static readonly Vector2 StatusNoteSize = new(200, 40);

    public static user Build(App app)
    {
        var owner = app.World.Create(OwnerName);
        var form = owner.AddComponent<user>();
        var popups = owner.AddComponent<others>();
        var inserter = owner.AddComponent<dataInserter>();
        owner.AddComponent<countDown4mNet>();
        inserter.btn = PersistentHud.SoundTemplate(app, "kvoClickSnd", Content.GameSounds.Click());

        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, SortOrder);
        var root = canvas.Transform;
        // The popups first, since the top-100 panel shares them; the main buttons next, so the form is drawn over them.
        PopupLayer.Build(app, owner, popups);
        MainButtons.Build(app, owner, form, popups);

        // The "Account" button waits in a door of its own until the player is through the two-step form.
        var door = UiFactory.CreateRect(root, AccountDoorName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        door.Object.SetActive(false);
        canvas.Object.AddComponent<ShownAfterSignIn>().target = door.Object;
        var open = CardLook.Button(door.Transform, OpenButtonName, "Account", Anchors.BottomCenter, AccountSlot, CardLook.Calm, owner, nameof(user.openFormF), AccountSlotSize);
        open.Object.SetActive(false);
        form.openButton = open.Object;
        var loading = BuildStatusNote(root);

        form.dashboard = BuildAccountCard(root, owner, form);
        var guestButton = BuildInputs(root, owner, form, inserter);
        // After the inputs, whose full-screen dim would otherwise lie over the header and mute its title.
        form.kvologohead = BuildHeader(root);
        form.guestNotif = BuildGuestNotice(root, owner);

        var carrier = app.World.Create(getUser4mNet.CarrierName).AddComponent<carryUser>();
        carrier.user4mGames = false;
        var check = app.World.Create(CheckName).AddComponent<getUser4mNet>();
        check.canvas = open.Object;
        check.loading = loading;
        check.loginguestBtn = guestButton;
        check.checkInternet = loading;
        return form;
    }

    /// <summary>White on a dark chip, so it reads over the bright stage behind it.</summary>
    private static SceneObject BuildStatusNote(Transform root)
    {
        var chip = UiFactory.CreateImage(root, LoadingName, Anchors.BottomCenter, AccountSlot, StatusNoteSize, CardLook.Navy);
        chip.CornerRadius = StatusNoteSize.Y / 2f;
        chip.RaycastTarget = false;
        var text = UiFactory.CreateText(chip.Transform, "accountLoadingText", ServerStatusNote.Waiting, 22f, Anchors.Center, Vector2.Zero, StatusNoteSize, Color.White);
        text.Bold = true;
        text.Wrap = false;
        chip.Object.AddComponent<ServerStatusNote>().label = text;
        return chip.Object;
    }

    private static SceneObject BuildHeader(Transform root)
    {
        var header = UiFactory.CreateImage(root, HeaderName, Anchors.TopCenter, new Vector2(0, -150), new Vector2(480, 110), CardLook.Navy);
        header.CornerRadius = 30f;
        var title = UiFactory.CreateText(header.Transform, "kvoTitle", "JORVEXA ACCOUNT", 42f, Anchors.TopCenter, new Vector2(0, -12), new Vector2(460, 52), Color.White);
        title.Bold = true;
        UiFactory.CreateText(header.Transform, "kvoSubtitle", "Keep your points wherever you play", 24f, Anchors.BottomCenter, new Vector2(0, 12), new Vector2(460, 34), CardLook.Gold);
        header.Object.SetActive(false);
        return header.Object;
    }

    /// <summary>The form card; returns the guest button, which the start-up check brings out.</summary>
    private static SceneObject BuildInputs(Transform root, SceneObject owner, user form, dataInserter inserter)
    {
        var group = UiFactory.CreateRect(root, InputsName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiFactory.CreatePanel(group.Transform, "kvoDim", CardLook.Dim);
        var card = CardLook.CardWithTitle(group.Transform, "kvoCard", "Sign in", new Vector2(480, 520));
        card.Object.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -60);
        var c = card.Transform;
        CardLook.Body(c, "kvoHint", "Sign in with your e-mail address, or make a new account.", new Vector2(0, -78), new Vector2(430, 60));
        var email = UiFactory.CreateInputField(c, EmailFieldName, "E-mail address", Anchors.TopCenter, new Vector2(0, -150), new Vector2(420, 70), InputContentType.EmailAddress, 30f, new Color(0.93f, 0.93f, 0.96f));
        var password = UiFactory.CreateInputField(c, PasswordFieldName, "Password", Anchors.TopCenter, new Vector2(0, -232), new Vector2(420, 70), InputContentType.Password, 30f, new Color(0.93f, 0.93f, 0.96f));
        form.userEmailField = inserter.userEmailField = email;
        form.userPasswordField = inserter.userPasswordField = password;

        var signIn = CardLook.Button(c, SignInName, "Sign in", Anchors.TopCenter, new Vector2(-108, -326), CardLook.Go, owner, nameof(user.loginBtn));
        FormKeys.SubmitWith(email, signIn.Object);
        FormKeys.SubmitWith(password, signIn.Object);
        CardLook.Button(c, SignUpName, "Sign up", Anchors.TopCenter, new Vector2(108, -326), CardLook.Calm, owner, nameof(user.signUpBtn));
        var guest = CardLook.Button(c, GuestName, "Play as guest", Anchors.BottomCenter, new Vector2(-85, 28), CardLook.Gold, owner, nameof(user.guestF), new Vector2(250, 62));
        guest.Object.SetActive(false);
        DialogCloser.Mark(CardLook.Button(c, CloseName, "Close", Anchors.BottomCenter, new Vector2(135, 28), CardLook.Stop, owner, nameof(user.closeFormF), new Vector2(150, 62)));
        form.userinputs = group.Object;
        group.Object.SetActive(false);
        return guest.Object;
    }

    private static SceneObject BuildGuestNotice(Transform root, SceneObject owner)
    {
        var group = UiFactory.CreateRect(root, GuestNoticeName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiFactory.CreatePanel(group.Transform, "guestDim", CardLook.Dim);
        var card = CardLook.CardWithTitle(group.Transform, "guestCard", "Play as a guest?", new Vector2(460, 300));
        CardLook.Body(card.Transform, "guestText", "A guest starts with 2000 points, and they stay on this computer only.", new Vector2(0, -86), new Vector2(400, 100));
        CardLook.Button(card.Transform, GuestConfirmName, "Play", Anchors.BottomCenter, new Vector2(-105, 28), CardLook.Go, owner, nameof(user.guestORnewuser), new Vector2(190, 66));
        DialogCloser.Mark(CardLook.Button(card.Transform, GuestCancelName, "Cancel", Anchors.BottomCenter, new Vector2(105, 28), CardLook.Stop, owner, nameof(user.guestCancel), new Vector2(190, 66)));
        group.Object.SetActive(false);
        return group.Object;
    }

    private static SceneObject BuildAccountCard(Transform root, SceneObject owner, user form)
    {
        // The body is always there; the card in it shows once a sign-in has filled it. It stands in the "Account"
        // button's place (the right-hand column above holds the free-points and share buttons) and opens the form the same way.
        var body = UiFactory.CreateRect(root, DashboardBodyName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var card = CardLook.Button(body.Transform, AccountCardName, string.Empty, Anchors.BottomCenter, AccountSlot, CardLook.Navy, owner, nameof(user.openFormF), AccountSlotSize);
        var c = card.Transform;
        float inner = AccountSlotSize.X - 24f;
        UiFactory.CreateText(c, "depositsLabel", "On account", 16f, Anchors.TopCenter, new Vector2(0, -3), new Vector2(inner, 20), CardLook.Gold, TextAlignment.MiddleLeft);
        form.process = UiFactory.CreateText(c, ProcessName, string.Empty, 14f, Anchors.TopCenter, new Vector2(0, -3), new Vector2(inner, 20), new Color(0.85f, 0.88f, 1f), TextAlignment.MiddleRight);
        form.process.Wrap = false;
        form.deposits = UiFactory.CreateText(c, DepositsName, NoValue, 26f, Anchors.BottomCenter, new Vector2(0, 2), new Vector2(inner, 32), Color.White);
        form.deposits.Bold = true;
        form.deposits.Wrap = false;
        form.accountCard = card.Object;
        card.Object.SetActive(false);
        return body.Object;
    }
}
