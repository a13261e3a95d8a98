using Jorvexa.Engine.Core;
using Jorvexa.Game.Server.SignIn;

namespace Jorvexa.Game.Server.Combined;

/// <summary>
/// Keeps <see cref="target"/> hidden while the two-step form still asks, so that only one sign-in form is offered at a
/// time; it comes out once the player is through that form in this run.
/// </summary>
public sealed class ShownAfterSignIn : Behaviour
{
    public SceneObject? target;

    protected override void OnCreate() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (target is not { ActiveSelf: false }) return;
        if (SignInPassage.Of(App) is { through: true }) target.SetActive(true);
    }
}
