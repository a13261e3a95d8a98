using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>A click sound for the buttons that ask "gui" for one.</summary>
public sealed class guiMiss : Behaviour
{
    public SceneObject? btnSnd;

    public void btnSndF() => OneShotSound.Click(App, btnSnd, Transform);
}
