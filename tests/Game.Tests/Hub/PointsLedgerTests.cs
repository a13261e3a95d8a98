/*
 * Checks how the points ledger on the pointsNo object keeps three things in step: the count in
 * memory, the number on screen and the stored preference. Each test starts a world through
 * Started, usually over a MemoryPreferenceStore it fills beforehand, sends a message by name and
 * compares the three. They may differ on purpose, because some messages change the count without
 * storing it. A restart is played by calling Started again with the same store, which shows what
 * was really kept. The last tests follow the count to the iconns behaviour on the gui object when
 * the dashboard is created or loaded again.
 */
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Storage;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Tests.Hub;

/// <summary>The ledger: the start-up floor, each message's effect on the count, the store and the pay sound.</summary>
public sealed class PointsLedgerTests
{
    /// <summary>
    /// Tests about storage pass their own store, so they can set values before Start reads them and
    /// look at them afterwards.
    /// </summary>
    private static HubWorld Started(IPreferenceStore? prefs = null, bool withGui = true) =>
        new HubWorld(prefs, withGui: withGui).WithEmptyScenes(SceneNames.Catplay).Start();

    /// <summary>
    /// The larger of the stored count and 5000 is shown: 5001 stays, while 4200, -300 and a missing
    /// key all give 5000. The null row leaves the key unset instead of storing a zero.
    /// </summary>
    [Theory]
    [InlineData(null, 5000)]
    [InlineData(4200, 5000)]
    [InlineData(5000, 5000)]
    [InlineData(5001, 5001)]
    [InlineData(-300, 5000)]
    [InlineData(123456, 123456)]
    public void Start_up_never_shows_fewer_than_5000(int? stored, int expected)
    {
        var prefs = new MemoryPreferenceStore();
        if (stored is int s) prefs.SetInt(PreferenceKeys.Points, s);
        var w = Started(prefs);
        Assert.Equal(expected, w.Ledger.points);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.ShownPoints);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Ledger.txt2no);
    }

    /// <summary>
    /// Storing and the pay sound are independent of each other: plus10 does both, s100 stores
    /// silently, and rewardAddPoints changes only the count and its display. The zero row matters
    /// because it must store even though the count stays the same.
    /// </summary>
    public static TheoryData<string, int, bool, bool> Messages => new()
    {
        // message, change, stored, pay sound
        { "plus10", 10, true, true },
        { "plus100", 100, true, true },
        { "rewardAddPoints", 1000, false, false },
        { "zero", 0, true, false },
        { "s100", 100, true, false },
        { "s200", 200, true, false },
        { "s500", 500, true, false },
        { "s1000", 1000, true, false },
        { "s2000", 2000, true, false },
        { "s5000", 5000, true, false },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_payment_changes_shows_and_stores_as_its_message_says(string message, int change, bool stored, bool paySound)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Points, 7000);
        var w = Started(prefs);
        prefs.SetInt(PreferenceKeys.Points, 1);   // a marker: only a store by the message replaces it
        // Drops sounds recorded during start-up, so that a pay sound found later can only come
        // from the message.
        w.Host.App.Audio.ClearRecord();

        w.Host.Send("pointsNo", message);
        w.Host.Step();

        int expected = 7000 + change;
        Assert.Equal(expected, w.Ledger.points);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), w.ShownPoints);
        // With s500 both the count and the store read 7500. With rewardAddPoints the count reads
        // 8000 while the marker 1 is still in the store.
        Assert.Equal(stored ? expected : 1, prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal(paySound, w.Host.Sounds.Any(s => s.Clip == HubWorld.PayClip));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The floor of 5000 belongs to start-up only, so 5000 - 6500 is shown as -1500. The store gets
    /// its 5000 after the start, to give a known value that the deduction must leave alone.
    /// </summary>
    [Fact]
    public void Deduction_for_an_unlock_may_go_negative_and_is_not_stored()
    {
        var prefs = new MemoryPreferenceStore();
        var w = Started(prefs);
        prefs.SetInt(PreferenceKeys.Points, 5000);
        w.Ledger.points2minus = 6500;
        w.Host.Send("pointsNo", "points2minusF");
        Assert.Equal(-1500, w.Ledger.points);
        Assert.Equal("-1500", w.ShownPoints);
        Assert.Equal(5000, prefs.GetInt(PreferenceKeys.Points));
    }

    /// <summary>
    /// The count is written straight into the field, which is followed by a message to refresh the
    /// display. 1000 lies below the start-up floor and must not be raised.
    /// </summary>
    [Fact]
    public void Sign_in_writes_the_count_and_the_ledger_shows_it()
    {
        var w = Started();
        w.Ledger.points = 1000;
        w.Host.Send("pointsNo", "SetDefPoints");
        Assert.Equal("1000", w.ShownPoints);
    }

    /// <summary>
    /// The sign-in hands over text, which the message turns into the count. The final 0 is what an
    /// unset key reads as, so neither the start-up floor nor the sign-in has written to the store.
    /// </summary>
    [Fact]
    public void Sign_in_text_sets_the_count_with_the_pay_sound_and_is_not_stored()
    {
        var prefs = new MemoryPreferenceStore();
        var w = Started(prefs);
        w.Ledger.txt2no = "2000";
        w.Host.Send("pointsNo", "setPointsAtlogin");
        w.Host.Step();
        Assert.Equal(2000, w.Ledger.points);
        Assert.Equal("2000", w.ShownPoints);
        Assert.Contains(w.Host.Sounds, s => s.Clip == HubWorld.PayClip);
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Points));
    }

    /// <summary>
    /// The rows cover empty text, a trailing letter and a number beyond the int range, whose
    /// maximum is 2147483647. The text is displayed as given and the sound plays, but the count
    /// stays at 5000 and no fault is raised.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("99999999999")]
    public void Sign_in_text_that_is_no_whole_number_shows_but_keeps_the_count(string text)
    {
        var w = Started();
        w.Ledger.txt2no = text;
        w.Host.Send("pointsNo", "setPointsAtlogin");
        w.Host.Step();
        Assert.Equal(5000, w.Ledger.points);
        Assert.Equal(text, w.ShownPoints);
        Assert.Contains(w.Host.Sounds, s => s.Clip == HubWorld.PayClip);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The reset shows 0 at once, because the floor is not applied to a running ledger. Starting
    /// again over the same store turns that 0 into 5000.
    /// </summary>
    [Fact]
    public void Test_reset_clears_both_keys_and_the_next_start_shows_5000_and_no_games()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Points, 9000);
        prefs.SetString(PreferenceKeys.UnlockedGames, "/catplay(9)/minecart(11)");
        var w = Started(prefs);
        w.Host.Send("pointsNo", "resetPP4Test");
        Assert.Equal("0", w.ShownPoints);
        Assert.Equal(0, prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal("", prefs.GetString(PreferenceKeys.UnlockedGames));

        var again = Started(prefs);
        Assert.Equal("5000", again.ShownPoints);
        Assert.Equal("", prefs.GetString(PreferenceKeys.UnlockedGames));
    }

    /// <summary>
    /// 6000 + 5000 is stored, so a restart finds 11000. The reward raises the running count to
    /// 12000, but the next start is back at 11000.
    /// </summary>
    [Fact]
    public void A_wheel_prize_outlives_a_restart_but_a_reward_alone_does_not()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Points, 6000);
        var w = Started(prefs);
        w.Host.Send("pointsNo", "s5000");
        Assert.Equal(11000, Started(prefs).Ledger.points);

        var w2 = Started(prefs);
        w2.Host.Send("pointsNo", "rewardAddPoints");
        Assert.Equal(12000, w2.Ledger.points);
        Assert.Equal(11000, Started(prefs).Ledger.points);
    }

    /// <summary>
    /// A second store object on the same path has to read the count from disk, as nothing is shared
    /// in memory. The random folder name keeps runs apart.
    /// </summary>
    [Fact]
    public void The_preference_file_keeps_the_count_across_app_runs()
    {
        var path = Path.Combine(Path.GetTempPath(), "jorvexa-ledger-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            var w = Started(new FilePreferenceStore(path));
            w.Host.Send("pointsNo", "plus100");
            Assert.Equal(5100, Started(new FilePreferenceStore(path)).Ledger.points);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>
    /// Holding the key for five frames counts as one press, so the count goes to 6000 and then to
    /// 7000 with the second press. With test keys off both presses leave 5000.
    /// </summary>
    [Theory]
    [InlineData(true, 1000)]
    [InlineData(false, 0)]
    public void Space_adds_1000_once_per_press_only_while_test_keys_are_on(bool testKeys, int perPress)
    {
        var w = Started();
        TestKeys.Set(w.App, testKeys);
        w.Host.PressKey(Key.Space, holdFrames: 5);
        Assert.Equal(5000 + perPress, w.Ledger.points);
        w.Host.PressKey(Key.Space);
        Assert.Equal(5000 + 2 * perPress, w.Ledger.points);
    }

    /// <summary>
    /// At creation the count is only read and handed over. The store call counter must stay at 0
    /// here, in contrast to a later return to the dashboard.
    /// </summary>
    [Fact]
    public void On_the_dashboard_creation_hands_the_count_to_the_unlocking_behaviour()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PreferenceKeys.Points, 8000);
        var w = Started(prefs);
        var unlocking = w.Host.Behaviour<iconns>("gui");
        Assert.Equal(8000, unlocking.points);
        Assert.Equal(1, unlocking.getPPCount);
        Assert.Equal(0, unlocking.setPPpointsCount);
        Assert.Same(w.Host.Get("gui"), w.Ledger.gui);
    }

    /// <summary>
    /// The reward does not store by itself, so the 6000 found in the store must have been written
    /// on the return to the dashboard.
    /// </summary>
    [Fact]
    public void A_return_without_kvo_has_the_unlocking_behaviour_store_the_count()
    {
        var prefs = new MemoryPreferenceStore();
        var w = Started(prefs);
        w.Host.Load(SceneNames.Catplay).Step();
        w.Host.Send("pointsNo", "rewardAddPoints");
        w.Host.Load(SceneNames.Dashboard).Step();
        var unlocking = w.Host.Behaviour<iconns>("gui");
        Assert.Equal(6000, unlocking.points);
        Assert.Equal(1, unlocking.setPPpointsCount);
        Assert.Equal(6000, prefs.GetInt(PreferenceKeys.Points));
        Assert.Equal(SceneNames.Dashboard, w.Ledger.scenename);
        Assert.Equal(0, w.Host.Failures);
    }

    [Fact]
    public void Without_gui_the_dashboard_steps_are_skipped_without_a_fault()
    {
        var w = Started(withGui: false);
        w.Host.Load(SceneNames.Catplay).Step();
        w.Host.Load(SceneNames.Dashboard).Step();
        Assert.Equal("5000", w.ShownPoints);
        Assert.Equal(0, w.Host.Failures);
    }
}
