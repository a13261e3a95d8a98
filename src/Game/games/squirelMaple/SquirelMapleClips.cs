using System.Numerics;
using Jorvexa.Engine.Animation;

namespace Jorvexa.Game.Games.SquirelMaple;

/// <summary>
/// The squirrels' clips, keyed in clip seconds (the behaviours play the mother's at half speed and the baby's at a
/// tenth). Paths are from the animated object: the mother's parts sit under "body/myMesh", the baby's model is "babyMesh".
/// </summary>
public static class SquirelMapleClips
{
    public const string MotherMesh = "body/myMesh";
    public const string FrontLeft = MotherMesh + "/legFL", FrontRight = MotherMesh + "/legFR";
    public const string BackLeft = MotherMesh + "/legBL", BackRight = MotherMesh + "/legBR";
    public const string Tail = MotherMesh + "/tail";
    public const string BabyMesh = "babyMesh";

    public const float RunLength = 0.3f, JumpLength = 0.3f, HitLength = 0.4f;
    public const float FallLength = 0.3f, GroundedLength = 0.1f;

    /// <summary>A gallop: the leg pairs swing against each other, the tail waves and the body bobs.</summary>
    public static AnimationClip Run()
    {
        float h = RunLength / 2f, q = RunLength / 4f;
        return new AnimationClip(heroSM.RunClip, RunLength, WrapMode.Loop)
            .EulerAngles(FrontLeft, (0f, new Vector3(-40f, 0f, 0f)), (h, new Vector3(40f, 0f, 0f)), (RunLength, new Vector3(-40f, 0f, 0f)))
            .EulerAngles(FrontRight, (0f, new Vector3(-30f, 0f, 0f)), (h, new Vector3(45f, 0f, 0f)), (RunLength, new Vector3(-30f, 0f, 0f)))
            .EulerAngles(BackLeft, (0f, new Vector3(40f, 0f, 0f)), (h, new Vector3(-40f, 0f, 0f)), (RunLength, new Vector3(40f, 0f, 0f)))
            .EulerAngles(BackRight, (0f, new Vector3(45f, 0f, 0f)), (h, new Vector3(-30f, 0f, 0f)), (RunLength, new Vector3(45f, 0f, 0f)))
            .EulerAngles(Tail, (0f, new Vector3(12f, 0f, 8f)), (h, new Vector3(-10f, 0f, -8f)), (RunLength, new Vector3(12f, 0f, 8f)))
            .Position(MotherMesh, (0f, Vector3.Zero), (q, new Vector3(0f, 0.03f, 0f)), (h, Vector3.Zero), (h + q, new Vector3(0f, 0.03f, 0f)), (RunLength, Vector3.Zero));
    }

    /// <summary>A leap: legs flung out fore and aft, the tail streaming behind, the body lifted off the bark.</summary>
    public static AnimationClip Jump()
    {
        float h = JumpLength / 2f;
        return new AnimationClip(heroSM.JumpClip, JumpLength, WrapMode.Once)
            .EulerAngles(FrontLeft, (0f, new Vector3(-20f, 0f, 0f)), (h, new Vector3(-75f, 0f, 20f)), (JumpLength, new Vector3(-50f, 0f, 0f)))
            .EulerAngles(FrontRight, (0f, new Vector3(-20f, 0f, 0f)), (h, new Vector3(-75f, 0f, -20f)), (JumpLength, new Vector3(-50f, 0f, 0f)))
            .EulerAngles(BackLeft, (0f, new Vector3(20f, 0f, 0f)), (h, new Vector3(75f, 0f, 20f)), (JumpLength, new Vector3(50f, 0f, 0f)))
            .EulerAngles(BackRight, (0f, new Vector3(20f, 0f, 0f)), (h, new Vector3(75f, 0f, -20f)), (JumpLength, new Vector3(50f, 0f, 0f)))
            .EulerAngles(Tail, (0f, new Vector3(0f, 0f, 0f)), (h, new Vector3(-35f, 0f, 0f)), (JumpLength, new Vector3(-20f, 0f, 0f)))
            .Position(MotherMesh, (0f, Vector3.Zero), (h, new Vector3(0f, 0.12f, 0f)), (JumpLength, new Vector3(0f, 0.04f, 0f)));
    }

    /// <summary>Knocked by a branch: a shake from side to side and a flick of the tail; its end lets her run on.</summary>
    public static AnimationClip Hit()
    {
        return new AnimationClip(heroSM.HitClip, HitLength, WrapMode.Once)
            .EulerAngles(MotherMesh, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 28f)), (0.2f, new Vector3(0f, 0f, -22f)), (0.3f, new Vector3(0f, 0f, 10f)), (HitLength, Vector3.Zero))
            .EulerAngles(Tail, (0f, Vector3.Zero), (0.15f, new Vector3(40f, 0f, 0f)), (HitLength, Vector3.Zero))
            .Position(MotherMesh, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0.1f, -0.06f)), (HitLength, Vector3.Zero))
            .Event(HitLength, nameof(heroSM.endHit));
    }

    /// <summary>The baby tumbling: a slow rock from side to side with a little spin.</summary>
    public static AnimationClip BabyFall()
    {
        float h = FallLength / 2f;
        return new AnimationClip(babySM.FallClip, FallLength, WrapMode.Loop)
            .EulerAngles(BabyMesh, (0f, new Vector3(10f, -15f, -18f)), (h, new Vector3(-10f, 15f, 18f)), (FallLength, new Vector3(10f, -15f, -18f)));
    }

    /// <summary>The baby landing: squashed into the leaves, then still.</summary>
    public static AnimationClip BabyGrounded()
    {
        return new AnimationClip(babySM.GroundedClip, GroundedLength, WrapMode.Once)
            .Scale(BabyMesh, (0f, Vector3.One), (0.03f, new Vector3(1.35f, 0.65f, 1.35f)), (GroundedLength, new Vector3(1.1f, 0.85f, 1.1f)))
            .EulerAngles(BabyMesh, (0f, Vector3.Zero), (GroundedLength, new Vector3(-60f, 0f, 0f)));
    }
}
