using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Game.Tests.Window;

namespace Jorvexa.Game.Tests.Settings;

/// <summary>Chinese and Hindi words drawn in a real window with fonts found on the system, not left blank.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptFontWindowTests
{
    private static readonly string OutputFolder = Path.Combine(Path.GetTempPath(), "jorvexa-game-window-tests");

    /// <summary>White strokes on a blue or navy ground: pixels brighter than any ground the panel has, so a blank label has none.</summary>
    private const float StrokeLuma = 0.75f;
    private const double MinimumStrokes = 0.004;

    [ScriptFontFact]
    public void Chinese_and_hindi_labels_draw_their_glyphs()
    {
        Assert.True(ScriptFonts.Missing() is null, ScriptFonts.Missing());
        var (app, window) = GameWindow.OpenDashboard();
        using var _ = app;
        using var __ = window;
        using var pointer = new WindowPointer(window);
        DashboardInWindow.PlayAsGuest(app, window, pointer);
        pointer.Click(app, SettingsPanel.OpenButtonName);

        // Each language button names its language in its own script.
        var buttons = GameWindow.Capture(window, OutputFolder, "script-buttons.png");
        AssertStrokes(buttons, LabelOf(app, LanguageNames.Chinese), "中文 on its button");
        AssertStrokes(buttons, LabelOf(app, LanguageNames.Hindi), "हिन्दी on its button");

        var title = app.World.Find("settingsTitle")!.GetComponent<Text>()!;
        pointer.Click(app, LanguageNames.Chinese);
        Assert.Equal(Translations.Settings[Array.IndexOf(LanguageNames.All, LanguageNames.Chinese)], title.Value);
        AssertStrokes(GameWindow.Capture(window, OutputFolder, "script-chinese.png"), title.Rect!.ScreenRect, "设置 as the title");

        pointer.Click(app, LanguageNames.Hindi);
        Assert.Equal(Translations.Settings[Array.IndexOf(LanguageNames.All, LanguageNames.Hindi)], title.Value);
        AssertStrokes(GameWindow.Capture(window, OutputFolder, "script-hindi.png"), title.Rect!.ScreenRect, "सेटिंग्स as the title");
        Assert.Equal(0, app.World.FailureCount);
    }

    private static ScreenRect LabelOf(Engine.Core.App app, string button) =>
        app.World.Find(button)!.Transform.Find("Label")!.Object.GetComponent<UiRect>()!.ScreenRect;

    private static void AssertStrokes(Texture picture, ScreenRect box, string what)
    {
        double strokes = GameWindow.LumaShare(picture, box, static l => l > StrokeLuma);
        Assert.True(strokes > MinimumStrokes, $"{what}: glyph strokes cover {strokes:P1} of the box");
    }
}
