using System.Numerics;
using Jorvexa.Engine.Animation;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// The clips of the gallery, keyed in clip time (the behaviours slow them down: a bandit's "shoot" runs at half speed,
/// its "die" at 0.3). Every bandit clip keys the body and the arms, so whichever plays next starts from a clean pose.
/// </summary>
public static class ShootingzelquoClips
{
    public const string BodyPath = "body";
    public const string ArmsPath = "body/arms";
    /// <summary>Clip time of the bandit's shot within "shoot".</summary>
    public const float ShotAt = 0.45f;
    public const float ShootLength = 1f;
    public const float DieLength = 0.6f;
    public const float StandLength = 0.6f;

    /// <summary>The arms hang this far down (pitched forward) when not aiming.</summary>
    private static readonly Vector3 ArmsDown = new(28f, 0f, 0f);
    private static readonly Vector3 Level = Vector3.Zero;

    public static AnimationClip Stand() =>
        new AnimationClip(enemySP.StandClip, StandLength, WrapMode.Loop)
            .EulerAngles(BodyPath, (0f, Level), (StandLength, Level))
            .Position(BodyPath, (0f, Body), (StandLength, Body))
            .Scale(BodyPath, Interpolation.Smooth, (0f, Vector3.One), (StandLength / 2f, new Vector3(1.02f, 1.015f, 1.03f)), (StandLength, Vector3.One))
            .EulerAngles(ArmsPath, Interpolation.Smooth, (0f, ArmsDown), (StandLength / 2f, ArmsDown + new Vector3(-3f, 0f, 0f)), (StandLength, ArmsDown))
            .Event(StandLength, "animStandEnd");

    public static AnimationClip Shoot() =>
        new AnimationClip(enemySP.ShootClip, ShootLength)
            .EulerAngles(BodyPath, (0f, Level), (ShotAt, Level), (ShotAt + 0.06f, new Vector3(-4f, 0f, 0f)), (ShotAt + 0.2f, Level), (ShootLength, Level))
            .Position(BodyPath, (0f, Body), (ShootLength, Body))
            .Scale(BodyPath, (0f, Vector3.One), (ShootLength, Vector3.One))
            .EulerAngles(ArmsPath, Interpolation.Smooth,
                (0f, ArmsDown), (0.3f, Level), (ShotAt, Level), (ShotAt + 0.05f, new Vector3(-14f, 0f, 0f)), (ShotAt + 0.2f, Level),
                (0.8f, Level), (ShootLength, ArmsDown))
            .Event(ShotAt, "animbulletTravel")
            .Event(ShootLength, "animShootEnd");

    /// <summary>Thrown back by the hit, the bandit topples over backwards and lies still for a moment.</summary>
    public static AnimationClip Die() =>
        new AnimationClip(enemySP.DieClip, DieLength)
            .EulerAngles(BodyPath, Interpolation.Smooth, (0f, Level), (0.06f, new Vector3(-12f, 0f, 4f)), (0.3f, new Vector3(-84f, 0f, 8f)), (DieLength, new Vector3(-84f, 0f, 8f)))
            .Position(BodyPath, (0f, Body), (0.3f, Body + new Vector3(0f, 0.1f, 0.35f)), (DieLength, Body + new Vector3(0f, 0.1f, 0.35f)))
            .Scale(BodyPath, (0f, Vector3.One), (DieLength, Vector3.One))
            .EulerAngles(ArmsPath, (0f, ArmsDown), (0.15f, new Vector3(-70f, 0f, 0f)), (0.35f, new Vector3(-100f, 0f, 0f)), (DieLength, new Vector3(-100f, 0f, 0f)))
            .Event(0f, "animDieStart")
            .Event(DieLength, "animDieEnd");

    /// <summary>The player's gun kicks back and up, then settles.</summary>
    public static AnimationClip GunShoot() =>
        new AnimationClip(heroSP.ShootClip, 0.3f)
            .Position("gun", (0f, Vector3.Zero), (0.03f, new Vector3(0f, 0.02f, -0.12f)), (0.3f, Vector3.Zero))
            .EulerAngles("gun", (0f, Vector3.Zero), (0.03f, new Vector3(-9f, 0f, 0f)), (0.3f, Vector3.Zero));

    /// <summary>Where the body (feet) sits below the bandit's origin at its chest.</summary>
    public static Vector3 Body => new(0f, -ShootingzelquoLayout.ChestHeight, 0f);
}
