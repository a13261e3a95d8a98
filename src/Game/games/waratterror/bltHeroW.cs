using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>The craft's round: it travels along its own −x axis, which the muzzle's rotation points forwards.</summary>
public sealed class bltHeroW : Behaviour
{
    public const float Speed = -4f;

    protected override void OnFrame() => Transform.Translate(new Vector3(Speed * Time.DeltaTime, 0f, 0f));
}
