using Jorvexa.Game.Level.Racing;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The race camera behind the player's car, on "camAim"; switched on by the fly-in when it arrives.</summary>
public sealed class SmoothFollowR : FollowCamera
{
    public const string AimName = "camAim";

    protected override void OnCreate() => target = Find(AimName);
}
