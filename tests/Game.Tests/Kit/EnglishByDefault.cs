using System.Runtime.CompilerServices;

namespace Jorvexa.Game.Tests.Kit;

/// <summary>
/// The game opens in the system's language; the tests read its English words, so they run as on a system that names
/// none ("C"), whatever the machine's own locale. The tests of the start-up language hand in their own locales.
/// </summary>
internal static class EnglishByDefault
{
    [ModuleInitializer]
    internal static void SpeakNoLanguage()
    {
        foreach (var name in Jorvexa.Game.Hub.Settings.SystemLanguage.Variables) Environment.SetEnvironmentVariable(name, "C");
    }
}
