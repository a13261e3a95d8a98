using Jorvexa.Engine.Core;
using Jorvexa.Engine.Ui;
using LanguageWords = Jorvexa.Game.Hub.Settings.languages;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The settings panel: opens one of its three sub-panels and switches every translatable text to the chosen language,
/// with the font that language needs. The choice is not stored; each start shows the scene's language.
/// </summary>
public sealed class settings108 : Behaviour
{
    /// <summary>The text that always takes the display font, whatever the language.</summary>
    public const string RewardTextName = "reward";
    public const int NormalFont = 1, HindiFont = 2, RewardFont = 3;

    public SceneObject? languages;
    public SceneObject? how;
    public SceneObject? achievments;
    public Text?[] textComp = [];
    public SceneObject? gui;
    /// <summary>Element 1 the normal font, 2 the font for Hindi, 3 the font of the text named "reward"; 0 unused.</summary>
    public Font?[] myFonts = new Font?[RewardFont + 1];

    protected override void OnCreate()
    {
        gui = Find(DashboardGui.Name);
        // Texts built after the panel (the strip's panels, the dashboard's captions) join at creation.
        Translatable.AttachKnown(App);
        if (textComp.Length == 0) textComp = Translatable.All(App);
        // The scene's language is the one this run speaks: the system's on a first start, else the player's pick.
        string language = LanguageChoice.Of(App).Current;
        if (language != LanguageNames.English) Switch(language);
    }

    public void openLanguages() => Show(languages);

    public void openhow() => Show(how);

    public void openachievments() => Show(achievments);

    public void closeAll() => Show(null);

    public void OnClicked(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        LanguageChoice.Of(App).Current = button.Name;
        Switch(button.Name);
        Click();
    }

    private void Switch(string language)
    {
        for (int i = 0; i < textComp.Length; i++)
        {
            var text = textComp[i];
            if (text == null || text.IsRemoved) continue;
            text.Font = FontAt(language == LanguageNames.Hindi ? HindiFont : NormalFont);
            if (text.Object.Name == RewardTextName) text.Font = FontAt(RewardFont);
            if (text.GetComponent<LanguageWords>() is { } words)
            {
                words.lan = language;
                words.trig = true;
            }
        }
    }

    private void Show(SceneObject? panel)
    {
        languages?.SetActive(panel == languages && panel != null);
        how?.SetActive(panel == how && panel != null);
        achievments?.SetActive(panel == achievments && panel != null);
        Click();
    }

    private Font? FontAt(int index) => index < myFonts.Length ? myFonts[index] : null;

    private void Click() => Send(gui, "btnSndF");
}
