/*
 * Builds the purchase offer, the price notice and the loading cover on one canvas, all hidden at
 * first, and stores their objects and price texts in the iconns behaviour. From then on iconns
 * runs them: a press on a strip button fills in the price, calls NameGame and shows a panel. The
 * panel buttons answer by sending iconns method names to "gui", so that object must carry the
 * behaviour. The loading cover is shown by iconns just before it loads a scene.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Dashboard;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Game.Hub.Unlock;

/// <summary>The strip's three panels, hidden until needed: the offer to buy a game, the price notice and the loading cover.</summary>
public static class UnlockPanels
{
    public const string CanvasName = "unlockPanels";
    public const string CostPanelName = "costGameNotif";
    public const string CostTextName = "costCoins";
    public const string NoticePanelName = "unlockedGameNotif";
    public const string NoticeTextName = "unlockedCoins";
    public const string BufferName = "buffer";
    public const string OkName = "costOk";
    public const string CostCloseName = "costClose";
    public const string NoticeCloseName = "noticeClose";
    /// <summary>The line over each card's caption that names the game the player pressed.</summary>
    public const string GameNameName = "gameName";

    public const string LoadingLabel = "Loading…";

    public static void Build(App app, SceneObject gui, iconns unlock)
    {
        // The panels' sort order, 57 against the strip's 20, puts them above the strip they are
        // opened from.
        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, UnlockLook.PanelSortOrder);

        var cost = Panel(canvas.Transform, CostPanelName, Translations.UnlockOffer, out var costCard);
        unlock.costGameNotif = cost;
        unlock.costCoins = PriceLine(costCard, CostTextName);
        // Confirming runs the whole purchase in iconns, which also hides this panel. With buttons
        // 180 wide centred at -100 and 100, a gap of 20 units stays between the two.
        PanelButton(costCard, OkName, Translations.Unlock, new Vector2(-100, 36), UnlockLook.OkColour, gui, nameof(iconns.unlockedNamesConfrm));
        // Only the declining button is marked as the dialog's closer; the OK button must not be,
        // because pressing it spends points.
        Dialogs.DialogCloser.Mark(PanelButton(costCard, CostCloseName, Translations.NotNow, new Vector2(100, 36), UnlockLook.CloseColour, gui, nameof(iconns.cls_costGameNotifF)));

        var notice = Panel(canvas.Transform, NoticePanelName, Translations.PriceNotice, out var noticeCard);
        unlock.unlockedGameNotif = notice;
        unlock.unlockedCoins = PriceLine(noticeCard, NoticeTextName);
        Dialogs.DialogCloser.Mark(PanelButton(noticeCard, NoticeCloseName, Translations.Close, new Vector2(0, 36), UnlockLook.CloseColour, gui, nameof(iconns.cls_unlockedGameNotif)));

        var buffer = UiFactory.CreatePanel(canvas.Transform, BufferName, UnlockLook.DimColour);
        var loading = UiFactory.CreateText(buffer.Transform, "loading", LoadingLabel, 48f, Anchors.Center, Vector2.Zero, new Vector2(480, 80));
        loading.Bold = true;
        buffer.Object.SetActive(false);
        unlock.buffer = buffer.Object;
    }

    /// <summary>A dimmed screen (it takes the presses meant for what lies under it) with a card and its caption.</summary>
    private static SceneObject Panel(Transform canvas, string name, string[] caption, out Transform card)
    {
        // The card and its contents hang under the dimmer, so switching this one object shows or
        // hides the whole panel. That is why the dimmer is returned for iconns to toggle, while
        // the card goes out separately as the parent for the price line and buttons.
        var dim = UiFactory.CreatePanel(canvas, name, UnlockLook.DimColour);
        var box = UiFactory.CreateImage(dim.Transform, "card", Anchors.Center, Vector2.Zero, UnlockLook.CardSize, UnlockLook.CardColour);
        box.CornerRadius = UnlockLook.CardCorner;
        var text = UiFactory.CreateText(box.Transform, "caption", caption[0], 30f, Anchors.TopCenter, new Vector2(0, -80), new Vector2(420, 40));
        text.Bold = true;
        Translatable.Attach(text, caption);
        // Starts empty because the game is known only at a press; NameGame finds this text again
        // by the path "card", then GameNameName, so those names must stay in step.
        var game = UiFactory.CreateText(box.Transform, GameNameName, string.Empty, 40f, Anchors.TopCenter, new Vector2(0, -30), new Vector2(420, 52), UnlockLook.PriceColour);
        game.Bold = true;
        game.Wrap = false;
        var unit = UiFactory.CreateText(box.Transform, "unit", Translations.Points[0], 28f, Anchors.Center, new Vector2(0, -30), new Vector2(420, 36), UnlockLook.LockedTitleColour);
        Translatable.Attach(unit, Translations.Points);
        dim.Object.SetActive(false);
        card = box.Transform;
        return dim.Object;
    }

    /// <summary>Names the game of a strip button (its object name, "scene(slot)") on a panel's card.</summary>
    public static void NameGame(SceneObject? panel, string buttonName)
    {
        // A missing panel, card or text ends the call quietly, leaving iconns free to show the
        // panel anyway.
        var text = panel?.Transform.Find("card")?.Find(GameNameName)?.Object.GetComponent<Text>();
        if (text == null) return;
        // The full button name is compared, slot included, so "catplay(9)" matches only the game
        // with that scene and that slot. With no match the title stays empty, so the previous
        // game's title is not carried over.
        string title = string.Empty;
        foreach (var g in StripGames.All)
            if (g.ButtonName == buttonName) { title = g.Title; break; }
        text.Value = Settings.Phrasebook.Say(text.Object.App, title);
    }

    private static Text PriceLine(Transform card, string name)
    {
        var coin = UiFactory.CreateImage(card, "coin", Anchors.Center, new Vector2(-120, 34), new Vector2(64, 64), Color.White, HudArt.Coin());
        coin.RaycastTarget = false;
        // Left blank until iconns writes the lock's name plus "000", so lock "10" reads 10000.
        var price = UiFactory.CreateText(card, name, string.Empty, 64f, Anchors.Center, new Vector2(30, 34), new Vector2(260, 76), UnlockLook.PriceColour);
        price.Bold = true;
        price.Wrap = false;
        return price;
    }

    private static Button PanelButton(Transform card, string name, string[] label, Vector2 position, Color colour, SceneObject gui, string message)
    {
        var button = UiFactory.CreateButton(card, name, label[0], Anchors.BottomCenter, position, UnlockLook.PanelButtonSize, colour, Color.White, 32f);
        // The label is found by the child name "Label" that the button factory gives it; without
        // such a child this line would throw while the dashboard is being built.
        Translatable.Attach(button.Transform.Find("Label")!.Object.GetComponent<Text>()!, label);
        // Half the height of 72 gives a radius of 36, which rounds the ends fully.
        button.GetComponent<Image>()!.CornerRadius = UnlockLook.PanelButtonSize.Y / 2f;
        button.AddClickMessage(gui, message);
        return button;
    }
}
