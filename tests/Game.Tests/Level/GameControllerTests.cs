/*
 * Plays one game at a time and checks what its controller does beyond the common level pattern:
 * scenery, music volume, gravity, colours, start messages and timed effects. A test builds a
 * LevelWorld, often with a callback that fills the controller's public fields with scene objects,
 * calls Play with a level, steps the host and then sends messages by name to the object called
 * "controller". Results are read from which objects show, from public fields, or from Hub.Trace,
 * which counts the messages a named target got. The factories for fishing, foosball and
 * shootingball return a world on which Play has not been called yet, so a test can still change
 * the saved state first. Many assertions follow a Send with no step between, and so demand that
 * the message acts at once.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Games.Foosball;
using Jorvexa.Game.Games.Shootingball;
using Jorvexa.Game.Games.Gofishing;
using Jorvexa.Game.Games.Shootingzelquo;
using Jorvexa.Game.Level;

namespace Jorvexa.Game.Tests.Level;

/// <summary>What single games' controllers add to the pattern: scenery by level, the game messages and fields they set.</summary>
public sealed class GameControllerTests
{
    /// <summary>
    /// Holds the key over one step and releases it over another, so a controller that looks at the
    /// key once a frame meets both states and a later call counts as a new press. Because of the
    /// two steps, callers see the world one frame after the release.
    /// </summary>
    private static void HoldEscape(LevelWorld w)
    {
        w.Host.Input.KeyDown(Key.Escape);
        w.Host.Step();
        w.Host.Input.KeyUp(Key.Escape);
        w.Host.Step();
    }

    /// <summary>
    /// Reads the volume from the AudioSource on the controller's own object. The source must exist,
    /// as the null check is suppressed.
    /// </summary>
    private static float Music(LevelWorld w) => w.Host.Get("controller").GetComponent<AudioSource>()!.Volume;

    /// <summary>
    /// The three backgrounds repeat every three levels: (level - 1) % 3 + 1. Level 17 gives 16 % 3
    /// + 1 = 2, and level 30 gives 29 % 3 + 1 = 3. Level 0 lies outside the cycle; its expected
    /// value 0 matches none of the three comparisons below, so no background may show.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(18, 3)]
    [InlineData(30, 3)]
    [InlineData(0, 0)]
    public void Catplay_shows_the_background_of_its_level(int level, int background)
    {
        var w = new LevelWorld("controllerC", titleBG: false, configure: (c, app) =>
        {
            var cat = (controllerC)c;
            cat.bg1 = app.World.Create("bg1");
            cat.bg2 = app.World.Create("bg2");
            cat.bg3 = app.World.Create("bg3");
        }).Play(level);
        w.Host.Step();
        Assert.Equal(background == 1, w.Shown("bg1"));
        Assert.Equal(background == 2, w.Shown("bg2"));
        Assert.Equal(background == 3, w.Shown("bg3"));
        // The callback fills only the backgrounds, so this checks that the hero field also ends up
        // holding the scene's hero.
        Assert.Same(w.Host.Get("hero"), ((controllerC)w.Controller).hero);
    }

    /// <summary>
    /// The array sizes are one larger than the numbers in use, because scenery is counted from 1:
    /// backgrounds 1 to 8 and pieces 1 to 24, three pieces to a background. The tests pass the same
    /// 9 and 25 to ShownIndices.
    /// </summary>
    private static LevelWorld Fishing(bool titleBG = false) => new("controllerF", titleBG, (c, app) =>
    {
        var f = (controllerF)c;
        f.bg = LevelWorld.Objects(app, "bg", 9);
        f.hR = LevelWorld.Objects(app, "hR", 25);
    });

    /// <summary>
    /// Starts at 1 and stops before count, so index 0 is not looked at. The result is in rising
    /// order, which the expected arrays must follow.
    /// </summary>
    private static int[] ShownIndices(LevelWorld w, string prefix, int count)
    {
        var r = new List<int>();
        for (int i = 1; i < count; i++) if (w.Shown(prefix + i)) r.Add(i);
        return [.. r];
    }

    /// <summary>
    /// Background n comes with pieces 3n - 2 to 3n: background 2 shows 4, 5, 6 and background 7
    /// shows 19, 20, 21. The last row shows that bgNo keeps counting past the scenery: 9 becomes
    /// 10, while the background stays at 8 with pieces 22, 23, 24.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, new[] { 4, 5, 6 })]
    [InlineData(6, 7, 7, new[] { 19, 20, 21 })]
    [InlineData(7, 8, 8, new[] { 22, 23, 24 })]
    [InlineData(9, 10, 8, new[] { 22, 23, 24 })]
    public void Gofishing_next_raises_the_background_with_the_level(int bgNo, int nextBgNo, int background, int[] pieces)
    {
        var w = Fishing();
        // Set before Play, so the level starts with this number already in the saved state.
        w.Hub.State.bgNo = bgNo;
        w.Play(bgNo).Host.Step();
        w.Host.Send("controller", "nextF");
        w.Host.Step();
        Assert.Equal(nextBgNo, w.Hub.State.bgNo);
        Assert.Equal(nextBgNo, ((controllerF)w.Controller).bgNo);
        // The saved level stops at 8 although bgNo does not: from 9, bgNo becomes 10 and scene
        // becomes 8.
        Assert.Equal(Math.Min(bgNo + 1, 8), w.Hub.State.scene);
        Assert.Equal([background], ShownIndices(w, "bg", 9));
        Assert.Equal(pieces, ShownIndices(w, "hR", 25));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// The level played is 1 while bgNo is 0, so an empty result shows that the scenery follows
    /// bgNo and not the level.
    /// </summary>
    [Fact]
    public void Gofishing_below_background_1_shows_no_scenery()
    {
        var w = Fishing();
        w.Hub.State.bgNo = 0;
        w.Play(1).Host.Step();
        Assert.Empty(ShownIndices(w, "bg", 9));
        Assert.Empty(ShownIndices(w, "hR", 25));
    }

    /// <summary>
    /// Uses the title so that playF is what starts the game. The volume is first moved to 0.5, so
    /// the 1 read afterwards must have been set by playF and cannot be a leftover.
    /// </summary>
    [Fact]
    public void Gofishing_play_wakes_the_shark_and_the_bubbles_and_the_music_dims_while_paused()
    {
        var w = Fishing(titleBG: true).Play(1);
        w.Host.Get("controller").GetComponent<AudioSource>()!.Volume = 0.5f;
        w.Host.Send("controller", "playF");
        w.Host.Step();
        Assert.Equal(1, w.Hub.Trace.Count("shark", "sharkJumpFun"));
        Assert.True(w.Host.Behaviour<guiF>("gui").spongBubVis);
        Assert.Equal(1f, Music(w));

        // Pausing lowers the music to a quarter instead of stopping it. Resuming restores full
        // volume within the message itself, as no step runs before the last check.
        HoldEscape(w);
        Assert.Equal(0.25f, Music(w));
        w.Host.Send("controller", "resumeF");
        Assert.Equal(1f, Music(w));
    }

    /// <summary>
    /// Starts from 0.3, which is neither of the two values the button sets. The first press must
    /// give 1 and the second 0, so a volume between the two is treated as not yet fully on.
    /// </summary>
    [Theory]
    [InlineData("controllerBF")]
    [InlineData("controllerF")]
    [InlineData("controllerR")]
    public void The_games_with_a_sound_button_switch_the_global_volume(string controller)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(1);
        w.Host.Step();
        w.App.Audio.GlobalVolume = 0.3f;
        w.Host.Send("controller", "sndF");
        Assert.Equal(1f, w.App.Audio.GlobalVolume);
        w.Host.Send("controller", "sndF");
        Assert.Equal(0f, w.App.Audio.GlobalVolume);
    }

    /// <summary>
    /// Builds the rods in the order the controller's array expects: three opponent rods, then three
    /// of the hero's. Only the first three carry rodsEnemyFB. Position differs from rod to rod on
    /// every axis, so a rearrangement is visible; rod 5, for example, stands at (2.5, 2, -0.5).
    /// </summary>
    private static LevelWorld Foosball(bool titleBG = false) => new("controllerFB", titleBG, (c, app) =>
    {
        var rods = new SceneObject[6];
        string[] names = ["e1", "e2", "e3", "h1", "h2", "h3"];
        for (int i = 0; i < 6; i++)
        {
            rods[i] = app.World.Create(names[i], new Vector3(i - 2.5f, 0.4f * i, -1f + 0.1f * i));
            if (i < 3) rods[i].AddComponent<rodsEnemyFB>();
        }
        ((controllerFB)c).allRods = rods;
    });

    /// <summary>
    /// Gravity pulls along negative Z here, not down Y, and already does so while the title is up.
    /// The count of 0 before playF shows that the ball is handed out by that message and not by
    /// loading the level.
    /// </summary>
    [Fact]
    public void Foosball_tilts_gravity_along_the_table_and_play_hands_out_the_ball()
    {
        var w = Foosball(titleBG: true).Play(1);
        w.Host.Step();
        Assert.Equal(new Vector3(0f, 0f, -9.81f), w.App.Physics.Gravity);
        Assert.Equal(0, w.Hub.Trace.Count("ball", "initBall"));
        w.Host.Send("controller", "playF");
        Assert.Equal(1, w.Hub.Trace.Count("ball", "initBall"));
        Assert.Same(w.Host.Get("ball"), ((controllerFB)w.Controller).ball);
    }

    /// <summary>
    /// No step runs between the message and the checks, so the interstitial must be asked for
    /// inside goalsCountAdd, with no end delay. Time keeps running, and neither the panel nor the
    /// resume button appears.
    /// </summary>
    [Fact]
    public void Foosball_goal_count_shows_an_interstitial_at_once_without_pausing()
    {
        var w = Foosball().Play(1);
        w.Host.Step();
        w.Host.Send("controller", "goalsCountAdd");
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.False(w.Panel.ActiveSelf);
        Assert.False(w.Shown("resBtn"));
    }

    /// <summary>
    /// Each rod keeps its own X, drops to Y 0 and takes the Z of the first rod: rod 3 goes from
    /// (0.5, 1.2, -0.7) to (0.5, 0, -1). The old values are copied before the message because the
    /// rods themselves are moved.
    /// </summary>
    [Fact]
    public void Foosball_rearranges_the_rods_after_a_goal_and_holds_the_opponent_for_two_seconds()
    {
        var w = Foosball().Play(1);
        w.Host.Step();
        var rods = ((controllerFB)w.Controller).allRods;
        var xs = rods.Select(r => r!.Transform.Position.X).ToArray();
        float z0 = rods[0]!.Transform.Position.Z;

        w.Host.Send("controller", "reArrange");
        for (int i = 0; i < 6; i++) Assert.Equal(new Vector3(xs[i], 0f, z0), rods[i]!.Transform.Position);
        for (int i = 0; i < 3; i++) Assert.True(rods[i]!.GetComponent<rodsEnemyFB>()!.goaled);

        // Checks at 1.9 and then 2.1 seconds, either side of the two-second hold, so the test does
        // not hang on the exact frame in which goaled is cleared.
        w.Host.StepSeconds(1.9f);
        Assert.True(rods[0]!.GetComponent<rodsEnemyFB>()!.goaled);
        w.Host.StepSeconds(0.2f);
        for (int i = 0; i < 3; i++) Assert.False(rods[i]!.GetComponent<rodsEnemyFB>()!.goaled);
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Three leaves are enough to see that each one gets its message; the clock bird and the play
    /// house are there to be hidden by play and shown again after a win.
    /// </summary>
    private static LevelWorld Shootingball(bool titleBG) => new("controllerB", titleBG, (c, app) =>
    {
        var b = (controllerB)c;
        b.leafsFall = LevelWorld.Objects(app, "leaf", 3);
        b.clockBird = app.World.Create("clockBird");
        b.playHouse = app.World.Create("playHouse");
    });

    /// <summary>
    /// Even with the title off, this game is not in play after loading: each leaf gets fallAnim
    /// once, and the hero cannot press until playF arrives. The test sends playF itself instead of
    /// waiting for a leaf to land.
    /// </summary>
    [Fact]
    public void Shootingball_starts_with_falling_leaves_and_the_last_leaf_starts_play()
    {
        var w = Shootingball(titleBG: false).Play(2);
        w.Host.Step();
        for (int i = 0; i < 3; i++) Assert.Equal(1, w.Hub.Trace.Count("leaf" + i, "fallAnim"));
        Assert.False(w.Shown("btnBg"));
        Assert.False(w.Shown("playBtn"));
        var hero = w.Host.Behaviour<heroB>("hero");
        Assert.False(hero.canPress);

        w.Host.Send("controller", "playF");
        Assert.True(hero.canPress);
        Assert.False(w.Shown("clockBird"));
        Assert.False(w.Shown("playHouse"));
        Assert.False(w.Panel.ActiveSelf);

        // This game's pause takes away the hero's tap and leaves the time scale at 1, so canPress
        // is what tells paused from playing.
        HoldEscape(w);
        Assert.False(hero.canPress);
        Assert.Equal(1f, w.App.Time.TimeScale);
        Assert.True(w.Shown("resBtn"));
        w.Host.Send("controller", "resumeF");
        Assert.True(hero.canPress);
        Assert.Equal(1f, w.App.Time.TimeScale);
    }

    /// <summary>
    /// Covers the whole win sequence, from the sweep that sorts the balls by tag to the payment and
    /// then the end screen. Two balls share the tag "r", so bagR must hold two and the other bags
    /// one each.
    /// </summary>
    [Fact]
    public void Shootingball_sweep_drops_every_colour_ball_and_wins_a_moment_later()
    {
        var w = Shootingball(titleBG: false).Play(2);
        string[] tags = ["r", "g", "b", "y", "r"];
        for (int i = 0; i < tags.Length; i++) w.App.World.Create("ball" + i).Tag = tags[i];
        // Gets no tag from the test, so the sweep must pass it by and leave it without fallB.
        var plain = w.App.World.Create("gridDef");
        w.Host.Send("controller", "playF");
        w.Host.Step();

        w.Host.Send("controller", "winningF");
        var b = (controllerB)w.Controller;
        Assert.Equal(2, b.bagR.Length);
        Assert.Single(b.bagG);
        Assert.Single(b.bagB);
        Assert.Single(b.bagY);
        for (int i = 0; i < tags.Length; i++) Assert.NotNull(w.Host.Get("ball" + i).GetComponent<fallB>());
        Assert.Null(plain.GetComponent<fallB>());

        // Times run from winningF. At 1.4 seconds the balance is still the 5000 it began with, and
        // at 1.55 the win has paid 100. At 2.6 seconds the usual one-second end delay after the
        // win has passed too, so the interstitial and the next button are there.
        w.Host.StepSeconds(1.4f);
        Assert.Equal(5000, w.Hub.Ledger.points);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(5100, w.Hub.Ledger.points);
        w.Host.StepSeconds(1.05f);
        Assert.Equal(1, w.Interstitials);
        Assert.True(w.Shown("clockBird"));
        Assert.True(w.Shown("playHouse"));
        Assert.True(w.Shown("nxtBtn"));
        Assert.Equal(0, w.Host.Failures);
    }

    /// <summary>
    /// Each row holds the message, the button it should enlarge, the accessory texture and the body
    /// texture. The names must match the objects and textures created in the test below.
    /// </summary>
    public static TheoryData<string, string, string, string> Colours => new()
    {
        { "redF", "helmetRR", "acceR", "bodyRed" },
        { "greenF", "helmetGG", "acceG", "bodyGreen" },
        { "blueF", "helmetBB", "acceB", "bodyBlue" },
    };

    /// <summary>
    /// Both accessories are given one shared material, which must still have no texture after the
    /// painting. The colour therefore has to land on materials belonging to the renderers, or else
    /// everything using the shared one would change too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void Skiing_colour_buttons_paint_the_rider_and_mark_the_chosen_button(string message, string button, string accessoryTexture, string bodyTexture)
    {
        var shared = new Material("shared");
        var w = new LevelWorld("controllerI", titleBG: true, configure: (c, app) =>
        {
            var s = (controllerI)c;
            s.helmetRR = app.World.Create("helmetRR");
            s.helmetGG = app.World.Create("helmetGG");
            s.helmetBB = app.World.Create("helmetBB");
            s.acceR = new Texture("acceR", 1, 1);
            s.acceG = new Texture("acceG", 1, 1);
            s.acceB = new Texture("acceB", 1, 1);
            s.heroColorRed = new Texture("bodyRed", 1, 1);
            s.heroColorGreen = new Texture("bodyGreen", 1, 1);
            s.heroColorBlue = new Texture("bodyBlue", 1, 1);
            s.heroAcce = [Renderer(app, "helmet", shared), Renderer(app, "skis", shared)];
            s.heroColor = Renderer(app, "body", new Material("body"));
        }).Play(1);
        w.Host.Step();
        w.Host.Send("controller", message);

        var ski = (controllerI)w.Controller;
        Assert.Equal(1, w.Hub.Trace.Count("hero", message));
        Assert.All(ski.heroAcce, r => Assert.Equal(accessoryTexture, r!.Material.MainTexture!.Name));
        Assert.Equal(bodyTexture, ski.heroColor!.Material.MainTexture!.Name);
        Assert.Null(shared.MainTexture);
        // The chosen button grows to 1.3 and the other two must be at exactly 1, so one button at
        // a time is marked.
        foreach (var b in new[] { "helmetRR", "helmetGG", "helmetBB" })
            Assert.Equal(new Vector3(b == button ? 1.3f : 1f), w.Host.Get(b).Transform.LocalScale);

        // Starting play puts the colour choice away: the three buttons disappear, and the hero is
        // sent startPosition once.
        w.Host.Send("controller", "playF");
        Assert.False(w.Shown("helmetRR") || w.Shown("helmetGG") || w.Shown("helmetBB"));
        Assert.Equal(1, w.Hub.Trace.Count("hero", "startPosition"));
    }

    /// <summary>
    /// Leaves the choice of material to the caller, so two renderers can be given the same one on
    /// purpose.
    /// </summary>
    private static MeshRenderer Renderer(App app, string name, Material material)
    {
        var r = app.World.Create(name).AddComponent<MeshRenderer>();
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Both buttons are forced visible after the pause, so finding them hidden can only be the work
    /// of resumeF. They may be inactive at that point, which is why the lookup includes inactive
    /// objects.
    /// </summary>
    [Fact]
    public void Skiing_resume_also_hides_the_play_and_next_buttons()
    {
        var w = new LevelWorld("controllerI", titleBG: false).Play(2);
        w.Host.Step();
        HoldEscape(w);
        w.App.World.FindIncludingInactive("playBtn")!.SetActive(true);
        w.App.World.FindIncludingInactive("nxtBtn")!.SetActive(true);
        w.Host.Send("controller", "resumeF");
        Assert.False(w.Shown("playBtn"));
        Assert.False(w.Shown("nxtBtn"));
    }

    /// <summary>
    /// The rumble is the AudioSource on the hero, not the controller's music. It must be silent on
    /// the title and in the pause, and sound again after resumeF.
    /// </summary>
    [Fact]
    public void Minecart_rumble_follows_play_and_pause()
    {
        var w = new LevelWorld("controllerMC", titleBG: true).Play(4);
        w.Host.Step();
        var rumble = w.Host.Get("hero").GetComponent<AudioSource>()!;
        Assert.False(rumble.IsPlaying);
        w.Host.Send("controller", "playF");
        Assert.True(rumble.IsPlaying);
        HoldEscape(w);
        Assert.False(rumble.IsPlaying);
        w.Host.Send("controller", "resumeF");
        Assert.True(rumble.IsPlaying);
    }

    /// <summary>
    /// The display is created inactive, so seeing it later proves that playF switched it on. Level
    /// 2 is used because this game opens with its title there as well.
    /// </summary>
    [Fact]
    public void Roadster_play_starts_the_countdown_and_the_race_display_and_its_pause_offers_next()
    {
        var w = new LevelWorld("controllerR", titleBG: true, configure: (c, app) =>
        {
            var display = app.World.Create("ingameGUI");
            display.SetActive(false);
            ((controllerR)c).ingameGUI = display;
        }).Play(2);
        w.Host.Step();
        Assert.True(w.Shown("playBtn"));
        Assert.Null(w.Controller.interScene);
        w.Host.Send("controller", "playF");
        Assert.Equal(1, w.Hub.Trace.Count("countDown", "countDownStart"));
        Assert.True(w.Shown("ingameGUI"));

        HoldEscape(w);
        Assert.True(w.Shown("nxtBtn"));
        // Moves the volume away from 1 first, so the value read after the resume has to come from
        // resumeF.
        w.Host.Get("controller").GetComponent<AudioSource>()!.Volume = 0.2f;
        w.Host.Send("controller", "resumeF");
        Assert.Equal(1f, Music(w));
    }

    /// <summary>
    /// The music stays at 0.1 through play, pause and resume, unlike gofishing, where a pause dims
    /// it and a resume brings it back to 1.
    /// </summary>
    [Fact]
    public void Shootingzelquo_play_arms_the_gun_and_keeps_the_music_low()
    {
        var w = new LevelWorld("controllerSP", titleBG: true).Play(1);
        w.Host.Step();
        Assert.False(w.Host.Behaviour<heroSP>("hero").playing);
        w.Host.Send("controller", "playF");
        Assert.True(w.Host.Behaviour<heroSP>("hero").playing);
        Assert.Equal(0.1f, Music(w));
        HoldEscape(w);
        Assert.Equal(0.1f, Music(w));
        w.Host.Send("controller", "resumeF");
        Assert.Equal(0.1f, Music(w));
        Assert.Same(w.Host.Get("gui"), ((controllerSP)w.Controller).gui);
    }

    /// <summary>
    /// The count must be 0 after the first step, which ties the message to playF and not to
    /// loading. controllerSM has two rows because its playF is passed on to both the hero and the
    /// baby.
    /// </summary>
    [Theory]
    [InlineData("controllerT", "hero", "canShootF")]
    [InlineData("controllerSM", "hero", "playF")]
    [InlineData("controllerSM", "baby", "playF")]
    public void Play_sends_the_game_its_start_message(string controller, string target, string message)
    {
        var w = new LevelWorld(controller, titleBG: true).Play(1);
        w.Host.Step();
        Assert.Equal(0, w.Hub.Trace.Count(target, message));
        w.Host.Send("controller", "playF");
        Assert.Equal(1, w.Hub.Trace.Count(target, message));
    }

    /// <summary>
    /// Takes every Behaviour off the object the controller talks to, then plays and pauses. The
    /// controller has to carry on without a failure and leave a "skipped" entry in the log. The
    /// pause belongs to the test because controllerB also changes its hero when pausing, not just
    /// when starting play.
    /// </summary>
    [Theory]
    [InlineData("controllerF", "gui")]
    [InlineData("controllerSP", "hero")]
    [InlineData("controllerB", "hero")]
    public void A_game_behaviour_that_is_not_there_is_logged_and_skipped(string controller, string holder)
    {
        var w = new LevelWorld(controller, titleBG: false).Play(2);
        w.Host.Step();
        foreach (var b in w.Host.Get(holder).GetComponents<Behaviour>()) w.App.World.RemoveComponent(b);
        w.Host.Step();
        w.Host.Send("controller", "playF");
        HoldEscape(w);
        Assert.Equal(0, w.Host.Failures);
        Assert.Contains(w.App.Log.Recent, e => e.Message.Contains("skipped", StringComparison.Ordinal));
    }
}
