using System.Runtime.CompilerServices;

namespace Jorvexa.Engine.Physics;

[InlineArray(Collision.MaxContacts)]
internal struct ContactPoints
{
    private ContactPoint _first;
}

/// <summary>
/// Two colliders touching in one step, A having the lower id. Contact normals point from A towards B.
/// Kept in lists sorted by <see cref="Key"/> so one step's pairs can be merged against the last step's.
/// </summary>
internal struct ContactPair
{
    public ulong Key;
    public Collider A;
    public Collider B;
    public bool IsTrigger;
    public int Count;
    public ContactPoints Points;
    public System.Numerics.Vector3 RelativeVelocity; // of B relative to A

    public static ulong MakeKey(Collider a, Collider b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;
}

internal static class ContactPairOrder
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    public static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
