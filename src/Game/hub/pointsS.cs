using System.Collections;
using System.Globalization;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Game.Hub.LateBound;
using Jorvexa.Game.Hub.Sound;
using Jorvexa.Game.Server.Protocol;

namespace Jorvexa.Game.Hub;

/// <summary>
/// The points ledger on "pointsNo": everything that pays or spends points sends it a message; it keeps the count,
/// shows it on its own text, stores it and uploads it: after wheel prizes, on returns to the dashboard of a
/// server-kept account, and after every store while a player is signed in, so the next sign-in brings back the
/// count the player last had. An upload the network lost is sent again, with the latest count, until one arrives.
/// It lives under the persistent object, so it survives every scene change.
/// </summary>
public sealed class pointsS : Behaviour
{
    /// <summary>Nobody starts the app with fewer points than this.</summary>
    public const int StartingFloor = 5000;
    public const int CoinPay = 10;
    public const int LevelPay = 100;
    public const int RewardPay = 1000;
    public const string UnlockingBehaviour = "iconns";
    public const Key RewardTestKey = Key.Space;
    /// <summary>Real seconds before a lost upload is first sent again; each further try waits twice as long, up to the longest.</summary>
    public const float FirstResendSeconds = 2f;
    public const float LongestResendSeconds = 60f;

    public SceneObject? interScene;
    public bool kvo;
    public Transform? myT;
    public SceneHandle ss;
    public string scenename = string.Empty;
    public int points;
    public string txt2no = string.Empty;
    public string inputEmail = string.Empty;
    public SceneObject? snd;
    public SceneObject? gui;
    public int points2minus;

    private bool _created;
    private bool _syncDue;
    private bool _syncing;

    /// <summary>Whether the signed-in player's count is on its way to the server (or waiting to be sent again).</summary>
    public bool Uploading => _syncing;

    private bool Discarded => Object.GetComponentInParent<interScene>() is { IsDiscarded: true };

