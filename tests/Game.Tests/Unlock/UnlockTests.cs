/*
 * Drives the dashboard's strip of game buttons through a headless StripWorld and checks the active
 * scene, the points shown and what the preference store holds. Depending on the game's lock, a
 * press opens the game, raises the offer panel or raises the price notice. Tests that need an
 * unlocked game either seed the store's string before the world is built or buy through the OK
 * button, and one store handed to two worlds in turn acts as a restart. Repainting of unlocked
 * buttons is delayed, so tests that inspect one first step past iconns.RepaintFirstDelay.
 */
using System.Numerics;
using Jorvexa.Engine.Storage;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Unlock;

namespace Jorvexa.Game.Tests.Unlock;

/// <summary>The strip of game buttons on the dashboard: buying a game, opening it, prices only shown, and the scroll range.</summary>
public sealed class UnlockTests
{
    private const string Buyable = SceneNames.Catplay; // lock "10", slot 9
    private const string Dear = SceneNames.Shootingzelquo; // lock "60"

    /// <summary>
    /// The player starts with 5000 points, so the purchase runs into debt: 5000 - 10000 = -5000.
    /// The offer does not require the price to be covered.
    /// </summary>
    [Fact]
    public void A_ten_lock_offers_10000_and_confirming_with_5000_leaves_minus_5000_and_opens_the_game()
    {
        using var w = new StripWorld(builtGames: Buyable);
        w.Press(Buyable);

        // The press alone must only raise the offer; the scene changes and the points drop once OK
        // is pressed.
        var offer = w.Unlock.costGameNotif!;
        Assert.True(offer.ActiveSelf);
        Assert.Equal("10000", w.Unlock.costCoins!.Value);
        Assert.Equal(SceneNames.Dashboard, w.App.Scenes.ActiveScene);

        w.PressWidget(UnlockPanels.OkName);
        Assert.Equal("-5000", w.ShownPoints);
        // An unlock is stored as a slash, the scene name and the slot in parentheses. The restart
        // and reload tests rely on this exact form.
        Assert.Equal("/catplay(9)", w.Prefs.GetString(PreferenceKeys.UnlockedGames));
        // The store holds the count after paying, so quitting inside the game does not hand the price back.
        Assert.Equal(-5000, w.Prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal(Buyable, w.App.Scenes.ActiveScene);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void A_bought_game_is_repainted_on_the_next_visit_and_its_button_then_opens_it_directly()
    {
        // The list has to be in the store before StripWorld is built, because the dashboard loads
        // inside the constructor.
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PreferenceKeys.UnlockedGames, "/catplay(9)");
        using var w = new StripWorld(prefs, Buyable);
        var button = w.Button(Buyable);
        // Until the first repaint the button still has its locked look, so this check proves that
        // the later tint comes from the repaint and not from the scene's initial state.
        Assert.NotEqual(1f, button.GetComponent<Image>()!.Color.A);

        w.Host.StepSeconds(iconns.RepaintFirstDelay + 0.1f);
        var image = button.GetComponent<Image>()!;
        Assert.Equal(iconns.UnlockedTint, image.Color);
        // The sprite is picked by slot, so the 9 in the stored entry is also the index into
        // iconTxr.
        Assert.Same(w.Unlock.iconTxr[9], image.Sprite);
        Assert.False(button.Transform.GetChild(0).Object.ActiveSelf);

        // StripWorld.Unlock looks "gui" up in the current scene on each read. The behaviour is
        // kept here because the press leaves the dashboard, and its panels are inspected
        // afterwards.
        var unlock = w.Unlock;
        w.Press(Buyable);
        Assert.False(unlock.costGameNotif!.ActiveSelf);
        Assert.True(unlock.buffer!.ActiveSelf);
        Assert.Equal("5000", w.ShownPoints);
        Assert.Equal(Buyable, w.App.Scenes.ActiveScene);
    }

    /// <summary>
    /// Loads the dashboard a second time inside the same app, so the debt stays at -5000. Only a
    /// new start of the app lifts the count to 5000, as the restart test shows.
    /// </summary>
    [Fact]
    public void After_buying_and_coming_back_the_button_opens_the_game_without_asking_again()
    {
        using var w = new StripWorld(builtGames: Buyable);
        w.Press(Buyable);
        w.PressWidget(UnlockPanels.OkName);
        w.Host.Step();
        w.Host.Load(SceneNames.Dashboard).Step();
        w.Host.StepSeconds(iconns.RepaintFirstDelay + 0.1f);

        Assert.True(iconns.IsUnlocked(w.Button(Buyable)));
        var offer = w.Unlock.costGameNotif!;
        w.Press(Buyable);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(Buyable, w.App.Scenes.ActiveScene);
        Assert.Equal("-5000", w.ShownPoints);
    }

    /// <summary>
    /// The reload builds a new iconns. Its points must come from the running count, since a default
    /// of 0 or the starting 5000 written to the store would wipe out the debt.
    /// </summary>
    [Fact]
    public void Back_on_the_dashboard_the_unlocking_behaviour_holds_the_live_count_and_stores_it()
    {
        using var w = new StripWorld(builtGames: Buyable);
        w.Press(Buyable);
        w.PressWidget(UnlockPanels.OkName);
        w.Host.Load(SceneNames.Dashboard).Step();
        Assert.Equal(-5000, w.Unlock.points);
        Assert.Equal(-5000, w.Prefs.GetInt(PreferenceKeys.Points));
    }

    /// <summary>
    /// Covers both panels a locked game can raise. The title is looked up under the panel's own
    /// "card" child, so a right name on the other panel would not pass.
    /// </summary>
    [Theory]
    [InlineData(Buyable, UnlockPanels.CostPanelName, "Cat Run")]
    [InlineData(Dear, UnlockPanels.NoticePanelName, "Shooting Gallery")]
    [InlineData(SceneNames.Vidvansak, UnlockPanels.NoticePanelName, "Dogfight")]
    public void The_offer_and_the_price_notice_name_the_game_pressed(string scene, string panel, string title)
    {
        using var w = new StripWorld(builtGames: scene);
        w.Press(scene);
        var card = w.App.World.Find(panel)!.Transform.Find("card")!;
        Assert.Equal(title, card.Find(UnlockPanels.GameNameName)!.Object.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_sixty_lock_shows_60000_and_nothing_else()
    {
        using var w = new StripWorld(builtGames: Dear);
        w.Press(Dear);

        Assert.True(w.Unlock.unlockedGameNotif!.ActiveSelf);
        Assert.Equal("60000", w.Unlock.unlockedCoins!.Value);
        Assert.False(w.Unlock.costGameNotif!.ActiveSelf);
        // The wait gives a delayed scene change time to happen, so staying on the dashboard means
        // the notice really leads nowhere.
        w.Host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Dashboard, w.App.Scenes.ActiveScene);
        Assert.Equal("5000", w.ShownPoints);
        Assert.Equal(string.Empty, w.Prefs.GetString(PreferenceKeys.UnlockedGames));

        w.PressWidget(UnlockPanels.NoticeCloseName);
        Assert.False(w.Unlock.unlockedGameNotif.ActiveSelf);
    }

    [Fact]
    public void An_unlocked_game_survives_a_restart_and_the_restart_gives_at_least_5000_points()
    {
        var prefs = new MemoryPreferenceStore();
        // The first world is disposed before the second is built, so nothing but the shared store
        // carries the purchase over. The stored -5000 is raised to 5000 at the new start, while
        // the unlock is kept.
        using (var first = new StripWorld(prefs, Buyable))
        {
            first.Press(Buyable);
            first.PressWidget(UnlockPanels.OkName);
            first.Host.Step();
        }

        using var again = new StripWorld(prefs, Buyable);
        Assert.Equal("5000", again.ShownPoints);
        again.Host.StepSeconds(iconns.RepaintFirstDelay + 0.1f);
        Assert.True(iconns.IsUnlocked(again.Button(Buyable)));
        again.Press(Buyable);
        again.Host.Step();
        Assert.Equal(Buyable, again.App.Scenes.ActiveScene);
    }

    [Fact]
    public void A_game_open_from_the_start_opens_at_once_and_an_unbuilt_one_leaves_the_player_on_the_dashboard()
    {
        using var w = new StripWorld(builtGames: SceneNames.Skiing);
        var offer = w.Unlock.costGameNotif!;
        w.Press(SceneNames.Skiing);
        Assert.False(offer.ActiveSelf);
        Assert.Equal(SceneNames.Skiing, w.App.Scenes.ActiveScene);

        // With no games registered, the press has no scene to go to. It must end with a log entry,
        // the buffer panel hidden again and no counted failure, not with a player stuck behind
        // that panel.
        using var unbuilt = new StripWorld();
        unbuilt.Press(SceneNames.Minecart);
        unbuilt.Host.Step(2);
        Assert.Equal(SceneNames.Dashboard, unbuilt.App.Scenes.ActiveScene);
        Assert.False(unbuilt.Unlock.buffer!.ActiveSelf);
        Assert.Contains(unbuilt.App.Log.Recent, e => e.Message.Contains("\"minecart\" is not in this build", StringComparison.Ordinal));
        Assert.Equal(0, unbuilt.Host.Failures);
    }

    [Fact]
    public void Dragging_the_strip_past_either_end_stops_it_there()
    {
        using var w = new StripWorld();
        var view = w.Host.Get(UnlockStrip.ViewName).GetComponent<UiRect>()!.ScreenRect.Center;

        // The strip begins at zero, its right-hand limit, so a drag of 200 to the right must leave
        // it there.
        w.Host.Drag(view, view + new Vector2(200, 0));
        Assert.Equal(Vector2.Zero, w.Strip.AnchoredPosition);

        // Each stroke moves the pointer 480 to the left, 5760 over the twelve, and the strip must
        // come to rest exactly at limitations.FarEnd however much of that is left over.
        for (int i = 0; i < 12; i++) w.Host.Drag(view + new Vector2(240, 0), view - new Vector2(240, 0));
        w.Host.Step();
        Assert.Equal(new Vector2(limitations.FarEnd, 0), w.Strip.AnchoredPosition);

        // A drag that moved never clicks the button it started on.
        Assert.False(w.Unlock.costGameNotif!.ActiveSelf);
        Assert.False(w.Unlock.unlockedGameNotif!.ActiveSelf);
    }

    [Fact]
    public void The_down_arrow_clears_points_and_unlocks_and_the_up_arrow_reloads_the_stored_list()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PreferenceKeys.UnlockedGames, "/minecart(11)");
        using var w = new StripWorld(prefs);
        w.Host.PressKey(Engine.Input.Key.Down);
        Assert.Equal("0", w.ShownPoints);
        Assert.Equal(string.Empty, prefs.GetString(PreferenceKeys.UnlockedGames));

        // The Down key has just emptied the stored list, so it is written again to show that Up
        // reads from the store. Splitting "/minecart(11)" at the slash gives an empty first
        // element, which readers of unlockedNamesArr must expect.
        prefs.SetString(PreferenceKeys.UnlockedGames, "/minecart(11)");
        w.Host.PressKey(Engine.Input.Key.Up);
        Assert.Equal(["", "minecart(11)"], w.Unlock.unlockedNamesArr);
    }

    /// <summary>
    /// A slot of -1 marks an entry that must be rejected: one has no closing parenthesis, the other
    /// has none at all. For those only the false result is checked, not the out value.
    /// </summary>
    [Theory]
    [InlineData("catplay(9)", 9)]
    [InlineData("squirelMaple(7)", 7)]
    [InlineData("broken(", -1)]
    [InlineData("noslot", -1)]
    public void Entries_give_their_slot_between_the_parentheses(string entry, int slot)
    {
        bool found = iconns.TrySlotOf(entry, out int k);
        Assert.Equal(slot >= 0, found);
        if (found) Assert.Equal(slot, k);
    }
}
