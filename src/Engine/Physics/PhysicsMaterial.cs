namespace Jorvexa.Engine.Physics;

/// <summary>
/// Surface response of a collider. Where two colliders meet, Jitter uses one pair of values per body, so a body with
/// several colliders takes the first enabled collider's material.
/// </summary>
public sealed class PhysicsMaterial
{
    public const float DefaultFriction = 0.6f;

    public PhysicsMaterial() { }
    public PhysicsMaterial(float friction, float bounciness) { Friction = friction; Bounciness = bounciness; }

    /// <summary>Coulomb friction coefficient, 0 = ice.</summary>
    public float Friction { get; set; } = DefaultFriction;

    /// <summary>Restitution in [0, 1]: 0 = no bounce, 1 = perfectly elastic.</summary>
    public float Bounciness { get; set; }

    public static PhysicsMaterial Default => new();
}
