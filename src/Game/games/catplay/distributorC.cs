using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Catplay;

/// <summary>
/// Scatters rocks along the track as the level opens and sends birds across it from both ends of the track, more
/// often on higher levels.
/// </summary>
public sealed class distributorC : Behaviour
{
    public const int RockCount = 40;
    public const int RockKinds = 7;
    public const int FirstRockZ = 0, RockZEnd = 80;
    public const float RockDropHeight = 5f;
    public const float TrackX = 0.1f;
    public const float RockDepth = 0.4f;
    public const float MinRockSize = 0.5f, MaxRockSize = 1f;
    public const float RockYaw = 90f;
    public const float FirstBirdsAfter = 1f;
    public const int HardestInterval = 2;
    public const float MinSmallBirdHeight = 0.5f, MaxSmallBirdHeight = 2.5f;
    public const float MinLargeBirdHeight = 1f, MaxLargeBirdHeight = 2.5f;
    public const float TowardsPlusZ = 270f, TowardsMinusZ = 90f;

    public SceneObject? b1, b2;
    public int b2no;
    public SceneObject? interScene;
    public int scene;
    public float rdm;
    public SceneObject?[] rock = [];
    public SceneObject? container;
    public SceneObject? formL, formR;
    public int instSpeed;
    public bool b1Trig, b2Trig;

    /// <summary>Small birds come this often at a level, in seconds; large birds a second later; null keeps the scene's value.</summary>
    public static int? SmallBirdInterval(int level) => level < 1 ? null : level <= 3 ? 6 - level : HardestInterval;

    protected override void OnCreate()
    {
        formL = Find(heroC.DeadZone);
        formR = Find(heroC.FollowZone);
        container = Find("container");
        interScene = Find("interScene");
        if (interScene?.GetComponent<PersistentState>() is { } state) scene = state.scene;

        if (SmallBirdInterval(scene) is int interval) instSpeed = interval;
        InvokeRepeating(nameof(smallBirds), FirstBirdsAfter, instSpeed);
        instSpeed += 1;
        InvokeRepeating(nameof(largeBirds), FirstBirdsAfter, instSpeed);

        ScatterRocks();
    }

    private void ScatterRocks()
    {
        int kinds = Math.Min(RockKinds, rock.Length);
        if (kinds == 0) return;
        var turn = Euler.ToQuaternion(0f, RockYaw, 0f);
        for (int n = 0; n < RockCount; n++)
        {
            var template = rock[Random.Range(0, kinds)];
            int z = Random.Range(FirstRockZ, RockZEnd);
            float s = Random.Range(MinRockSize, MaxRockSize);
            if (template == null) continue;
            var clone = Clone(template, new Vector3(TrackX, RockDropHeight, z), turn, container?.Transform);
            clone.Transform.LocalScale = new Vector3(RockDepth, s, s);
        }
    }

    /// <summary>A small bird from each end of the track, each flying towards the other end.</summary>
    public void smallBirds()
    {
        if (b1 == null) return;
        float h = Random.Range(MinSmallBirdHeight, MaxSmallBirdHeight);
        Bird(b1, h, formL, TowardsPlusZ);
        float h2 = Random.Range(MinSmallBirdHeight, MaxSmallBirdHeight);
        Bird(b1, h2, formR, TowardsMinusZ);
    }

    /// <summary>Up to two large birds from the dead zone's end, one each way, each with an even chance.</summary>
    public void largeBirds()
    {
        if (b2 == null) return;
        if (Random.Range(0, 2) == 0) Bird(b2, Random.Range(MinLargeBirdHeight, MaxLargeBirdHeight), formL, TowardsMinusZ);
        if (Random.Range(0, 2) == 0) Bird(b2, Random.Range(MinLargeBirdHeight, MaxLargeBirdHeight), formL, TowardsPlusZ);
    }

    private void Bird(SceneObject template, float height, SceneObject? end, float yaw)
    {
        float z = end != null ? end.Transform.Position.Z : 0f;
        Clone(template, new Vector3(TrackX, height, z), Euler.ToQuaternion(0f, yaw, 0f), container?.Transform);
    }
}
