using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Shootingball;

/// <summary>Marks the parent of the grid balls; it does nothing itself.</summary>
public sealed class ballsB : Behaviour
{
    public Transform? myT;
}

/// <summary>A level number kept on the board's decorations; nothing reads it.</summary>
public sealed class interSceneB : Behaviour
{
    public int scene;
}

/// <summary>Marks the big bird picture of the title; it does nothing.</summary>
public sealed class birdBigB : Behaviour;

/// <summary>Marks the bottom edge of the board; it does nothing.</summary>
public sealed class colliderApplierBtmB : Behaviour;
