using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The camera "cam": it drifts after what the player steers, inside a fixed window in front of the tank.</summary>
public sealed class camF : Behaviour
{
    public const float MinZ = -17f, MaxZ = -7f, MinY = -6f, MaxY = -2f, HeldX = -10f;

    public SceneObject? tar;
    public float smooth;

    protected override void OnCreate() => tar = Find(GofishingNames.Follow);

    protected override void OnFrame()
    {
        if (tar == null || tar.IsRemoved) return;
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, tar.Transform.Position, MathF.Min(1f, smooth * Time.DeltaTime));
    }

    protected override void OnAfterFrame()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(HeldX, Math.Clamp(p.Y, MinY, MaxY), Math.Clamp(p.Z, MinZ, MaxZ));
    }
}
