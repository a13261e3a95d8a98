using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Content.Weapons;

namespace Jorvexa.Game.Games.Shootingzelquo;

/// <summary>
/// What both sides' rounds do: at their first contact they leave a mark (blood or dust, by what they struck) at the
/// contact point, turned as the round flew, and go. A round looks one physics step ahead for what it will strike, so
/// a hit at an angle is never lost; what it strikes that way hears of it as it would of a contact.
/// </summary>
public abstract class GalleryRound : Behaviour
{
    public SceneObject? bloodBybullet, dustBybullet;

    [DoNotClone] private bool _struck;
    [DoNotClone] private int _mask;
    [DoNotClone] private List<Collider>? _near;

    /// <summary>The mark the round leaves on what it struck, or null for none.</summary>
    protected abstract SceneObject? MarkOn(SceneObject struck);

    protected override void OnCreate() => _mask = RoundSweep.MaskFor(Physics, Object.Layer);

    protected override void OnPhysicsStep()
    {
        if (_struck || GetComponent<RigidBody>() is not { } body || GetComponent<SphereCollider>() is not { Enabled: true } sphere) return;
        _near ??= [];
        if (!RoundSweep.Ahead(Physics, Object, Transform.Position, body.Velocity, sphere.Radius, Time.DeltaTime, _mask, _near, out var struck, out var point)) return;
        // Out of the physics at once, so the step that follows reports no second contact of this round.
        sphere.Enabled = false;
        Strike(struck.Object, point);
        RoundSweep.Notify(App, struck, Object);
    }

    protected override void OnCollisionEnter(Collision collision) =>
        Strike(collision.Object, collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position);

    private void Strike(SceneObject struck, Vector3 point)
    {
        if (_struck) return;
        _struck = true;
        if (MarkOn(struck) is { } mark) Clone(mark, point, Transform.Rotation);
        Remove(Object);
    }
}
