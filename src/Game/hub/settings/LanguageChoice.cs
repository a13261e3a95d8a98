using System.Globalization;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// The language of this run: the system's at start, then whatever the player picks in the settings. It lives only
/// as long as the app does; nothing stores it, so the next start follows the system again.
/// </summary>
public sealed class LanguageChoice(string current)
{
    public string Current { get; set; } = current;

    public static LanguageChoice Of(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.Services.Get<LanguageChoice>() is { } choice) return choice;
        choice = new LanguageChoice(SystemLanguage.Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name));
        app.Services.Set(choice);
        return choice;
    }
}
