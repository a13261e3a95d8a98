#pragma warning disable CS8981 // the behaviour keeps the game's all-lower-case name

using System.Collections;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Hub.Orientation;

/// <summary>
/// Beside <see cref="interScene"/> on the persistent object: after every load it turns the screen the new scene's way,
/// has the HUD laid out for it at once and, a second later, has the advertising move its banner. When the screen
/// really turns, the old banner and interstitial are thrown away first.
/// </summary>
public sealed class orientation : Behaviour
{
    public const float AdvertisingDelay = 1f;
    public const string AdsName = "admob";
    public const string PortraitMessage = "devPortrait";
    public const string LandscapeMessage = "devLandscape";

    public SceneHandle ss;
    public string sceneName = string.Empty;
    public SceneObject? admob;
    /// <summary>True while the screen is upright; it follows a turn one second late.</summary>
    public bool pnl = true;

    protected override void OnCreate()
    {
        if (!IsTheKeptOne()) return;
        pnl = true;
        StartSequence(AskForBanner());
    }

    protected override void OnSceneLoaded(string sceneName)
    {
        // A copy that a dashboard load brings hears of that load before it removes itself; only the kept one answers.
        if (!IsTheKeptOne()) return;
        aa();
    }

    public void aa()
    {
        admob = Find(AdsName);
        ss = SceneHandle.Of(App);
        sceneName = ss.Name;
        switch (SceneOrientations.For(sceneName))
        {
            case ScreenOrientation.Portrait:
                App.Screen.Orientation = ScreenOrientation.Portrait;
                StartSequence(Portrait());
                break;
            case ScreenOrientation.Landscape:
                App.Screen.Orientation = ScreenOrientation.Landscape;
                StartSequence(Landscape());
                break;
        }
    }

    private IEnumerator AskForBanner()
    {
        yield return Wait.Seconds(AdvertisingDelay);
        Send(Find(AdsName), "showBann");
    }

    private IEnumerator Portrait()
    {
        if (!pnl) DropAds();
        Send(Object, PortraitMessage);
        yield return Wait.Seconds(AdvertisingDelay);
        Send(admob, PortraitMessage);
        pnl = true;
    }

    private IEnumerator Landscape()
    {
        if (pnl) DropAds();
        Send(Object, LandscapeMessage);
        yield return Wait.Seconds(AdvertisingDelay);
        Send(admob, LandscapeMessage);
        pnl = false;
    }

    private void DropAds()
    {
        Send(admob, "DestroyBannerAd");
        Send(admob, "DestroyInterstitialAd");
    }

    private bool IsTheKeptOne()
    {
        if (Object.Transform.Root.Object.SurvivesLoads) return true;
        foreach (var other in App.World.FindAllOfType<orientation>())
            if (other != this && !other.IsRemoved && other.Object.Transform.Root.Object.SurvivesLoads) return false;
        return true;
    }
}
