/*
 * Keeps a rewarded advertisement at hand and turns its SDK events into log lines and a payout.
 * Creation and later scene loads go through MakeFirstKind, a close through MakeAfterClose; both
 * replace rewardedAd and start its load. The SDK callbacks only post to the inbox, which OnFrame
 * drains, so the handlers run in the frame update and not inside the callback. An earned reward
 * ends as a message to the ledger object.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;
using Jorvexa.Game.Platform.Ads;

namespace Jorvexa.Game.Ads;

/// <summary>
/// The rewarded advertisement that pays points, on "admob": one is always loading or ready, a fresh one after every
/// scene load and after every close; watching one to the end pays 1000 points through the ledger.
/// </summary>
public sealed class GoogleAdMobControllerReward : Behaviour
{
    public const string LoadedLine = "HandleRewardedAdLoaded event received";
    public const string FailedToLoadLine = "HandleRewardedAdFailedToLoad event received with message: ";
    public const string OpeningLine = "HandleRewardedAdOpening event received";
    public const string FailedToShowLine = "HandleRewardedAdFailedToShow event received with message: ";
    public const string ClosedLine = "HandleRewardedAdClosed event received";
    public const string LedgerName = "pointsNo";
    public const string RewardMessage = "rewardAddPoints";

    public IRewardedAd? rewardedAd;
    /// <summary>
    /// Counts the calls of MakeFirstKind, including those that stop for want of an SDK; a
    /// replacement made after a close does not add to it.
    /// </summary>
    public int ee;
    public SceneObject? pointsNo;

    private readonly MainLoopInbox _inbox = new();
    /// <summary>
    /// Stays false on a discarded instance and until OnCreate has run, so OnSceneLoaded skips both
    /// cases.
    /// </summary>
    private bool _created;

    private bool Discarded => Object.GetComponentInParent<interScene>() is { IsDiscarded: true };

    protected override void OnCreate()
    {
        if (Discarded) return;
        _created = true;
        MakeFirstKind();
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        // The load that built this object is covered by its creation.
        if (!_created || Discarded) return;
        MakeFirstKind();
    }

    protected override void OnFrame() => _inbox.Drain();

    public void UserChoseToWatchAd()
    {
        // The pattern also rejects null, so a choice made with no advertisement, or before it has
        // loaded, does nothing.
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
    }

    private void MakeFirstKind()
    {
        ee++;
        var sdk = AdSettings.Sdk(App);
        if (sdk == null) return;
        var r = sdk.CreateRewarded(AdSettings.Of(App).RewardedUnitA);
        rewardedAd = r;
        // Handlers are attached before Load, so an outcome reported during that call is not
        // missed.
        r.Loaded += () => _inbox.Post(HandleRewardedAdLoaded);
        r.FailedToLoad += m => _inbox.Post(() => HandleRewardedAdFailedToLoad(m));
        r.Opening += () => _inbox.Post(HandleRewardedAdOpening);
        r.FailedToShow += m => _inbox.Post(() => HandleRewardedAdFailedToShow(m));
        r.UserEarnedReward += rw => _inbox.Post(() => HandleUserEarnedReward(rw));
        r.Closed += () => _inbox.Post(HandleRewardedAdClosed);
        r.Load(AdRequest.Plain);
    }

    private void MakeAfterClose()
    {
        var sdk = AdSettings.Sdk(App);
        if (sdk == null) return;
        // Takes the second unit and attaches no handlers for opening or failures, so those events
        // of a replacement leave no log line.
        var r = sdk.CreateRewarded(AdSettings.Of(App).RewardedUnitB);
        rewardedAd = r;
        r.Loaded += () => _inbox.Post(HandleRewardedAdLoaded);
        r.UserEarnedReward += rw => _inbox.Post(() => HandleUserEarnedReward(rw));
        r.Closed += () => _inbox.Post(HandleRewardedAdClosed);
        r.Load(AdRequest.Plain);
    }

    private void HandleRewardedAdLoaded() => Log.Info(LoadedLine);
    private void HandleRewardedAdFailedToLoad(string message) => Log.Info(FailedToLoadLine + message);
    private void HandleRewardedAdOpening() => Log.Info(OpeningLine);
    private void HandleRewardedAdFailedToShow(string message) => Log.Info(FailedToShowLine + message);

    private void HandleRewardedAdClosed()
    {
        Log.Info(ClosedLine);
        MakeAfterClose();
    }

    /// <summary>Whatever type and amount the SDK reports, an earned reward pays the ledger's fixed reward.</summary>
    private void HandleUserEarnedReward(AdReward reward)
    {
        _ = reward;
        // Looked up at each payout, because a scene load may have replaced the ledger object since
        // the last one.
        pointsNo = Find(LedgerName);
        Send(pointsNo, RewardMessage);
    }
}
