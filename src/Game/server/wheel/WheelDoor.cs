using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>
/// Brings the wheel out in place of the games and puts it away again. The wheel comes out by itself as soon as its
/// group can be seen, which is when the sign-in form shows the group holding it; put away, it stays away although the
/// form keeps that holder shown, until the "Lucky wheel" button brings it back. Once a prize has been given the wheel
/// is spent for the rest of the run, so its button goes; on later visits the wheel waits behind its button.
/// </summary>
public sealed class WheelDoor : Behaviour
{
    public SceneObject? wheelGrp;
    public SceneObject? games;
    public SceneObject? logo;
    public SceneObject? openButton;
    public SceneObject? closeButton;
    public SceneObject? interScene;

    private bool _out;
    private bool _spent;

    protected override void OnCreate()
    {
        interScene = Find("interScene");
        if (SignIn.SignInPassage.Of(App) is not { through: true } passage) return;
        // A later visit in the same run: the wheel does not come out by itself; an unspun one waits behind its button.
        _spent = passage.wheelSpent;
        wheelGrp?.SetActive(false);
        logo?.SetActive(false);
        openButton?.SetActive(!_spent);
        closeButton?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!_out && !_spent && wheelGrp is { ActiveInHierarchy: true }) BringOut();
    }

    public void openWheelF()
    {
        if (_spent) return;
        Send(interScene, "btnSndF");
        BringOut();
    }

    private void BringOut()
    {
        _out = true;
        wheelGrp?.SetActive(true);
        games?.SetActive(false);
        logo?.SetActive(true);
        openButton?.SetActive(false);
        closeButton?.SetActive(true);
    }

    public void closeWheelF()
    {
        _out = false;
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
        _spent = true;
        if (SignIn.SignInPassage.Of(App) is { } passage) passage.wheelSpent = true;
        openButton?.SetActive(false);
        closeButton?.SetActive(false);
    }
}
