namespace Jorvexa.Game.Hub.Settings;

/// <summary>The seven language names, which are also the object names of the language buttons.</summary>
public static class LanguageNames
{
    public const string English = "english", Hindi = "hindi", Chinese = "chinese", French = "french",
        Arabic = "arabic", Russian = "russian", German = "german";

    /// <summary>In the order of every row of <see cref="Translations"/>.</summary>
    public static readonly string[] All = [English, Hindi, Chinese, French, Arabic, Russian, German];
}
