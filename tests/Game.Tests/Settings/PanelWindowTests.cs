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
        var options = WindowOptions.Portrait with { VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(20);

        var strip = Capture(window, "strip.png");
        AssertReadable(strip, Rect(app, "Downhill Skiing", UnlockStrip.TitleName), "the first button's title", darkGround: false);

        var stripRect = app.World.Find(UnlockStrip.StripName)!.GetComponent<UiRect>()!;
        stripRect.AnchoredPosition = new System.Numerics.Vector2(-(StripGames.ByScene(SceneNames.SquirelMaple).Slot - 1) * UnlockLook.ButtonPitch, 0);
        window.RunFrames(2);
        var locked = Capture(window, "strip-locked.png");
        var squirrel = app.World.Find(StripGames.ByScene(SceneNames.SquirelMaple).ButtonName)!;
        var price = squirrel.Transform.GetChild(0).Object.Transform.Find(UnlockStrip.PriceName)!.Object;
        AssertReadable(locked, price.GetComponent<UiRect>()!.ScreenRect, "the price on a locked button", darkGround: true);

        var unlock = app.World.Find("gui")!.GetComponent<iconns>()!;
        app.Messages.Send(app.World.Find("gui"), nameof(iconns.OnClickedF), unlock.iconSlot[StripGames.ByScene(SceneNames.Catplay).Slot]);
        window.RunFrames(2);
        var offer = Capture(window, "offer.png");
        AssertReadable(offer, unlock.costCoins!.Rect!.ScreenRect, "the price on the offer", darkGround: true);
        app.Messages.Send(app.World.Find("gui"), nameof(iconns.cls_costGameNotifF));

        app.World.Find(SettingsPanel.OpenButtonName)!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var languages = Capture(window, "settings-languages.png");
        AssertReadable(languages, app.World.Find("settingsTitle")!.GetComponent<UiRect>()!.ScreenRect, "the settings title", darkGround: true);

        app.World.Find(LanguageNames.Hindi)!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        // Devanagari glyphs need a covering font on the machine, so the picture is kept for a look rather than measured.
        Capture(window, "settings-hindi.png");
        Assert.Equal(Translations.Settings[1], app.World.Find("settingsTitle")!.GetComponent<Text>()!.Value);
        Assert.Equal(SettingsFonts.Hindi, app.World.Find("settingsTitle")!.GetComponent<Text>()!.Font);
        app.World.Find(LanguageNames.English)!.GetComponent<Button>()!.Click();

        app.World.Find("howTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var how = Capture(window, "settings-how.png");
        AssertReadable(how, app.World.Find("how1")!.GetComponent<UiRect>()!.ScreenRect, "the first instructions", darkGround: true);

        app.World.Find("achievementsTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        var achievements = Capture(window, "settings-achievements.png");
        AssertReadable(achievements, app.World.Find(settings108.RewardTextName)!.GetComponent<UiRect>()!.ScreenRect, "the reward line", darkGround: true);

        app.World.Find("toolsTab")!.GetComponent<Button>()!.Click();
        window.RunFrames(2);
        Capture(window, "settings-tools.png");
        Assert.Equal(0, app.World.FailureCount);
    }

    private static ScreenRect Rect(App app, string title, string name)
    {
        foreach (var o in app.World.Objects)
            if (o.Name == name && o.GetComponent<Text>() is { } t && t.Value == title) return o.GetComponent<UiRect>()!.ScreenRect;
        throw new InvalidOperationException($"no {name} reading {title}");
    }

    private static Texture Capture(WindowHost window, string name)
    {
        Directory.CreateDirectory(OutputFolder);
        var path = Path.Combine(OutputFolder, name);
        var capture = window.CaptureNextFrame(path);
        window.RunFrame();
        Assert.True(capture.IsDone && capture.Succeeded, $"{name} was written");
        return Png.Decode(File.ReadAllBytes(path));
    }

    /// <summary>Light strokes over a ground darker than them: many bright pixels and, on a dark ground, many dark ones.</summary>
    private static void AssertReadable(Texture picture, ScreenRect box, string what, bool darkGround)
    {
        int x0 = Math.Max(0, (int)box.X), x1 = Math.Min(picture.Width, (int)box.XMax);
        int y0 = Math.Max(0, picture.Height - (int)box.YMax), y1 = Math.Min(picture.Height, picture.Height - (int)box.Y);
        int bright = 0, dark = 0, total = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = picture.GetPixel(x, y);
                float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                // Gold figures count as light as well as white ones.
                if (luma > 0.75f) bright++;
                else if (luma < 0.5f) dark++;
                total++;
            }
        Assert.True(total > 0, $"{what} lies on the screen");
        Assert.True(bright > total * 0.03, $"{what}: light strokes cover {bright} of {total} pixels");
        if (darkGround) Assert.True(dark > total * 0.3, $"{what}: the ground is dark in {dark} of {total} pixels");
    }
}
