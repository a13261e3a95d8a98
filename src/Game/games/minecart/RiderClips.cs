using System.Numerics;
using Jorvexa.Engine.Animation;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>The rider's clips: a bob while riding, a duck to either side and back, and a slump.</summary>
public static class RiderClips
{
    /// <summary>The part of the rider that moves, relative to "hero".</summary>
    public const string Body = "cartChar/riderBody";
    /// <summary>A duck tips the rider this far over the cart's side, taking the head under a beam.</summary>
    public const float DuckDegrees = 38f;
    public const float DuckSeconds = 0.5f;
    public static readonly Vector3 DuckShift = new(0.35f, -0.25f, 0f);

    public static void AddTo(AnimationPlayer player)
    {
        var bob = new AnimationClip(heroMC.StayClip, wrapMode: WrapMode.Loop)
            .Position(Body, Interpolation.Linear, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.04f, 0f)), (0.6f, Vector3.Zero));
        player.AddClip(bob);
        // Positive turns about z tip the rider towards −x, the right-hand side of the ride.
        player.AddClip(Duck(heroMC.LeanRight, DuckDegrees, -1f, back: false));
        player.AddClip(Duck(heroMC.LeanRightBack, DuckDegrees, -1f, back: true));
        player.AddClip(Duck(heroMC.LeanLeft, -DuckDegrees, 1f, back: false));
        player.AddClip(Duck(heroMC.LeanLeftBack, -DuckDegrees, 1f, back: true));
        player.AddClip(new AnimationClip(heroMC.DeadClip, wrapMode: WrapMode.ClampForever)
            .EulerAngles(Body, (0f, Vector3.Zero), (0.6f, new Vector3(-50f, 0f, 0f))));
        player.PlayOnStart = heroMC.StayClip;
    }

    private static AnimationClip Duck(string name, float degrees, float side, bool back)
    {
        var tipped = new Vector3(0f, 0f, degrees);
        var shifted = new Vector3(DuckShift.X * side, DuckShift.Y, 0f);
        var clip = new AnimationClip(name, wrapMode: WrapMode.ClampForever);
        return back
            ? clip.EulerAngles(Body, (0f, tipped), (DuckSeconds, Vector3.Zero)).Position(Body, (0f, shifted), (DuckSeconds, Vector3.Zero))
            : clip.EulerAngles(Body, (0f, Vector3.Zero), (DuckSeconds, tipped)).Position(Body, (0f, Vector3.Zero), (DuckSeconds, shifted));
    }
}
