using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The start-up account check: unless the games already know the player, asks the server once whether accounts can be
/// served (the reply carries the marker word); if so the way to the combined form is shown. A second later the guest
/// button appears either way.
/// </summary>
public sealed class getUser4mNet : Behaviour
{
    public const string CarrierName = "currentUser";
    public const float GuestButtonDelay = 1f;
    public const float EndDelay = 2f;
    /// <summary>How long the check waits for the game's server connection to be set up.</summary>
    public const float ServerWait = 10f;

    public string[] items = new string[2];
    public bool userLoaded;
    public bool user4mGames;
    public SceneObject? currentUser, canvas, loginguestBtn, loading, checkInternet;
    public int tri;

    protected override void OnCreate() => StartSequence(Check());

    private IEnumerator Check()
    {
        currentUser = Find(CarrierName);
        user4mGames = currentUser?.GetComponent<carryUser>()?.user4mGames ?? false;
        items = new string[2];
        if (user4mGames) yield break;
        // The embedded server may still be starting; its client appears once it is up.
        float waited = 0f;
        while (App.Services.Get<ServerProtocol>() == null && waited < ServerWait)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol != null)
        {
            var call = protocol.CheckStartup();
            yield return call;
            if (!call.Failed)
            {
                items = [.. call.Reply.All];
                if (call.Result.AccountsLoaded)
                {
                    userLoaded = true;
                    loading?.SetActive(false);
                    canvas?.SetActive(true);
                }
            }
        }
        yield return Wait.Seconds(GuestButtonDelay);
        loginguestBtn?.SetActive(true);
        yield return Wait.Seconds(EndDelay);
    }
}
