using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>
/// Builds the object that outlives every scene: "interScene" with its HUD canvas (points badge with the ledger
/// "pointsNo" and its caption, home and sound buttons, the player line), the home panel, and "admob" beside them.
/// The screen-orientation behaviour joins <see cref="interScene"/> on the same root object.
/// Each dashboard load builds a fresh copy; all but the first remove themselves at creation.
/// </summary>
public static class PersistentHud
{
    public const string RootName = "interScene";
    public const string HudCanvasName = "hud";
    public const string LedgerName = "pointsNo";
    public const string AdsName = "admob";
    public const string ClickSoundName = "btnSnd";
    public const string PaySoundName = "paySnd";
    public const int StartingLives = 3;

    public static interScene Build(App app)
    {
        var root = app.World.Create(RootName);
        var state = root.AddComponent<interScene>();
        root.AddComponent<Orientation.orientation>();
        state.kvo = false;
        state.inde = false;
        state.bgNo = 1;
        state.lifes = StartingLives;
        state.scene = 1;
        state.inputEmail = HudLook.GuestName;
        state.btnSnd = SoundTemplate(app, ClickSoundName, GameSounds.Click());
        state.sndOn = HudArt.SoundOn();
        state.sndOff = HudArt.SoundOff();

        var hud = UiFactory.CreateCanvas(app, HudCanvasName, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, HudLook.HudSortOrder, root.Transform);
        var panel = UiFactory.CreateRect(hud.Transform, "panl", Anchors.TopLeft, Vector2.Zero, HudLook.PanelSize);
        state.panl = panel.Object;

        BuildPointsBadge(app, state, panel.Transform);

        var home = UiFactory.CreateButton(panel.Transform, "homeIcon", string.Empty, Anchors.TopLeft, Vector2.Zero, HudLook.HomeButtonSize, Color.White, sprite: HudArt.Home());
        home.AddClickMessage(root, nameof(interScene.gotodashboardF));
        state.homeIcon = home.Object;

        var sound = UiFactory.CreateRawImage(panel.Transform, "sundIcon", Anchors.TopRight, Vector2.Zero, HudLook.SoundButtonSize, state.sndOn);
        sound.Object.AddComponent(new Button { TargetGraphic = sound }).AddClickMessage(root, nameof(interScene.sndOnOff));
        state.sundIcon = sound.Object;

        state.playerid = UiFactory.CreateText(hud.Transform, "playerid", string.Empty, HudLook.PlayerFontSize, Anchors.TopLeft,
            HudLook.PlayerLinePosition, HudLook.PlayerLineSize, HudLook.PlayerColour, TextAlignment.MiddleLeft);
        state.playerid.Wrap = false;
        state.playerid.Object.AddComponent<PlayerLine>();

        // The signed-in name is data the ledger reads, not something shown; sign-in writes it.
        state.username = UiFactory.CreateText(hud.Transform, "username", HudLook.GuestName, HudLook.PlayerFontSize, Anchors.TopLeft, Vector2.Zero, Vector2.One);
        state.username.Enabled = false;

        state.gotodashboard = HomePanel.Build(app, root);

        // "admob" lives under the persistent root, so the ads survive every scene change.
        app.World.Create(AdsName, root.Transform);
        Ads.AdsSetup.Attach(app, root);
        Server.SignIn.ConnectivityProbe.Attach(app, root);
        root.AddComponent<Server.SignIn.SignInPassage>();

        // The scene opens upright; the orientation behaviour lays the HUD out again after every load.
        state.devPortrait();
        return state;
    }

    private static void BuildPointsBadge(App app, interScene state, Transform panel)
    {
        var badge = UiFactory.CreateImage(panel, "ptBgIcon", Anchors.TopLeft, Vector2.Zero, HudLook.PointsBadgeSize, HudLook.PointsBadgeColour);
        badge.CornerRadius = HudLook.PointsBadgeCorner;
        badge.RaycastTarget = false;
        state.ptBgIcon = badge.Object;

        var coin = UiFactory.CreateImage(badge.Transform, "coin", Anchors.MiddleLeft, HudLook.CoinPosition, HudLook.CoinSize, Color.White, HudArt.Coin());
        coin.RaycastTarget = false;

        var counter = UiFactory.CreateText(badge.Transform, LedgerName, string.Empty, HudLook.PointsFontSize, Anchors.BottomRight,
            HudLook.PointsTextPosition, HudLook.PointsTextSize, HudLook.PointsTextColour, TextAlignment.MiddleRight);
        counter.Bold = true;
        counter.Wrap = false;
        var ledger = counter.Object.AddComponent<pointsS>();
        ledger.snd = SoundTemplate(app, PaySoundName, GameSounds.Pay());
        state.ptNo = counter.Object;

        var caption = UiFactory.CreateText(badge.Transform, "pointTxt", HudLook.PointsCaption, HudLook.CaptionFontSize, Anchors.TopRight,
            HudLook.CaptionPosition, HudLook.CaptionSize, HudLook.CaptionColour, TextAlignment.MiddleRight);
        caption.Bold = true;
        state.pointTxt = caption.Object;
    }

    /// <summary>A sound template that plays its clip as soon as a clone of it goes live.</summary>
    public static SceneObject SoundTemplate(App app, string name, AudioClip clip)
    {
        var template = app.World.CreateTemplate(name);
        var source = template.AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnCreate = true;
        return template;
    }
}
