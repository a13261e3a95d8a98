/*
 * Builds the rider's eight animation clips from a small set of whole-body poses and adds them to
 * an AnimationPlayer. Poses start from Crouch and change only the joints that differ, and the left
 * lean is the right one mirrored. AddAll lists the timed poses, Clip turns one such list into a
 * hip-height track and a rotation track per bone, and Keys picks the one value a track needs out
 * of each pose. The static poses are built in the order they are written, so a pose must stay
 * below the one it copies.
 */
using System.Numerics;
using Jorvexa.Engine.Animation;
using Jorvexa.Game.Content.Figures;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>
/// The rider's clips, keyframed on the figure's bones: the crouched riding stance, the push with the poles, the tuck
/// in the air, the landing, the flourish of a hop, the leans of a turn and a cheer. Clip speeds are the rider's own.
/// </summary>
public static class SkiingClips
{
    /// <summary>One pose of the whole figure: the hips' height and each bone's turn in degrees (z, x, y as Euler angles).</summary>
    private readonly record struct Pose(float Hips, Vector3 Torso, Vector3 Head, Vector3 UpperArmL, Vector3 ForeArmL, Vector3 UpperArmR, Vector3 ForeArmR,
        Vector3 ThighL, Vector3 ShinL, Vector3 ThighR, Vector3 ShinR)
    {
        /// <summary>
        /// Swaps the left and right limbs and flips each turn, giving the same pose seen in a
        /// mirror. The right-hand sides read the unchanged pose, so the swap needs no temporary
        /// copy. LeanRight's torso (22, 15, -14) becomes (22, -15, 14), and its right arm (-15, 0,
        /// 10) becomes the left arm (-15, 0, -10). Hips carries over as it is.
        /// </summary>
        public Pose Mirror() => this with
        {
            Torso = Flip(Torso), Head = Flip(Head),
            UpperArmL = Flip(UpperArmR), ForeArmL = Flip(ForeArmR), UpperArmR = Flip(UpperArmL), ForeArmR = Flip(ForeArmL),
            ThighL = Flip(ThighR), ShinL = Flip(ShinR), ThighR = Flip(ThighL), ShinR = Flip(ShinL),
        };

        /// <summary>
        /// A mirror across the body's middle plane keeps the forward bend about x and reverses the
        /// turns about y and z.
        /// </summary>
        private static Vector3 Flip(Vector3 e) => new(e.X, -e.Y, -e.Z);
    }

    // The riding crouch: body leaning forward, knees bent, poles held forward and out.
    private static readonly Pose Crouch = new(0.74f, new(22f, 0f, 0f), new(-18f, 0f, 0f),
        new(-30f, 0f, -16f), new(-35f, 0f, 0f), new(-30f, 0f, 16f), new(-35f, 0f, 0f),
        new(-62f, 0f, 3f), new(72f, 0f, 0f), new(-62f, 0f, -3f), new(72f, 0f, 0f));

    /// <summary>
    /// Only 0.03 lower and 4 degrees further forward than Crouch, so the looping stance moves
    /// slightly instead of freezing.
    /// </summary>
    private static readonly Pose CrouchLow = Crouch with { Hips = 0.71f, Torso = new(26f, 0f, 0f) };

    private static readonly Pose Reach = Crouch with
    {
        Hips = 0.8f, Torso = new(12f, 0f, 0f), UpperArmL = new(-80f, 0f, -12f), UpperArmR = new(-80f, 0f, 12f),
        ForeArmL = new(-15f, 0f, 0f), ForeArmR = new(-15f, 0f, 0f),
    };

    private static readonly Pose Shove = Crouch with
    {
        Hips = 0.68f, Torso = new(45f, 0f, 0f), UpperArmL = new(40f, 0f, -10f), UpperArmR = new(40f, 0f, 10f),
        ForeArmL = new(10f, 0f, 0f), ForeArmR = new(10f, 0f, 0f),
    };

    /// <summary>
    /// The shared pose of the air clips: "jump" ends on it, while "land" and "turn" begin on it, so
    /// changing it alters all three together.
    /// </summary>
    private static readonly Pose Tuck = Crouch with
    {
        Hips = 0.82f, Torso = new(35f, 0f, 0f), ThighL = new(-95f, 0f, 3f), ThighR = new(-95f, 0f, -3f),
        ShinL = new(100f, 0f, 0f), ShinR = new(100f, 0f, 0f), UpperArmL = new(-60f, 0f, -8f), UpperArmR = new(-60f, 0f, 8f),
    };

    private static readonly Pose Squash = Crouch with { Hips = 0.6f, Torso = new(40f, 0f, 0f), ThighL = new(-85f, 0f, 3f), ThighR = new(-85f, 0f, -3f), ShinL = new(110f, 0f, 0f), ShinR = new(110f, 0f, 0f) };

    private static readonly Pose Spread = Crouch with
    {
        Hips = 0.85f, Torso = new(5f, 0f, 0f), UpperArmL = new(-10f, 0f, -80f), UpperArmR = new(-10f, 0f, 80f),
        ForeArmL = new(0f, 0f, 0f), ForeArmR = new(0f, 0f, 0f),
    };

