using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

/// <summary>One point of a contact, as the receiving side sees it.</summary>
/// <param name="Point">World point midway between the two surfaces.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one.</param>
/// <param name="Separation">Distance between the surfaces along the normal; negative while they overlap.</param>
/// <param name="Impulse">Normal impulse the solver applied at this point in the last step (N·s).</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, float Impulse);

/// <summary>
/// A contact between two solids, as one side sees it. The engine reuses these objects: read what you need inside the
/// callback and keep no reference to it.
/// </summary>
public sealed class Collision
{
    public const int MaxContacts = 4;
    private readonly ContactPoint[] _contacts = new ContactPoint[MaxContacts];

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;

    /// <summary>The other side's body, or null when it is static.</summary>
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to this side at the first contact point.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    /// <summary>Sum of the normal impulses over the contact points in the last step.</summary>
    public Vector3 Impulse { get; internal set; }

    public int ContactCount { get; internal set; }
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);
    public ContactPoint GetContact(int index) => (uint)index < (uint)ContactCount ? _contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void SetContact(int index, ContactPoint c) => _contacts[index] = c;
}
