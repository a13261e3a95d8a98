using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>A coin thrown out where a ball leaves the board: a clone of "coins" turned about the vertical and sent "blst".</summary>
public static class BallCoins
{
    public const string TemplateName = "coins";
    public const float Yaw = 180f;
    private static readonly Quaternion Turn = Euler.ToQuaternion(0f, Yaw, 0f);

    public static void Throw(App app, SceneObject? coin, Vector3 at)
    {
        if (coin == null || coin.IsRemoved) return;
        app.Messages.Send(app.World.Clone(coin, at, Turn, null), "blst");
    }
}
