/*
 * Draws the dashboard in a real window and checks it in two ways: by the share of light and dark
 * pixels inside a text's box in captured pictures, and by the text values found in the interface's
 * draw list. The first test builds its own app and window and clicks buttons through their
 * components; the other two open the dashboard through GameWindow, enter as a guest and click with
 * a mouse pointer. Each test ends by requiring that the world counted no failures.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Imaging;
using Jorvexa.Engine.Raylib;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Hub.Unlock;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>The dashboard's strip and panels drawn in a real window, with their words readable over their grounds.</summary>
[Collection(WindowCollection.Name)]
public sealed class PanelWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    [WindowFact]
    public void The_strip_the_offer_and_the_settings_pages_draw_readable_text()
    {
        using var app = new App(new AppOptions { ScreenWidth = WindowOptions.PortraitWidth, ScreenHeight = WindowOptions.PortraitHeight });
        GameCatalog.RegisterAll(app);
        // Frames do not wait for the screen, yet each one advances the game by the same nominal
        // time, so a count of frames means the same on a fast and a slow machine.
        var options = WindowOptions.Portrait with { VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(20);

        var strip = GameWindow.Capture(window, OutputFolder, "strip.png");
        // Several titles share one object name, so the box is found by the words shown. On this
        // ground only the light strokes are required, not a share of dark pixels.
        AssertReadable(strip, Rect(app, "Downhill Skiing", UnlockStrip.TitleName), "the first button's title", darkGround: false);

        var stripRect = app.World.Find(UnlockStrip.StripName)!.GetComponent<UiRect>()!;
        // Slides the strip left until the wanted button stands where slot 1 stands at offset 0: a
        // button in slot 5 would need a shift of 4 pitches.
        stripRect.AnchoredPosition = new System.Numerics.Vector2(-(StripGames.ByScene(SceneNames.SquirelMaple).Slot - 1) * UnlockLook.ButtonPitch, 0);
        window.RunFrames(2);
        var locked = GameWindow.Capture(window, OutputFolder, "strip-locked.png");
        var squirrel = app.World.Find(StripGames.ByScene(SceneNames.SquirelMaple).ButtonName)!;
        // Looked up below this button's own first child, so that the measured box belongs to this
        // button and not to another object of the same name.
        var price = squirrel.Transform.GetChild(0).Object.Transform.Find(UnlockStrip.PriceName)!.Object;
        AssertReadable(locked, price.GetComponent<UiRect>()!.ScreenRect, "the price on a locked button", darkGround: true);

        var unlock = app.World.Find("gui")!.GetComponent<iconns>()!;
        // The handler takes the icon of the clicked slot as its argument, so the message carries
        // Catplay's icon, as a click on that game would.
        app.Messages.Send(app.World.Find("gui"), nameof(iconns.OnClickedF), unlock.iconSlot[StripGames.ByScene(SceneNames.Catplay).Slot]);
        window.RunFrames(2);
        var offer = GameWindow.Capture(window, OutputFolder, "offer.png");
        AssertReadable(offer, unlock.costCoins!.Rect!.ScreenRect, "the price on the offer", darkGround: true);
        // The offer is closed before the settings open, so that the next pictures are taken
        // without it.
        app.Messages.Send(app.World.Find("gui"), nameof(iconns.cls_costGameNotifF));

        app.World.Find(SettingsPanel.OpenButtonName)!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var languages = GameWindow.Capture(window, OutputFolder, "settings-languages.png");
        AssertReadable(languages, app.World.Find("settingsTitle")!.GetComponent<UiRect>()!.ScreenRect, "the settings title", darkGround: true);

        app.World.Find(LanguageNames.Hindi)!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        // Kept for a look: the script fonts are measured by ScriptFontWindowTests, which demands them in CI.
        GameWindow.Capture(window, OutputFolder, "settings-hindi.png");
        // Choosing Hindi has to change both the words, to form 1, and the font; the right words in
        // the old font would fail on the next line.
        Assert.Equal(Translations.Settings[1], app.World.Find("settingsTitle")!.GetComponent<Text>()!.Value);
        Assert.Equal(SettingsFonts.Hindi, app.World.Find("settingsTitle")!.GetComponent<Text>()!.Font);
        // Back to English, so that the pages captured below are not in Hindi.
        app.World.Find(LanguageNames.English)!.GetComponent<Button>()!.Click();

        app.World.Find("howTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var how = GameWindow.Capture(window, OutputFolder, "settings-how.png");
        AssertReadable(how, app.World.Find("how1")!.GetComponent<UiRect>()!.ScreenRect, "the first instructions", darkGround: true);

        app.World.Find("achievementsTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var achievements = GameWindow.Capture(window, OutputFolder, "settings-achievements.png");
        AssertReadable(achievements, app.World.Find(settings108.RewardTextName)!.GetComponent<UiRect>()!.ScreenRect, "the reward line", darkGround: true);

        app.World.Find("toolsTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        GameWindow.Capture(window, OutputFolder, "settings-tools.png");
        Assert.Equal(0, app.World.FailureCount);
    }

    [WindowFact]
    public void Choosing_german_with_the_mouse_redraws_the_dashboards_own_captions_in_german()
    {
        var (app, window) = GameWindow.OpenDashboard();
        // Disposal runs in reverse order of declaration: the pointer, then the window, then the
        // app that the window draws.
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        window.RunFrames(10);
        // The same Text object is used before and after the switch, because DrawnValue matches by
        // reference.
        var hint = app.World.Find("hint")!.GetComponent<Text>()!;
        Assert.Equal(Translations.Hint[0], DrawnValue(app, hint));
        var english = GameWindow.Capture(window, OutputFolder, "hint-english.png");

        pointer.Click(app, SettingsPanel.OpenButtonName);
        pointer.Click(app, LanguageNames.German);
        pointer.Click(app, SettingsPanel.CloseName);
        window.RunFrames(2);

        // The translation arrays follow the order of LanguageNames.All, so a language's index
        // there picks its form.
        int german = Array.IndexOf(LanguageNames.All, LanguageNames.German);
        Assert.Equal(Translations.Hint[german], DrawnValue(app, hint));
        Assert.Equal(Translations.PointsCaption[german], DrawnValue(app, app.World.Find("pointTxt")!.GetComponent<Text>()!));
        var picture = GameWindow.Capture(window, OutputFolder, "hint-german.png");
        double changed = StrokesChanged(english, picture, hint.Rect!.ScreenRect);
        // The right value in the draw list does not prove that the pixels changed. In a box of 200
        // by 50, more than 200 of the 10,000 pixels have to turn light or stop being light.
        Assert.True(changed > 0.02, $"the caption's strokes changed in {changed:P1} of its box");
        Assert.Equal(0, app.World.FailureCount);
    }

    [WindowFact]
    public void The_log_viewer_shows_a_line_logged_after_it_opened()
    {
        var (app, window) = GameWindow.OpenDashboard();
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        pointer.Click(app, SettingsPanel.OpenButtonName);
        pointer.Click(app, "toolsTab");
        var log = app.World.Find(SettingsPanel.LogTextName)!.GetComponent<Text>()!;
        // The newest lines sit at the bottom of the box, about two lines high for the two lines logged.
        var whole = log.Rect!.ScreenRect;
        // Three lines of font size, turned from layout units into screen pixels by the ratio of
        // the two heights: font size 20 in a box 400 units high and 800 pixels tall gives 3 * 20 *
        // 800 / 400 = 120 pixels. Y is kept, and since it counts from the bottom, the strip is the
        // lowest part of the box.
        var box = whole with { Height = 3 * log.FontSize * whole.Height / log.Rect.Size.Y };
        var before = GameWindow.Capture(window, OutputFolder, "log-before.png");

        const string first = "WINDOW LOG LINE ONE", second = "WINDOW LOG LINE TWO";
        // Read just before logging, so the check below demands exactly these two lines appended in
        // order, whatever the log held before.
        string shown = log.Value;
        app.Log.Info(first);
        app.Log.Warn(second);
        window.RunFrames(2);
        Assert.Equal(shown + first + logs.LineEnd + second + logs.LineEnd, DrawnValue(app, log));
        var after = GameWindow.Capture(window, OutputFolder, "log-after.png");
        double changed = StrokesChanged(before, after, box);
        Assert.True(changed > 0.03, $"new lines are drawn at the bottom of the log: {changed:P1} of it changed");
        Assert.Equal(0, app.World.FailureCount);
    }

    /// <summary>The value of the text as the interface hands it to the renderer this frame; fails when it is not drawn.</summary>
    private static string DrawnValue(App app, Text text)
    {
        // Matched by identity, so another text with the same words cannot stand in for this one.
        foreach (var item in app.Interface.DrawList)
            if (ReferenceEquals(item.Graphic, text)) return ((Text)item.Graphic).Value;
        throw new Xunit.Sdk.XunitException($"{text.Object.Name} is not drawn");
    }

    /// <summary>The share of the box where a pixel is light in one picture and not in the other.</summary>
    private static double StrokesChanged(Texture a, Texture b, ScreenRect box)
    {
        // Box heights count up from the bottom and picture rows down from the top, so Y is
        // flipped: in a picture 1000 high, a box from 100 to 150 covers rows 850 to 899. The
        // limits are clamped to the first picture, so the second must be at least as large.
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(a.Width, (int)box.XMax);
        int y0 = Math.Max(0, a.Height - (int)box.YMax), y1 = Math.Min(a.Height, a.Height - (int)box.Y);
        int changed = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                if (Light(a.GetPixel(x, y)) != Light(b.GetPixel(x, y))) changed++;
                total++;
            }
        // A box wholly off the screen leaves no pixels to count; it fails here instead of dividing
        // zero by zero.
        Assert.True(total > 0, "the box lies on the screen");
        return changed / (double)total;
    }

    /// <summary>
    /// The weights add up to 1, so a grey of 0.6 counts as light and one of 0.5 does not.
    /// </summary>
    private static bool Light(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B > 0.55f;

    private static ScreenRect Rect(App app, string title, string name)
    {
        foreach (var o in app.World.Objects)
            if (o.Name == name && o.GetComponent<Text>() is { } t && t.Value == title) return o.GetComponent<UiRect>()!.ScreenRect;
        throw new InvalidOperationException($"no {name} reading {title}");
    }

    /// <summary>Light strokes over a ground darker than them: many bright pixels and, on a dark ground, many dark ones.</summary>
    private static void AssertReadable(Texture picture, ScreenRect box, string what, bool darkGround)
    {
        // Gold figures count as light as well as white ones.
        double bright = GameWindow.LumaShare(picture, box, static l => l > 0.75f);
        Assert.True(bright > 0.03, $"{what}: light strokes cover {bright:P1} of the box");
        if (darkGround)
        {
            double dark = GameWindow.LumaShare(picture, box, static l => l < 0.5f);
            Assert.True(dark > 0.3, $"{what}: the ground is dark in {dark:P1} of the box");
        }
    }
}
