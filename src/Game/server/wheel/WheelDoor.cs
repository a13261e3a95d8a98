using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// Brings the wheel out in place of the games and puts it away again. Once a prize has been given the wheel is spent
/// until the next visit to the dashboard, so its button goes.
/// </summary>
public sealed class WheelDoor : Behaviour
{
    public SceneObject? wheelGrp;
    public SceneObject? games;
    public SceneObject? logo;
    public SceneObject? openButton;
    public SceneObject? closeButton;
    public SceneObject? interScene;

    protected override void OnCreate() => interScene = Find("interScene");

    public void openWheelF()
    {
        Send(interScene, "btnSndF");
        wheelGrp?.SetActive(true);
        games?.SetActive(false);
        logo?.SetActive(true);
        openButton?.SetActive(false);
        closeButton?.SetActive(true);
    }

    public void closeWheelF()
    {
        Send(interScene, "btnSndF");
        Send(wheelGrp?.Transform.Find(LuckyWheel.PointerName)?.Object, nameof(wheel.closesWheelF));
        games?.SetActive(true);
        logo?.SetActive(false);
        openButton?.SetActive(true);
        closeButton?.SetActive(false);
    }

    /// <summary>A prize came up: the wheel cannot be put away or brought back before the next visit.</summary>
    public void Spent()
    {
        openButton?.SetActive(false);
        closeButton?.SetActive(false);
    }
}
