using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Combined;

/// <summary>The free-points panel's button: asks the advertising object for a rewarded video, which pays when watched.</summary>
public sealed class FreePointsOffer : Behaviour
{
    public SceneObject? admob;
    public SceneObject? interScene;

    protected override void OnCreate()
    {
        admob = Find(InfoPanels.AdsObject);
        interScene = Find("interScene");
    }

    public void watchF()
    {
        Send(interScene, "btnSndF");
        Send(admob, InfoPanels.RewardMessage);
    }
}
