/*
 * Opens the dashboard in a real window, clicks its settings panel open, then clicks through the
 * languages and inspects the laid-out glyphs of the texts in the interface's draw list. The games
 * are registered before the scene is loaded, and frames run after a language click so that the
 * draw list and its cached layouts belong to the new language.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Raylib.Ui;
using Jorvexa.Engine.Ui;
using Jorvexa.Game;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;

namespace Jorvexa.Engine.Raylib.Tests;

/// <summary>The dashboard's settings panel in each of its languages, every word drawn from a face that has its glyphs.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsLanguagesWindowTests
{
    [ScriptFontFact]
    public void Every_text_of_the_settings_panel_finds_its_glyphs_in_every_language()
    {
        using var app = new App(new AppOptions { ScreenWidth = WindowOptions.PortraitWidth, ScreenHeight = WindowOptions.PortraitHeight });
        GameCatalog.RegisterAll(app);
        var options = WindowOptions.Portrait with { VSync = false, TargetFps = 0, Antialiasing = false, Audio = false, FixedFrameTime = GameTime.NominalFrameTime };
        using var window = new WindowHost(app, options, [new InterfaceRenderer()]);
        window.Open();
        app.Scenes.LoadNow(SceneNames.Dashboard);
        window.RunFrames(20);
        app.World.Find(SettingsPanel.OpenButtonName)!.GetComponent<Button>()!.Click();

        foreach (string language in LanguageNames.All)
        {
            // The button's object carries the language's name, so the name alone finds it.
            app.World.Find(language)!.GetComponent<Button>()!.Click();
            window.RunFrames(2);
            Picture.Capture(window, $"settings-{language}.png");
            int texts = 0;
            foreach (var item in app.Interface.DrawList)
            {
                // Passes over images, texts without a cached layout and empty texts; none of them
                // count towards the total.
                if (item.Graphic is not Text { DrawCache: TextLayout layout } text || text.Value.Length == 0) continue;
                texts++;
                for (int g = 0; g < layout.Count; g++)
                {
                    ref readonly var glyph = ref layout.Glyphs[g];
                    // Line breaks have no glyph to find, and glyphs from the built-in face are not
                    // checked.
                    if (glyph.NewLine || glyph.Face.IsBuiltIn) continue;
                    Assert.True(glyph.Id != 0, $"{language}: \"{text.Value}\" ({text.Object.Name}) has no glyph for the character at {glyph.Cluster}");
                }
            }
            // Without this minimum, a panel that drew no text would pass the glyph check
            // unnoticed.
            Assert.True(texts > 10, $"{language}: {texts} texts drawn");
        }
        Assert.Equal(0, app.World.FailureCount);
    }
}
