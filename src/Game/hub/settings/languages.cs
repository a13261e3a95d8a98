#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>One translatable text: it holds its words in the seven languages and shows the one named by <see cref="lan"/>.</summary>
public sealed class languages : Behaviour
{
    /// <summary>Held down on a desktop build, it shows the Chinese words (to check their layout at a glance).</summary>
    public const Key PreviewKey = Key.Space;

    public string english = string.Empty;
    public string hindi = string.Empty;
    public string chinese = string.Empty;
    public string french = string.Empty;
    public string arabic = string.Empty;
    public string russian = string.Empty;
    public string german = string.Empty;
    public Text? myTxt;
    public string lan = LanguageNames.English;
    public bool trig;

    protected override void OnEnable()
    {
        myTxt = GetComponent<Text>();
        Apply();
    }

    protected override void OnFrame()
    {
        if (trig)
        {
            Apply();
            trig = false;
        }
        if (!TestKeys.On(App) || myTxt == null) return;
        // While held: the texts go back to their language when the key is let go.
        if (Input.GetKey(PreviewKey)) myTxt.Value = chinese;
        else if (Input.GetKeyUp(PreviewKey)) Apply();
    }

    /// <summary>Fills the seven strings from a row of the translation table.</summary>
    public void SetWords(IReadOnlyList<string> words)
    {
        english = words[0]; hindi = words[1]; chinese = words[2]; french = words[3];
        arabic = words[4]; russian = words[5]; german = words[6];
    }

    private void Apply()
    {
        if (myTxt == null) return;
        string? words = lan switch
        {
            LanguageNames.English => english,
            LanguageNames.Hindi => hindi,
            LanguageNames.Chinese => chinese,
            LanguageNames.French => french,
            LanguageNames.Arabic => arabic,
            LanguageNames.Russian => russian,
            LanguageNames.German => german,
            _ => null,
        };
        if (words != null) myTxt.Value = words;
    }
}
