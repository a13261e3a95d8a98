using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Ads;

/// <summary>
/// The dashboard's offer of a rewarded advertisement: opens its panel only with a connection (else the no-connection
/// picture), and passes the player's choice to watch on to "admob".
/// </summary>
public sealed class rewardAdd : Behaviour
{
    public const string AdsName = "admob";
    public const string InterSceneName = "interScene";

    public SceneObject? rewardedBGPortrait;
    public SceneObject? admob;
    public SceneObject? interScene;

    protected override void OnCreate()
    {
        admob = Find(AdsName);
        interScene = Find(InterSceneName);
    }

    public void openRewardedBG()
    {
        if (IsOnline()) rewardedBGPortrait?.SetActive(true);
        else Send(interScene, "openNetImg");
        Send(interScene, "btnSndF");
    }

    public void closeRewardedBG()
    {
        rewardedBGPortrait?.SetActive(false);
        Send(interScene, "btnSndF");
    }

    public void showRewarded()
    {
        Send(admob, nameof(GoogleAdMobControllerReward.UserChoseToWatchAd));
        rewardedBGPortrait?.SetActive(false);
        Send(interScene, "btnSndF");
    }

    /// <summary>The connectivity probe's verdict; taken as online where no probe is on the persistent object.</summary>
    private bool IsOnline() => interScene?.GetComponent<netConnection>() is not { isnet: false };
}
