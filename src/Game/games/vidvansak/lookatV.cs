using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A billboard that turns to the chase camera four times a second.</summary>
public sealed class lookatV : Behaviour
{
    public SceneObject? tar;

    protected override void OnCreate()
    {
        tar = Find("cam");
        InvokeRepeating(nameof(almost), 0f, 0.25f);
    }

    public void almost()
    {
        if (tar is { IsRemoved: false }) Transform.LookAt(tar.Transform.Position);
    }
}
