using System.Collections;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>A snowball thrown across the slope, faster than the rider goes; it thuds onto the snow and slows to a stop.</summary>
public sealed class snowBallI : Behaviour
{
    public const float FloorSpeed = 20f;
    public const float RiderSpeedFactor = 1.5f;
    public const float Lifetime = 5f;
    public const float StopSeconds = 2f;
    public const float DragGrowth = 3f;
    public const int Flying = 0, Rolling = 2, Stopped = 3;

    public SceneObject? hero;
    public float spd;
    public SceneObject? landingSnd;
    public int tst;

    protected override void OnCreate()
    {
        hero = Find("hero");
        spd = LaunchSpeed(hero);
        if (GetComponent<RigidBody>() is { } body) body.Velocity = Transform.Forward * spd;
        Remove(Object, Lifetime);
    }

    /// <summary>
    /// Half as fast again as the rider, and never slower than the floor. After a crash the rider's behaviour is gone
    /// (or the rider itself), and the floor speed holds then.
    /// </summary>
    public static float LaunchSpeed(SceneObject? rider)
    {
        var riding = rider is { IsRemoved: false } ? rider.GetComponent<heroI>() : null;
        if (riding == null || riding.IsRemoved) return FloorSpeed;
        return MathF.Max(FloorSpeed, RiderSpeedFactor * riding.kmph);
    }

    protected override void OnFrame()
    {
        if (tst == Rolling && GetComponent<RigidBody>() is { } body) body.Drag += DragGrowth * Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != heroI.TerrainName) return;
        tst = Rolling;
        OneShotSound.Click(App, landingSnd, Transform);
        Remove(GetComponent<AudioSource>());
        StartSequence(ComeToRest());
    }

    private IEnumerator ComeToRest()
    {
        yield return new WaitSeconds(StopSeconds);
        Remove(GetComponent<RigidBody>());
        tst = Stopped;
    }
}
