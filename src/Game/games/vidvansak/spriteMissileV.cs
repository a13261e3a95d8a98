using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A missile pickup that turns to the chase camera once a second, while there is one.</summary>
public sealed class spriteMissileV : Behaviour
{
    public SceneObject? cam;

    protected override void OnCreate()
    {
        cam = Find("cam");
        InvokeRepeating(nameof(almost), 0f, 1f);
    }

    public void almost()
    {
        if (cam is { IsRemoved: false }) Transform.LookAt(cam.Transform.Position);
    }
}
