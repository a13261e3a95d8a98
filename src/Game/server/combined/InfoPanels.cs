/*
 * Builds the panels once, hidden, and hands each root object back to MainButtons.Build, which
 * stores it in a field of user. From then on user switches a panel on when its main button is
 * pressed, and off when the panel's Close button sends the owner the method name given here. Frame
 * makes the shared shell, and the public builders fill its card. Panels with behaviour of their
 * own carry it on the root, so their inner buttons message the panel instead of the owner.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Dialogs;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Notices;

namespace Jorvexa.Game.Server.Combined;

/// <summary>The five information panels the main buttons open; each is a dimmed screen with a card and a close button.</summary>
public static class InfoPanels
{
    /// <summary>
    /// FreePointsOffer.watchF sends this by name to the object it looked up under AdsObject, so
    /// both strings must match what the scene and its receiver use.
    /// </summary>
    public const string RewardMessage = "UserChoseToWatchAd";
    public const string AdsObject = "admob";
    public const string NamesColumn = "top100Names";
    public const string ScoresColumn = "top100Scores";
    public const string NamesHeading = "Player";
    public const string ScoresHeading = "Points";
    public const string RefreshName = "top100Refresh";
    public const string WatchName = "watchAd";
    private static readonly Vector2 CardSize = new(480, 520);
    private static readonly Vector2 ListCardSize = new(480, 660);
    /// <summary>
    /// Height reserved for one row; with ListLines at 101, a heading and 100 ranks, each column is
    /// 31 * 101 = 3131 units tall.
    /// </summary>
    private const float ListLineHeight = 31f;
    private const int ListLines = 101;

    /// <summary>
    /// The amounts are plain text, tied to no payout value, and the 100 and 10 appear again in the
    /// Bank panel's list, so a changed payout means editing both.
    /// </summary>
    public const string RulesText =
        "• Points are the one currency of the game.\n" +
        "• Every game starts locked or open; points unlock the locked ones.\n" +
        "• A level won pays 100 points, every coin 10.\n" +
        "• The lucky wheel turns once per visit to the games.\n" +
        "• Signed in, your points are kept on the server and follow you to every computer you sign in on.";

    public const string HowText =
        "1. Turn the carousel with a drag and tap a game to play it.\n" +
        "2. Each game is played level by level; win to go on.\n" +
        "3. The house button in a game brings you back here.\n" +
        "4. Tap \"Lucky wheel\", then SPIN, for a prize.\n" +
        "5. Spend points on the games still locked.";

    /// <summary>
    /// The count label starts empty and is handed to the BankCard on the panel root; no balance is
    /// written here.
    /// </summary>
    public static SceneObject Bank(Transform canvas, SceneObject owner)
    {
        var (panel, card) = Frame(canvas, "m1_bank", "Bank", owner, nameof(user.m1_bankFCls));
        var count = UiFactory.CreateText(card, "bankPoints", string.Empty, 56f, Anchors.TopCenter, new Vector2(0, -86), new Vector2(440, 70), CardLook.TitleColour);
        count.Bold = true;
        CardLook.Body(card, "bankPointsLabel", "points in your bank", new Vector2(0, -150), new Vector2(440, 34));
        CardLook.Body(card, "bankEarn",
            "How to earn more:\n" +
            "• Win a level: +100\n" +
            "• Pick up a coin: +10\n" +
            "• Lucky wheel: up to +5000\n" +
            "• Watch a video: +1000\n" +
            "• Share a screenshot: +1000",
            new Vector2(0, -200), new Vector2(420, 200), TextAlignment.UpperLeft);
        var bank = panel.AddComponent<BankCard>();
        bank.count = count;
        return panel;
    }

    /// <summary>
    /// The name also prefixes the child objects' names, and close must name a method that a
    /// behaviour on the owner answers to.
    /// </summary>
    public static SceneObject Text(Transform canvas, string name, string title, string body, SceneObject owner, string close)
    {
        var (panel, card) = Frame(canvas, name, title, owner, close);
        CardLook.Body(card, name + "Body", body, new Vector2(0, -90), new Vector2(420, 320), TextAlignment.UpperLeft);
        return panel;
    }

    public static SceneObject Top100(Transform canvas, SceneObject owner, others shared)
    {
        // The taller card makes room for the list, and Close moves to x = 110 so that Refresh fits
        // at -110: with both 190 wide, they span -205 to -15 and 15 to 205.
        var (panel, card) = Frame(canvas, "m3_top100", "Top 100", owner, nameof(user.m3_top100FCls), ListCardSize, closeX: 110f);
        var view = UiFactory.CreateRect(card, "top100View", Anchors.TopCenter, new Vector2(0, -84), new Vector2(430, 460));
        view.Object.AddComponent(new Image { Color = new Color(0.93f, 0.93f, 0.96f), CornerRadius = 16f });
        // Clips the content, 3151 units tall with its 20 of slack, to the 460 of the view; without
        // it the rows would run over the buttons and off the card.
        view.Object.AddComponent<RectMask>();
        var content = UiFactory.CreateRect(view.Transform, "top100Content", Anchors.TopCenter, Vector2.Zero, new Vector2(430, ListLineHeight * ListLines + 20));
        view.Object.AddComponent(new ScrollRect { Content = content, Horizontal = false });
        var names = Column(content.Transform, NamesColumn, NamesHeading, new Vector2(-60, -8), new Vector2(290, ListLineHeight * ListLines), TextAlignment.UpperLeft);
        var scores = Column(content.Transform, ScoresColumn, ScoresHeading, new Vector2(150, -8), new Vector2(110, ListLineHeight * ListLines), TextAlignment.UpperRight);

        // The list's own popups behaviour, so its loading card and no-network popup show over the panel.
        var popups = panel.AddComponent<others>();
        // The references are copied now, so shared must already be filled, and a later change to
        // it will not reach this copy. Only these three are set; another message shown through
        // this copy would need its field copied too. The popup's OK button still messages the
        // form's own others, which works because both hold the same objects.
        popups.buffer = shared.buffer;
        popups.clickBlocker = shared.clickBlocker;
        popups.errNonetwork = shared.errNonetwork;
        var list = panel.AddComponent<topPlayers>();
        list.nam = names;
        list.score = scores;
        list.namHeading = NamesHeading;
        list.scoreHeading = ScoresHeading;
        // Sent to the panel, where topPlayers sits. The owner must not be the target: user has a
        // loginBtn too, which would submit the sign-in form.
        CardLook.Button(card, RefreshName, "Refresh", Anchors.BottomCenter, new Vector2(-110, 28), CardLook.Calm, panel, nameof(topPlayers.loginBtn), new Vector2(190, 66));
        return panel;
    }

    public static SceneObject Free(Transform canvas, SceneObject owner)
    {
        var (panel, card) = Frame(canvas, "m5_free", "Free points", owner, nameof(user.m5_freeFCls));
        var big = UiFactory.CreateText(card, "freeAmount", "+1000", 72f, Anchors.TopCenter, new Vector2(0, -100), new Vector2(440, 90), CardLook.Go);
        big.Bold = true;
        CardLook.Body(card, "freeText", "Watch a short video to the end and 1000 points go straight into your bank.", new Vector2(0, -210), new Vector2(420, 120));
        // The press goes to the FreePointsOffer on this panel, which only asks for the video;
        // nothing here adds points.
        CardLook.Button(card, WatchName, "Watch video", Anchors.TopCenter, new Vector2(0, -330), CardLook.Gold, panel, nameof(FreePointsOffer.watchF), new Vector2(280, 76));
        panel.AddComponent<FreePointsOffer>();
        return panel;
    }

    /// <summary>
    /// Names and scores are two separate texts that line up only because they share font size,
    /// spacing and top offset. Until the list is filled, a column shows just its heading.
    /// </summary>
    private static Text Column(Transform parent, string name, string heading, Vector2 position, Vector2 size, TextAlignment alignment)
    {
        var t = UiFactory.CreateText(parent, name, heading, 26f, Anchors.TopCenter, position, size, CardLook.TitleColour, alignment);
        // A wrapped long name would take two lines and push every later name out of step with its
        // score.
        t.Wrap = false;
        t.LineSpacing = 1.1f;
        return t;
    }

    /// <summary>A dimmed full-screen panel with a titled card and a close button at its foot.</summary>
    private static (SceneObject Panel, Transform Card) Frame(Transform canvas, string name, string title, SceneObject owner, string close, Vector2? size = null, float closeX = 0f)
    {
        // Anchors from zero to one with no offsets stretch the root over the whole canvas.
        var panel = UiFactory.CreateRect(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiFactory.CreatePanel(panel.Transform, name + "Dim", CardLook.Dim);
        // CardSize is not a compile-time constant and cannot be the parameter's default, so null
        // stands for it.
        var card = CardLook.CardWithTitle(panel.Transform, name + "Card", title, size ?? CardSize);
        DialogCloser.Mark(CardLook.Button(card.Transform, name + "Close", "Close", Anchors.BottomCenter, new Vector2(closeX, 28), CardLook.Stop, owner, close, new Vector2(190, 66)));
        // Starts hidden; the callers go on adding content to the inactive panel, and user.Open
        // shows it.
        panel.Object.SetActive(false);
        return (panel.Object, card.Transform);
    }
}
