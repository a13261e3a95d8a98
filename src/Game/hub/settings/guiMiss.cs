using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Hub.Settings;

/// <summary>
/// A click sound for the buttons that ask "gui" for one. Where another behaviour on the same object already answers
/// with its own click (the sign-in form does), this one steps aside so a press is not heard twice.
/// </summary>
public sealed class guiMiss : Behaviour
{
    public const string ClickMessage = "btnSndF";

    public SceneObject? btnSnd;

    protected override void OnCreate()
    {
        var components = Object.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour other || other == this || other.IsRemoved) continue;
            if (other.GetType().GetMethod(ClickMessage, Type.EmptyTypes) == null) continue;
            Remove(this);
            return;
        }
    }

    public void btnSndF() => OneShotSound.Click(App, btnSnd, Transform);
}
