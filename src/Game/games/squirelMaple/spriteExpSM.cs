using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>The tile settings of a sprite-sheet explosion, kept with the burst; the flipbook itself runs elsewhere.</summary>
public sealed class spriteExpSM : Behaviour
{
    public int uvAnimationTileX = 4;
    public int uvAnimationTileY = 1;
    public float framesPerSecond;
    public float t;
    public bool iamonce;
}
