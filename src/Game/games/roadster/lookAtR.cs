using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>Keeps facing one object (the trackside television cameras follow the player's car).</summary>
public sealed class lookAtR : Behaviour
{
    public SceneObject? tar;

    protected override void OnFrame()
    {
        if (tar is { IsRemoved: false }) Transform.LookAt(tar.Transform.Position);
    }
}
