using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>A piece of the player's broken tank, thrown upwards as the tank blows apart.</summary>
public sealed class heroShatterT : Behaviour
{
    public const float Mass = 1f;
    public static readonly Vector3 Throw = new(0f, 5f, 0f);

    protected override void OnCreate() => PieceBody.AddTo(Object, Mass).Velocity = Throw;
}