    protected override void OnCreate()
    {
        myT = Transform;
        interScene = Find("interScene");
        ss = SceneHandle.Of(App);
        scenename = ss.Name;
        int stored = Prefs.GetInt(PreferenceKeys.Points);
        points = stored > StartingFloor ? stored : StartingFloor;
        Show();
        if (scenename == SceneNames.Dashboard)
        {
            gui = Find("gui");
            if (LateFields.FindBehaviour(gui, UnlockingBehaviour) != null)
            {
                LateFields.Set(App, gui, UnlockingBehaviour, "points", points);
                Send(gui, "getPP");
            }
        }
        Show();
        _created = true;
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        // The first load reaches the ledger before its creation, which covers that load; a discarded copy stays out.
        if (!_created || Discarded) return;
        kvo = interScene?.GetComponent<interScene>()?.kvo ?? false;
        ss = SceneHandle.Of(App);
        scenename = sceneName;
        if (sceneName != SceneNames.Dashboard) return;
        if (kvo)
        {
            Show();
            if (SignedInPlayer.Address(App, State) != null) SyncWhenSignedIn();
            else StartSequence(Upload());
            return;
        }
        gui = Find("gui");
        if (!LateFields.Set(App, gui, UnlockingBehaviour, "points", points)) return;
        Send(gui, "setPPpoints");
        // The unlocking behaviour has just stored the live count, which may include a deduction made in between.
        SyncWhenSignedIn();
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(RewardTestKey) && !Discarded) rewardAddPoints();
    }

    // ---- messages --------------------------------------------------------------------------------------------

    public void plus10() => Pay(CoinPay);

    public void plus100() => Pay(LevelPay);

    public void rewardAddPoints()
    {
        points += RewardPay;
        Show();
    }

    public void zero() => Prize(0);
    public void s100() => Prize(100);
    public void s200() => Prize(200);
    public void s500() => Prize(500);
    public void s1000() => Prize(1000);
    public void s2000() => Prize(2000);
    public void s5000() => Prize(5000);

    public void points2minusF()
    {
        points -= points2minus;
        Show();
    }

    public void SetDefPoints() => Show();

    public void setPointsAtlogin()
    {
        SetOwnText(txt2no);
        PaySound();
        if (int.TryParse(txt2no, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed)) points = parsed;
        else Log.Warn($"Points text \"{txt2no}\" is not a whole number; the count stays {points}.");
    }

    public void resetPP4Test()
    {
        points = 0;
        Prefs.SetInt(PreferenceKeys.Points, 0);
        Prefs.SetString(PreferenceKeys.UnlockedGames, string.Empty);
        Prefs.Save();
        Show();
    }

    // ---- the steps the messages share ------------------------------------------------------------------------

    private void Pay(int amount)
    {
        points += amount;
        Show();
        PaySound();
        Store();
        SyncWhenSignedIn();
    }

    private void Prize(int amount)
    {
        points += amount;
        if (SignedInPlayer.Address(App, State) != null) SyncWhenSignedIn();
        else StartSequence(Upload());
        Store();
    }

    private void Show()
    {
        txt2no = points.ToString(CultureInfo.InvariantCulture);
        SetOwnText(txt2no);
    }

    private void Store()
    {
        Prefs.SetInt(PreferenceKeys.Points, points);
        Prefs.Save();
    }

    private void PaySound() => OneShotSound.Click(App, snd, myT ?? Transform);

    private void SetOwnText(string text) => HudWidgets.SetText(Object, text);

    private interScene? State => interScene?.GetComponent<interScene>();

    /// <summary>The upload a guest's prize (or a return to the dashboard) makes: sent once, its fate of no interest.</summary>
    private IEnumerator Upload()
    {
        inputEmail = State?.username?.Value ?? string.Empty;
        Show();
        yield return Wait.EndOfFrame;
        int count = int.TryParse(txt2no, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int shown) ? shown : points;
        var request = StartUpload(inputEmail, count);
        if (request != null) yield return request;
    }

    /// <summary>Uploads the count when it is a signed-in player's; a guest's stays on the device, apart from the uploads above.</summary>
    private void SyncWhenSignedIn()
    {
        if (SignedInPlayer.Address(App, State) == null) return;
        _syncDue = true;
        if (!_syncing) StartSequence(Sync());
    }

    /// <summary>
    /// One upload at a time, always of the latest count, so that the server never ends on an older count that
    /// arrived late, however many coins come in; a change while one is on the way sends the count again after it.
    /// An upload the network lost goes again after a pause, longer each time, for as long as the player is signed in.
    /// </summary>
    private IEnumerator Sync()
    {
        _syncing = true;
        float pause = FirstResendSeconds;
        while (_syncDue)
        {
            _syncDue = false;
            // A player signed in through the two-step form keeps the name text at "Guest"; the count is theirs all the same.
            var address = SignedInPlayer.Address(App, State);
            if (address == null) break;
            inputEmail = address;
            Show();
            yield return Wait.EndOfFrame;
            var request = StartUpload(address, points);
            if (request == null) break;
            yield return request;
            if (!request.Failed)
            {
                pause = FirstResendSeconds;
                continue;
            }
            _syncDue = true;
            yield return Wait.RealSeconds(pause);
            pause = Math.Min(pause * 2, LongestResendSeconds);
        }
        _syncing = false;
    }

    private ServerCall<NoReply>? StartUpload(string address, int count)
    {
        var protocol = App.Services.Get<ServerProtocol>();
        if (protocol == null)
        {
            Log.Once("points-upload", Engine.Diagnostics.LogLevel.Warning, "No server connection is set up; the points are not uploaded.");
            return null;
        }
        try
        {
            return protocol.UploadPoints(address, count);
        }
        catch (Exception e)
        {
            // The reply and any failure of an upload are of no interest to the player.
            Log.Warn($"Points upload failed to start: {e.Message}");
            return null;
        }
    }
}
