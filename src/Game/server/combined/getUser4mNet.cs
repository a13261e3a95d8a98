using System.Collections;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The start-up account check: unless the games already know the player, asks the server once whether accounts can be
/// served (the reply carries the marker word); if so the way to the combined form is shown. A second later the guest
/// button appears either way; without accounts, the waiting note is told so ("noNetMsg") at the end.
/// </summary>
public sealed class getUser4mNet : Behaviour
{
    public const string CarrierName = "currentUser";
    public const float GuestButtonDelay = 1f;
    public const float EndDelay = 2f;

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
        yield return StartSequence(Notices.ServerClientWait.ForClient(App));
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
        if (!userLoaded) Send(checkInternet, nameof(ServerStatusNote.noNetMsg));
    }
}
