using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>The side camera: once the cat has passed the start it trails after it along the track at a fixed height and distance.</summary>
public sealed class camC : Behaviour
{
    public const float SideX = 2f;
    public const float Height = 1.5f;

    public SceneObject? hero;
    public float wt;
    public bool flowing;

    protected override void OnCreate() => hero = Find("hero");

    protected override void OnFrame()
    {
        if (!flowing || hero == null || hero.IsRemoved) return;
        var t = Transform;
        var p = Vector3.Lerp(t.Position, hero.Transform.Position, wt);
        t.Position = new Vector3(SideX, Height, p.Z);
    }
}
