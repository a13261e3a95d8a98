using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Level.Coins;

/// <summary>
/// A coin: placed in a level (collectable at once) or thrown out by a burst, then flown to "dollarsTarget",
/// where it pays 10 points and disappears.
/// </summary>
public sealed class coins : Behaviour
{
    public const string TargetName = "dollarsTarget";
    public const string FollowerName = "follow";
    public const float SinkSpeed = 2f;
    public const float SpinDegreesPerSecond = 90f;

    public Transform? myT;
    public SceneHandle ss;
    public string scenename = string.Empty;
    public bool iamSingle;
    public SceneObject? dollarTar;
    public bool gotoTar;
    public bool freefall;
    public SceneObject? points;
    public SceneObject? coin2points;
    public int spd;
    public float xyz;
    public int tttt;

    // One coin pays once, even when it reaches the target and touches it in the same frame.
    [DoNotClone] private bool _paid;

    protected override void OnCreate()
    {
        myT = Transform;
        ss = SceneHandle.Of(App);
        scenename = ss.Name;
        dollarTar = Find(TargetName);
        points = Find("pointsNo");
        if (iamSingle) SetCollectable(true);
        if (CoinFlight.SpeedIn(scenename) is int speed) spd = speed;
    }

    protected override void OnFrame()
    {
        var t = myT ?? Transform;
        if (gotoTar)
        {
            if (dollarTar == null || dollarTar.IsRemoved) return;
            var target = dollarTar.Transform.Position;
            var toTarget = target - t.Position;
            float step = spd * Time.DeltaTime;
            // A coin closer than one frame's flight (its own drift included) has arrived: flying on would only
            // carry it past the target, and a fast coin could circle it for ever.
            float drift = GetComponent<RigidBody>() is { } body ? body.Velocity.Length() * Time.DeltaTime : 0f;
            if (toTarget.Length() <= step + drift)
            {
                Collect();
                return;
            }
            t.LookAt(target);
            t.Position += t.Forward * step;
        }
        else if (freefall)
        {
            t.Position += new Vector3(0f, -SinkSpeed * Time.DeltaTime, 0f);
            t.Rotate(0f, 0f, SpinDegreesPerSecond * Time.DeltaTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == TargetName) Collect();
        else if (other.Object.Name == FollowerName) blst();
    }

    /// <summary>Throws the coin out; it becomes collectable a moment later and flies to the target.</summary>
    public void blst() => StartSequence(BurstFlight());

    private IEnumerator BurstFlight()
    {
        scenename = SceneName;
        if (CoinFlight.BurstVelocity(scenename, Random, out float drawn) is { } velocity)
        {
            xyz = drawn;
            if (GetComponent<RigidBody>() is { } body) body.Velocity = velocity;
        }
        yield return new WaitSeconds(CoinFlight.ThrowTime);
        SetCollectable(true);
        gotoTar = true;
    }

    private void Collect()
    {
        if (_paid) return;
        _paid = true;
        Send(points, "plus10");
        Remove(GetComponent<RigidBody>());
        Remove(Object);
    }

    private void SetCollectable(bool on)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.Enabled = on;
    }
}
