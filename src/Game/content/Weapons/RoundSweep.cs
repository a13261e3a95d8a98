using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Content.Weapons;

/// <summary>
/// Finds what a fast round is about to strike in the coming physics step: a ray along its flight over one step and
/// its radius, then its sphere where the step ends (for a graze the ray misses). A round that strikes at an angle
/// may be pushed out of what it hit without the physics reporting a contact, so rounds look ahead themselves.
/// </summary>
public static class RoundSweep
{
    /// <summary>The named message a struck object receives, with the round as its argument.</summary>
    public const string StruckMessage = "struckByRound";

    /// <summary>The layers that a body on <paramref name="layer"/> collides with, as a ray-cast mask.</summary>
    public static int MaskFor(PhysicsWorld physics, int layer)
    {
        int mask = 0;
        for (int other = 0; other < PhysicsWorld.LayerCount; other++)
            if (physics.GetLayerCollision(layer, other)) mask |= 1 << other;
        return mask;
    }

    /// <summary>
    /// The first solid collider, not the round's own, that a round at <paramref name="from"/> flying at
    /// <paramref name="velocity"/> meets within <paramref name="seconds"/>, and where.
    /// </summary>
    public static bool Ahead(PhysicsWorld physics, SceneObject round, Vector3 from, Vector3 velocity, float radius, float seconds, int mask,
        List<Collider> scratch, out Collider struck, out Vector3 point)
    {
        var step = velocity * seconds;
        float length = step.Length();
        if (length > 1e-6f && physics.Raycast(from, step / length, out var hit, length + radius, mask, includeTriggers: false) && !IsOwn(hit.Collider, round))
        {
            struck = hit.Collider;
            point = hit.Point;
            return true;
        }
        physics.OverlapSphere(from + step, radius, scratch, mask, includeTriggers: false);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (IsOwn(scratch[i], round)) continue;
            struck = scratch[i];
            point = from + step;
            scratch.Clear();
            return true;
        }
        scratch.Clear();
        struck = null!;
        point = default;
        return false;
    }

    /// <summary>
    /// Tells what was struck, as a contact would: the struck collider's object and, when its body belongs to
    /// another object, that one too.
    /// </summary>
    public static void Notify(App app, Collider struck, SceneObject round)
    {
        var own = struck.Object;
        app.Messages.Send(own, StruckMessage, round);
        if (struck.AttachedRigidBody is { } body && body.Object != own) app.Messages.Send(body.Object, StruckMessage, round);
    }

    private static bool IsOwn(Collider c, SceneObject round) =>
        c.Object == round || c.AttachedRigidBody is { } body && body.Object == round;
}
