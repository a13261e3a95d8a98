using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// The popups of the combined form and the leaderboard: each message shows its popup over a click blocker that keeps
/// touches from what lies below; each closing button hides both. "bufferOpen" and "bufferClose" show and hide the
/// loading indicator. Every one of them clicks.
/// </summary>
// The dashboard's objects know this behaviour by its all-lower-case name.
#pragma warning disable CS8981
public sealed class others : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? interScene;
    public SceneObject? buffer;
    public SceneObject? clickBlocker;
    public SceneObject? welcomeNewuser, welcomeOlduser, nouser, nopassword, errNonetwork, signupError, enterValidEmial;
    public SceneObject? passwordTooShort;

    protected override void OnCreate() => interScene = Find("interScene");

    public void oldUserF() => Show(welcomeOlduser);
    public void newUserF() => Show(welcomeNewuser);
    public void nouserF() => Show(nouser);
    public void nopasswordF() => Show(nopassword);
    public void errNonetworkF() => Show(errNonetwork);
    public void signupErrorF() => Show(signupError);
    public void enterValidEmialF() => Show(enterValidEmial);
    public void passwordTooShortF() => Show(passwordTooShort);

    public void oldUserFCls() => Hide(welcomeOlduser);
    public void newUserFCls() => Hide(welcomeNewuser);
    public void nouserFCls() => Hide(nouser);
    public void nopasswordFCls() => Hide(nopassword);
    public void errNonetworkFCls() => Hide(errNonetwork);
    public void signupErrorFCls() => Hide(signupError);
    public void enterValidEmialFCls() => Hide(enterValidEmial);
    public void passwordTooShortFCls() => Hide(passwordTooShort);

    public void bufferOpen()
    {
        buffer?.SetActive(true);
        Click();
    }

    public void bufferClose()
    {
        buffer?.SetActive(false);
        Click();
    }

    private void Show(SceneObject? popup)
    {
        clickBlocker?.SetActive(true);
        popup?.SetActive(true);
        Click();
    }

    private void Hide(SceneObject? popup)
    {
        clickBlocker?.SetActive(false);
        popup?.SetActive(false);
        Click();
    }

    private void Click() => Send(interScene, "btnSndF");
}
