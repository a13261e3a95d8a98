using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A splash where a shot meets the sea: on the surface, facing the chase camera, for 0.3 s.</summary>
public sealed class waterSplashBulletV : Behaviour
{
    public const float Lifetime = 0.3f;
    public static readonly Vector3 Size = new(3f, 3f, 3f);

    protected override void OnCreate()
    {
        Transform.LocalScale = Size;
        if (Find("cam") is { } cam) Transform.LookAt(cam.Transform.Position);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, VidvansakLayout.SeaLevel, p.Z);
        Remove(Object, Lifetime);
    }
}
