using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>The camera's follow point: a little behind the ball towards the player's side, at its own height.</summary>
public sealed class camObjFB : Behaviour
{
    public const float BehindBall = 1f;

    public SceneObject? tar;
    public Transform? myT;

    protected override void OnCreate()
    {
        tar = Find("ball");
        myT = Transform;
    }

    protected override void OnFrame()
    {
        if (tar == null || tar.IsRemoved) return;
        var t = myT ?? Transform;
        var b = tar.Transform.Position;
        t.Position = new Vector3(b.X, b.Y - BehindBall, t.Position.Z);
    }
}
