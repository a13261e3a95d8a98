using System.Collections;
using System.Text;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Hub.Settings;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Notices;

/// <summary>
/// The top-100 panel: each time it opens it asks the server for the list and writes the names and scores into two
/// columns under their headings. The columns are rebuilt from the headings on every fill, so opening the panel again
/// shows the list once, not once per visit. Each name carries its rank, and a signed-in player finds their own row
/// marked.
/// </summary>
public sealed class topPlayers : Behaviour
{
    public const Key RefillKey = Key.Space;
    /// <summary>Before the player's own name in the list.</summary>
    public const string OwnRowMark = "» ";

    public string[] items = [];
    public Text? nam;
    public Text? score;
    /// <summary>The columns' headings in English; each list is headed in the language of the moment it is filled.</summary>
    public string namHeading = string.Empty;
    public string scoreHeading = string.Empty;

    protected override void OnEnable()
    {
        // The list last loaded, headed in today's language, stands while the new one loads.
        Fill();
        StartSequence(Load());
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(RefillKey)) Fill();
    }

    /// <summary>The panel's refresh button.</summary>
    public void loginBtn() => StartSequence(Load());

    private IEnumerator Load()
    {
        yield return Wait.EndOfFrame;
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null)
        {
            Send(Object, "errNonetworkF");
            yield break;
        }
        Send(Object, "bufferOpen");
        var call = protocol.TopPlayers();
        yield return call;
        Send(Object, "bufferClose");
        if (call.Failed)
        {
            Send(Object, "errNonetworkF");
            yield break;
        }
        var reply = call.Reply;
        items = new string[reply.Count];
        for (int i = 0; i < items.Length; i++) items[i] = reply[i] ?? string.Empty;
        Fill();
    }

    /// <summary>Even fields under the names, odd fields under the scores, one line each; a last unpaired name has no score.</summary>
    private void Fill()
    {
        var names = new StringBuilder(Phrasebook.Say(App, namHeading));
        var scores = new StringBuilder(Phrasebook.Say(App, scoreHeading));
        string own = OwnPublicName();
        for (int i = 0; i < items.Length; i++)
        {
            if (i % 2 == 1)
            {
                scores.Append('\n').Append(items[i]);
                continue;
            }
            names.Append('\n');
            if (items[i].Length == 0) continue;
            if (own.Length > 0 && items[i] == own) names.Append(OwnRowMark);
            names.Append(i / 2 + 1).Append(". ").Append(items[i]);
        }
        if (nam != null) nam.Value = names.ToString();
        if (score != null) score.Value = scores.ToString();
    }

    /// <summary>The name the server lists a signed-in player under (the address before its "@"); empty for a guest.</summary>
    private string OwnPublicName()
    {
        var address = SignedInPlayer.Address(App, Find("interScene")?.GetComponent<interScene>());
        if (address == null) return string.Empty;
        int at = address.IndexOf('@', StringComparison.Ordinal);
        return at < 0 ? address : address[..at];
    }
}