    /// <summary>
    /// Thighs and arms differ from side to side here, so the left lean needs Mirror, which swaps
    /// limbs as well as flipping signs.
    /// </summary>
    private static readonly Pose LeanRight = Crouch with
    {
        Torso = new(22f, 15f, -14f), UpperArmL = new(-45f, 0f, -30f), UpperArmR = new(-15f, 0f, 10f),
        ThighL = new(-55f, 0f, -6f), ThighR = new(-70f, 0f, -10f), ShinR = new(85f, 0f, 0f),
    };

    private static readonly Pose Cheer = Crouch with
    {
        Hips = 0.88f, Torso = new(0f, 0f, 0f), Head = new(-5f, 0f, 0f), UpperArmL = new(-170f, 0f, -25f), UpperArmR = new(-170f, 0f, 25f),
        ForeArmL = new(-10f, 0f, 0f), ForeArmR = new(-10f, 0f, 0f), ThighL = new(-20f, 0f, 3f), ThighR = new(-20f, 0f, -3f), ShinL = new(25f, 0f, 0f), ShinR = new(25f, 0f, 0f),
    };

    public static void AddAll(AnimationPlayer player, string figure, float figureScale)
    {
        // A looping clip has the same first and last pose, so there is no jump when it wraps
        // round.
        player.AddClip(Clip("stand", figure, figureScale, WrapMode.Loop, (0f, Crouch), (0.5f, CrouchLow), (1f, Crouch)));
        player.AddClip(Clip("push", figure, figureScale, WrapMode.Once, (0f, Crouch), (0.35f, Reach), (0.7f, Shove), (1f, Crouch)).Event(1f, "pushEnd"));
        // Clamped, so the rider stays tucked for as long as the flight lasts after the 0.3 seconds
        // are over.
        player.AddClip(Clip("jump", figure, figureScale, WrapMode.ClampForever, (0f, Crouch), (0.3f, Tuck)).Event(0.3f, "jumpFallEnd"));
        // Both events sit on the last key, when the rider is back in Crouch. Event times here
        // match the clip's end, so move them along with the final key.
        player.AddClip(Clip("land", figure, figureScale, WrapMode.Once, (0f, Tuck), (0.2f, Squash), (0.6f, Crouch)).Event(0.6f, "fallEnd").Event(0.6f, "endJump"));
        player.AddClip(Clip("turn", figure, figureScale, WrapMode.Once, (0f, Tuck), (0.3f, Spread), (0.6f, Tuck)).Event(0.6f, "rollEndF"));
        player.AddClip(Clip("win", figure, figureScale, WrapMode.Loop, (0f, Cheer), (0.5f, Cheer with { Hips = 0.8f }), (1f, Cheer)));
        player.AddClip(Clip("right", figure, figureScale, WrapMode.ClampForever, (0f, Crouch), (0.5f, LeanRight)));
        player.AddClip(Clip("left", figure, figureScale, WrapMode.ClampForever, (0f, Crouch), (0.5f, LeanRight.Mirror())));
    }

    private static AnimationClip Clip(string name, string figure, float scale, WrapMode wrap, params (float Time, Pose Pose)[] keys)
    {
        // The last key's time becomes the clip's length, so keys must be in rising time order, and
        // an empty list throws here.
        var clip = new AnimationClip(name, keys[^1].Time, wrap);
        // Only the hips' height is scaled, since angles do not depend on the figure's size.
        clip.Position(figure + "/torso", Keys(keys, p => new Vector3(0f, p.Hips * scale, 0f)));
        Track(clip, figure, FigureBone.Torso, keys, p => p.Torso);
        Track(clip, figure, FigureBone.Head, keys, p => p.Head);
        Track(clip, figure, FigureBone.UpperArmL, keys, p => p.UpperArmL);
        Track(clip, figure, FigureBone.ForeArmL, keys, p => p.ForeArmL);
        Track(clip, figure, FigureBone.UpperArmR, keys, p => p.UpperArmR);
        Track(clip, figure, FigureBone.ForeArmR, keys, p => p.ForeArmR);
        Track(clip, figure, FigureBone.ThighL, keys, p => p.ThighL);
        Track(clip, figure, FigureBone.ShinL, keys, p => p.ShinL);
        Track(clip, figure, FigureBone.ThighR, keys, p => p.ThighR);
        Track(clip, figure, FigureBone.ShinR, keys, p => p.ShinR);
        return clip;
    }

    private static void Track(AnimationClip clip, string figure, FigureBone bone, (float Time, Pose Pose)[] keys, Func<Pose, Vector3> angles) =>
        clip.EulerAngles(figure + "/" + FigureBoneNames.PathOf(bone), Keys(keys, angles));

    private static (float, Vector3)[] Keys((float Time, Pose Pose)[] keys, Func<Pose, Vector3> value)
    {
        // Each track gets its own array with one entry per pose, at the same times as the clip's
        // other tracks.
        var result = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) result[i] = (keys[i].Time, value(keys[i].Pose));
        return result;
    }
}
