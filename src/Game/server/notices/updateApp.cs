using System.Collections;
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Platform;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Notices;

/// <summary>
/// The update notice: when enabled it asks the server for the newest version and, if that is newer than this app's,
/// shows the panel whose Update button opens the store page and whose Later button puts it away.
/// </summary>
public sealed class updateApp : Behaviour
{
    public const string Scheme = "https://";
    public const float CheckDelay = 0.1f;

    public SceneObject? updatePanel;
    public string[] items = [];
    public string currentVer = string.Empty;
    public float currentVerF;
    public string newVerFree = string.Empty;
    public string url2updateFree = string.Empty;
    public float newVerFreeF;

    protected override void OnEnable() => StartSequence(Check());

    private IEnumerator Check()
    {
        currentVer = App.Platform.AppVersion;
        // A version text that is not one decimal number cannot be compared; the check stops before asking the server.
        if (!TryVersion(currentVer, out currentVerF))
        {
            Log.Warn($"App version \"{currentVer}\" is not a plain number; no update check.");
            yield break;
        }
        yield return StartSequence(ServerClientWait.ForClient(App));
        yield return Wait.Seconds(CheckDelay);
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null) yield break;
        var call = protocol.NewestVersion();
        yield return call;
        if (call.Failed) yield break;
        items = [.. call.Reply.All];
        newVerFree = call.Reply.Status;
        if (!TryVersion(newVerFree, out newVerFreeF)) yield break;
        if (newVerFreeF > currentVerF) updatePanel?.SetActive(true);
    }

    public void updateAppBtn()
    {
        App.Platform.OpenUrl(Scheme + url2updateFree);
        updatePanel?.SetActive(false);
    }

    public void laterF() => updatePanel?.SetActive(false);

    /// <summary>The store address from the build settings, without its scheme, as the field keeps it.</summary>
    public static string StoreAddressOf(BuildSettings settings)
    {
        string link = settings.StoreLink;
        int scheme = link.IndexOf("://", StringComparison.Ordinal);
        return scheme >= 0 ? link[(scheme + 3)..] : link;
    }

    private static bool TryVersion(string text, out float value)
    {
        value = 0f;
        int dots = 0;
        foreach (char ch in text) if (ch == '.') dots++;
        return dots <= 1 && float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }
}
