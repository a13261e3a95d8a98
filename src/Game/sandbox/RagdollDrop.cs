/*
 * Switches a set of rigid bodies between kinematic and simulated on two timers. OnCreate stores
 * the starting poses by index, so parts must be filled beforehand and keep its order. StandUp
 * reads the same indices back.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Sandbox;

/// <summary>Holds a jointed figure still, lets it fall limp after a while, then stands it up again: a rag doll on repeat.</summary>
public sealed class RagdollDrop : Behaviour
{
    public RigidBody[] parts = [];
    public float holdSeconds = 2f;
    public float limpSeconds = 5f;

    private Vector3[] _poses = [];
    private Quaternion[] _turns = [];

    protected override void OnCreate()
    {
        _poses = new Vector3[parts.Length];
        _turns = new Quaternion[parts.Length];
        for (int i = 0; i < parts.Length; i++) { _poses[i] = parts[i].Transform.Position; _turns[i] = parts[i].Transform.Rotation; }
        // Both timers repeat every 7 seconds at the default values: Drop runs at 2, 9 and 16,
        // StandUp at 7, 14 and 21.
        InvokeRepeating(nameof(Drop), holdSeconds, holdSeconds + limpSeconds);
        InvokeRepeating(nameof(StandUp), holdSeconds + limpSeconds, holdSeconds + limpSeconds);
    }

    public void Drop()
    {
        foreach (var p in parts) { p.IsKinematic = false; p.AddForce(new Vector3(0f, 0f, 1.5f), ForceMode.VelocityChange); }
    }

    public void StandUp()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].IsKinematic = true;
            // Speed left from the fall is cleared so the next Drop starts from rest.
            parts[i].Velocity = Vector3.Zero;
            parts[i].AngularVelocity = Vector3.Zero;
            parts[i].Teleport(_poses[i], _turns[i]);
        }
    }
}
