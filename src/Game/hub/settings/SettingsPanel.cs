/*
 * Build puts together a canvas with a gear button and a hidden panel, and returns the settings108
 * component the canvas carries. Page gives the four pages one shared spot on the card, and they
 * start hidden. Three of them are handed to settings108, which the tabs reach by named click
 * messages; the tools page is shown and hidden by handlers in Build. Captions made from a row of
 * Translations are tied to it through Translatable. Build must run after the dashboard's captions
 * exist, as it looks them up by name at the end and passes over a missing one.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Content;
using Jorvexa.Game.Hub.Dashboard;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// Builds the dashboard's settings: a gear button, the panel with its languages, how-to-play and achievements pages,
/// and a page of test tools (the log viewer and the test hooks). Also gives "gui" its click sound.
/// </summary>
public static class SettingsPanel
{
    public const string CanvasName = "settingsUi";
    public const string OpenButtonName = "settingsButton";
    public const string PanelName = "settingsPanel";
    public const string LanguagesName = "languagesPanel";
    public const string HowName = "howPanel";
    public const string AchievementsName = "achievementsPanel";
    public const string ToolsName = "toolsPanel";
    public const string LogTextName = "logText";
    public const string CloseName = "settingsClose";
    public const int SortOrder = 56;
    public const string LogCaption = "App log (newest last)";

    /// <summary>The top corner beside the title: clear of the points badge and of the sign-in card under the title.</summary>
    // Below the advertisement banner, which takes the top of the screen on the dashboard.
    private static readonly Vector2 GearPosition = new(-18, -86);
    private static readonly Vector2 GearSize = new(60, 60);
    /// <summary>Set a little below the middle, so the card's top stays clear of the advertisement banner.</summary>
    private static readonly Vector2 CardSize = new(500, 800);
    private static readonly Vector2 CardPosition = new(0, -14);
    private static readonly Vector2 PageSize = new(460, 480);
    private static readonly Vector2 TabSize = new(220, 64);
    /// <summary>
    /// Seven rows of HowRow plus the top margin of 10 come to 7 * 66 + 10 = 472, which fits the 480
    /// height of PageSize; an eighth row would run past the page.
    /// </summary>
    private const int HowRowsPerLeaf = 7;
    private const float HowRow = 66f;
    /// <summary>
    /// The last of seven buttons starts 18 + 6 * 66 = 414 down the page and is 58 high, so it ends
    /// at 472 of 480. An eighth language needs a smaller pitch or a taller page.
    /// </summary>
    private const float LanguagePitch = 66f;
    private static readonly Vector2 LogSize = new(436, 290);
    /// <summary>
    /// As high as the close button, so the three form one row: the page ends 220 + 480 = 700 down
    /// the card, and the arrows' offset of -78 puts them at 714 to 778, the same span as the close
    /// button 22 above the bottom. Changing PageSize or CardSize breaks this unless the offsets
    /// move too.
    /// </summary>
    private static readonly Vector2 LeafButtonSize = new(90, 64);
    public const string HowLeafName = "howLeaf";
    public const string HowBackName = "howBack";
    public const string HowForwardName = "howForward";
    private static readonly Color Dim = new(0f, 0f, 0.05f, 0.6f);
    private static readonly Color CardColour = new(0.09f, 0.12f, 0.28f, 0.97f);
    private static readonly Color TabColour = new(0.22f, 0.4f, 0.85f);
    private static readonly Color PageColour = new(0.05f, 0.07f, 0.17f, 0.9f);
    private static readonly Color Gold = new(1f, 0.85f, 0.35f);
    private static readonly Color Soft = new(0.85f, 0.88f, 1f);
    private static readonly Color CloseColour = new(0.55f, 0.56f, 0.64f);

    public static settings108 Build(App app)
    {
        var gui = DashboardGui.FindOrCreate(app);
        // The check keeps a second guiMiss off a "gui" that has one. The new one may still not
        // stay: it removes itself on creation when another behaviour there has its own btnSndF.
        if (gui.GetComponent<guiMiss>() == null)
            gui.AddComponent<guiMiss>().btnSnd = PersistentHud.SoundTemplate(app, "guiClick", GameSounds.Click());

        var canvas = UiFactory.CreateCanvas(app, CanvasName, HudLook.ReferenceResolution, Engine.Ui.Canvas.MatchWidth, SortOrder);
        var settings = canvas.Object.AddComponent<settings108>();
        settings.myFonts = SettingsFonts.Set();

        // The gear comes first so the open panel, drawn after it, covers it.
        var open = UiFactory.CreateButton(canvas.Transform, OpenButtonName, string.Empty, Anchors.TopRight, GearPosition, GearSize, Color.White, sprite: SettingsArt.Gear());
        var panel = UiFactory.CreatePanel(canvas.Transform, PanelName, Dim);
        open.OnClick.Add(() =>
        {
            panel.Object.SetActive(true);
            app.Messages.Send(canvas.Object, nameof(settings108.openLanguages));
        });
        var card = UiFactory.CreateImage(panel.Transform, "card", Anchors.Center, CardPosition, CardSize, CardColour);
        card.CornerRadius = 30f;
        Words(card.Transform, "settingsTitle", Translations.Settings, 44f, Anchors.TopCenter, new Vector2(0, -24), new Vector2(460, 56), Color.White, bold: true);

        var tools = Page(card.Transform, ToolsName);
        settings.languages = LanguagesPage(card.Transform, canvas.Object);
        settings.how = HowPage(card.Transform);
        settings.achievments = AchievementsPage(card.Transform);
        ToolsPage(tools);

        // The tools page is not among those handed to settings108, so this tab only sends it
        // closeAll and then shows the page with a handler of its own.
        var toolsButton = Tab(card.Transform, "toolsTab", Translations.Tools, new Vector2(120, -166), canvas.Object, nameof(settings108.closeAll));
        toolsButton.OnClick.Add(() => tools.SetActive(true));
        Button[] tabs =
        [
            Tab(card.Transform, "languagesTab", Translations.Languages, new Vector2(-120, -96), canvas.Object, nameof(settings108.openLanguages)),
            Tab(card.Transform, "howTab", Translations.HowToPlay, new Vector2(120, -96), canvas.Object, nameof(settings108.openhow)),
            Tab(card.Transform, "achievementsTab", Translations.Achievements, new Vector2(-120, -166), canvas.Object, nameof(settings108.openachievments)),
        ];
        // settings108 does not hold the tools page, so without this it would stay visible along
        // with the page the tab brings up.
        foreach (var t in tabs) t.OnClick.Add(() => tools.SetActive(false));

        var close = UiFactory.CreateButton(card.Transform, CloseName, string.Empty, Anchors.BottomCenter, new Vector2(0, 22), new Vector2(220, 64), CloseColour);
        close.GetComponent<Image>()!.CornerRadius = 32f;
        Label(close, Translations.Close);
        close.AddClickMessage(canvas.Object, nameof(settings108.closeAll));
        Dialogs.DialogCloser.Mark(close);
        // Hiding the panel alone would leave the tools page's own active flag set, and at the next
        // opening it would show again together with the languages page.
        close.OnClick.Add(() => { tools.SetActive(false); panel.Object.SetActive(false); });
        panel.Object.SetActive(false);

        // The dashboard's own captions change language with the rest.
        Translatable.AttachByName(app, "subtitle", Translations.Subtitle);
        // The shadow is a text of its own and needs the same row, or it would keep its old words
        // behind a translated subtitle.
        Translatable.AttachByName(app, "subtitleShadow", Translations.Subtitle);
        Translatable.AttachByName(app, "hint", Translations.Hint);
        Translatable.AttachByName(app, "pointTxt", Translations.PointsCaption);
        return settings;
    }

    private static SceneObject Page(Transform card, string name)
    {
        // The pages lie at the same place, so only one should be active at a time; each starts
        // hidden and is filled while hidden.
        var page = UiFactory.CreateImage(card, name, Anchors.TopCenter, new Vector2(0, -220), PageSize, PageColour);
        page.CornerRadius = 20f;
        page.Object.SetActive(false);
        return page.Object;
    }

    private static SceneObject LanguagesPage(Transform card, SceneObject settingsObject)
    {
        var page = Page(card, LanguagesName);
        // LanguageNames.All and Translations.OwnNames are read with the same index, so they must
        // keep one order, and OwnNames must be at least as long or the loop throws.
        var names = LanguageNames.All;
        for (int i = 0; i < names.Length; i++)
        {
            var b = UiFactory.CreateButton(page.Transform, names[i], string.Empty, Anchors.TopCenter, new Vector2(0, -18 - i * LanguagePitch), new Vector2(400, 58), TabColour);
            b.GetComponent<Image>()!.CornerRadius = 29f;
            // With no row of words the label gets no languages component here, so it keeps the
            // language's own name whatever language is chosen.
            var label = Label(b, null);
            label.Value = Translations.OwnNames[i];
            // The button's object goes along as the argument; its name is the entry of
            // LanguageNames.All, which tells the buttons apart.
            b.AddClickMessage(settingsObject, nameof(settings108.OnClicked), b.Object);
        }
        return page;
    }

    /// <summary>The games' instructions on two leaves, seven games and six, each row tall enough for four lines in any language.</summary>
    private static SceneObject HowPage(Transform card)
    {
        var page = Page(card, HowName);
        var lines = HowToPlay.Lines;
        // Rounds up so a part-filled last leaf still gets its place: 13 lines give (13 + 6) / 7 =
        // 2, and no lines give 0.
        var leaves = new SceneObject[(lines.Count + HowRowsPerLeaf - 1) / HowRowsPerLeaf];
        for (int l = 0; l < leaves.Length; l++) leaves[l] = UiFactory.CreateStretched(page.Transform, HowLeafName + (l + 1)).Object;
        for (int k = 1; k <= lines.Count; k++)
        {
            var leaf = leaves[(k - 1) / HowRowsPerLeaf].Transform;
            float y = -10 - (k - 1) % HowRowsPerLeaf * HowRow;
            var title = UiFactory.CreateText(leaf, "howTitle" + k, GameCards.Of(k).Title, 18f, Anchors.TopLeft, new Vector2(14, y), new Vector2(130, HowRow), Gold, TextAlignment.MiddleLeft);
            title.Bold = true;
            var line = UiFactory.CreateText(leaf, "how" + k, lines[k - 1][0], 16f, Anchors.TopLeft, new Vector2(146, y), new Vector2(306, HowRow), Color.White, TextAlignment.MiddleLeft);
            Translatable.Attach(line, lines[k - 1]);
        }
        var turner = page.AddComponent<HowLeaves>();
        turner.leaves = leaves;
        turner.back = LeafButton(page, HowBackName, "‹", Anchors.BottomLeft, new Vector2(0, -78), nameof(HowLeaves.backF));
        turner.forward = LeafButton(page, HowForwardName, "›", Anchors.BottomRight, new Vector2(0, -78), nameof(HowLeaves.forwardF));
        return page;
    }

    /// <summary>A round arrow beside the close button, under the page it turns.</summary>
    private static SceneObject LeafButton(SceneObject page, string name, string arrow, Vector2 anchor, Vector2 at, string message)
    {
        var b = UiFactory.CreateButton(page.Transform, name, arrow, anchor, at, LeafButtonSize, TabColour, Color.White, 40f);
        b.GetComponent<Image>()!.CornerRadius = LeafButtonSize.Y / 2f;
        b.AddClickMessage(page, message);
        return b.Object;
    }

    private static SceneObject AchievementsPage(Transform card)
    {
        var page = Page(card, AchievementsName);
        Words(page.Transform, settings108.RewardTextName, Translations.Reward, 30f, Anchors.TopCenter, new Vector2(0, -40), new Vector2(420, 60), Gold, bold: true);
        Words(page.Transform, "winLevel", Translations.WinLevel, 28f, Anchors.TopCenter, new Vector2(0, -130), new Vector2(420, 60), Color.White, bold: false);
        Words(page.Transform, "coinLine", Translations.Coin, 28f, Anchors.TopCenter, new Vector2(0, -220), new Vector2(420, 60), Color.White, bold: false);
        Words(page.Transform, "shareLine", Translations.Share, 28f, Anchors.TopCenter, new Vector2(0, -310), new Vector2(420, 60), Color.White, bold: false);
        return page;
    }

    private static void ToolsPage(SceneObject page)
    {
        // The hooks sit on a layer of their own, shown only while test keys are on.
        var hooks = UiFactory.CreateRect(page.Transform, "testHooks", Anchors.TopCenter, Vector2.Zero, new Vector2(460, 140));
        hooks.Object.AddComponent<tst>();
        var toggle = UiFactory.CreateButton(page.Transform, "testKeysSwitch", TestToolsSwitch.OffLabel, Anchors.TopRight, new Vector2(-14, -150), new Vector2(180, 40), TabColour, Color.White, 18f);
        toggle.GetComponent<Image>()!.CornerRadius = 14f;
        // This sits on the page and not on hooks, because it hides hooks while the test keys are
        // off; on hooks it would be switched off too and could not bring them back.
        var toolsSwitch = page.AddComponent<TestToolsSwitch>();
        toolsSwitch.hooks = hooks.Object;
        toolsSwitch.label = toggle.Object.GetComponentInChildren<Text>();
        toggle.AddClickMessage(page, nameof(TestToolsSwitch.toggleTestKeys));
        (string Label, string Message)[] buttons =
        [
            ("Mine Cart", nameof(tst.mine)), ("Cat Run", nameof(tst.cat)), ("Bigfoot", nameof(tst.bigf)),
            ("Dogfight", nameof(tst.vidv)), ("Gallery", nameof(tst.shot)), ("Reset points", nameof(tst.incrsNames)),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Three to a row: for i = 4 the column is 1 and the row is 1, which gives x = -150 +
            // 150 = 0 and y = -16 - 64 = -80. The second row ends at 134, inside the layer's
            // height of 140.
            var at = new Vector2(-150 + i % 3 * 150, -16 - i / 3 * 64);
            var b = UiFactory.CreateButton(hooks.Transform, "hook" + buttons[i].Message, buttons[i].Label, Anchors.TopCenter, at, new Vector2(140, 54), TabColour, Color.White, 22f);
            b.GetComponent<Image>()!.CornerRadius = 16f;
            b.AddClickMessage(hooks.Object, buttons[i].Message);
        }
        UiFactory.CreateText(page.Transform, "logCaption", LogCaption, 20f, Anchors.TopLeft, new Vector2(14, -146), new Vector2(300, 30), Gold, TextAlignment.MiddleLeft).Bold = true;
        var box = UiFactory.CreateRect(page.Transform, "logBox", Anchors.BottomCenter, new Vector2(0, 12), LogSize);
        // The text is aligned to the bottom and logs adds new lines at its end, so the newest stay
        // in view while older ones rise past the top of the box, where the mask cuts them off.
        box.Object.AddComponent<RectMask>();
        var text = UiFactory.CreateText(box.Transform, LogTextName, string.Empty, 14f, Anchors.BottomLeft, Vector2.Zero, LogSize, Soft, TextAlignment.LowerLeft);
        box.Object.AddComponent<logs>().logText = text;
    }

    private static Button Tab(Transform card, string name, string[] words, Vector2 at, SceneObject settingsObject, string message)
    {
        var b = UiFactory.CreateButton(card, name, string.Empty, Anchors.TopCenter, at, TabSize, TabColour);
        b.GetComponent<Image>()!.CornerRadius = 20f;
        Label(b, words);
        b.AddClickMessage(settingsObject, message);
        return b;
    }

    private static Text Label(Button button, string[]? words)
    {
        var rect = UiFactory.CreateStretched(button.Transform, "Label");
        // RaycastTarget is off because the label is stretched over the whole button and would
        // otherwise take the press meant for it.
        var text = rect.Object.AddComponent(new Text { Value = words?[0] ?? string.Empty, FontSize = 28f, Color = Color.White, Bold = true, RaycastTarget = false });
        if (words != null) Translatable.Attach(text, words);
        return text;
    }

    /// <summary>
    /// The row needs seven entries: the first is the starting text, and Attach passes the row to
    /// languages.SetWords, which reads index 0 to 6.
    /// </summary>
    private static Text Words(Transform parent, string name, string[] words, float size, Vector2 anchor, Vector2 at, Vector2 box, Color colour, bool bold)
    {
        var text = UiFactory.CreateText(parent, name, words[0], size, anchor, at, box, colour);
        text.Bold = bold;
        Translatable.Attach(text, words);
        return text;
    }
}
