/*
 * Turns the solver's contacts and the overlaps of trigger colliders into enter, stay and exit
 * callbacks on behaviours. UpdateContacts gathers both kinds of pair into one list, sorts it by
 * key and drops repeats, and Dispatch then walks it beside the list of the step before. A key in
 * just one list is an enter or an exit; a key in both is normally a stay. Both lists must
 * therefore be sorted and free of repeats before Dispatch runs. The two lists swap roles at the
 * end, so this step's pairs become the next step's comparison.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private enum ContactPhase { Enter, Stay, Exit }

    private List<ContactPair> _current = [];
    /// <summary>
    /// Still read when no hosts are left: Step returns early only once this is empty too, so the
    /// last pairs get their exit.
    /// </summary>
    private List<ContactPair> _previous = [];
    private readonly List<IDynamicTreeProxy> _proxies = [];
    /// <summary>
    /// One instance refilled for each side of each solid pair, so its values hold only for the
    /// duration of a callback.
    /// </summary>
    private readonly Collision _collision = new();

    /// <summary>
    /// Step calls this after clearing _stepping, so a query made inside a handler can build pending
    /// bodies. Collecting ends before the first callback runs, so handlers cannot disturb it.
    /// </summary>
    private void UpdateContacts()
    {
        _current.Clear();
        CollectSolidContacts();
        CollectTriggerOverlaps();
        _current.Sort(ContactPairOrder.ByKey);
        RemoveDuplicates(_current);
        Dispatch();
        (_previous, _current) = (_current, _previous);
        // After the swap this is the list from the step before, whose exits have been sent;
        // clearing it lets go of its colliders.
        _current.Clear();
    }

    /// <summary>
    /// Contacts are read from dynamic hosts, so a pair of two dynamic bodies is met once from each
    /// and RemoveDuplicates later keeps one.
    /// </summary>
    private void CollectSolidContacts()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (!host.IsDynamic || host.Jitter == null) continue;
            foreach (var arbiter in host.Jitter.Contacts) AddSolid(arbiter);
        }
    }

    /// <summary>
    /// Orders the pair by collider id, whichever way round the solver holds it, so the same two
    /// colliders get the same key from step to step.
    /// </summary>
    private void AddSolid(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!_byShape.TryGetValue(cd.Key.Key1, out var c1) || !_byShape.TryGetValue(cd.Key.Key2, out var c2)) return;
        // Trigger pairs come from the overlap search instead, so they are kept out here.
        if (!c1.IsLive || !c2.IsLive || c1.IsTrigger || c2.IsTrigger) return;
        bool oneIsA = c1.Id < c2.Id;
        var pair = new ContactPair { A = oneIsA ? c1 : c2, B = oneIsA ? c2 : c1 };
        pair.Key = ContactPair.MakeKey(pair.A, pair.B);
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        float sign = oneIsA ? 1f : -1f;
        for (int k = 0; k < Collision.MaxContacts; k++)
        {
            // Used slots need not be adjacent, so points are packed as they are copied: slots 0
            // and 2 in use become Points[0] and Points[1].
            if ((cd.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var c = ref ContactAt(ref cd, k);
            // onA and onB lie on Body1 and Body2, not on pair.A and pair.B. The separation uses
            // the unflipped normal to match; only the stored normal is turned into A, B order by
            // sign.
            var onA = p1 + c.RelativePosition1.ToNumerics();
            var onB = p2 + c.RelativePosition2.ToNumerics();
            var normal12 = c.Normal.ToNumerics();
            pair.Points[pair.Count++] = new ContactPoint((onA + onB) * 0.5f, normal12 * sign, Vector3.Dot(onB - onA, normal12), c.Impulse);
        }
        if (pair.Count == 0) return;
        var at = pair.Points[0].Point;
        // B's velocity minus A's at the first point: with A at rest and B moving at (0, -3, 0)
        // this is (0, -3, 0), and FillCollision negates it for B's side.
        pair.RelativeVelocity = PointVelocity(oneIsA ? arbiter.Body2 : arbiter.Body1, at) - PointVelocity(oneIsA ? arbiter.Body1 : arbiter.Body2, at);
        _current.Add(pair);
    }

    /// <summary>
    /// Returns a reference into the arbiter's data rather than a copy; index is expected in 0 to 3,
    /// as the default case takes whatever is not 0, 1 or 2.
    /// </summary>
    private static ref ContactData.Contact ContactAt(ref ContactData cd, int index)
    {
        switch (index)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>A body's velocity at a point as it went into the step, before the solver resolved the contact.</summary>
    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 point) =>
        body.Tag is BodyHost h
            ? h.VelocityBeforeStep + Vector3.Cross(h.AngularVelocityBeforeStep, point - body.Position.ToNumerics())
            : Vector3.Zero;

    /// <summary>
    /// A trigger pair needs a body on at least one side, so overlaps are looked for from colliders that have one:
    /// static triggers (goals, pick boxes, table figures) never search the tree themselves. Solids on bodies search only
    /// while there is a static trigger for them to find; otherwise every pair they could make is found from its trigger.
    /// </summary>
    private void CollectTriggerOverlaps()
    {
        // Must be set before the loop: Searches reads it both for the collider searching and for
        // the one found.
        _solidsSearch = AnyStaticTrigger();
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (host.IsStatic || host.Jitter == null) continue;
            for (int k = 0; k < host.Colliders.Count; k++)
            {
                var c = host.Colliders[k];
                if (!c.IsLive || !Searches(c)) continue;
                // A collider of several shapes can meet the same partner more than once; the
                // repeats share a key and are removed after sorting.
                for (int s = 0; s < c.Shapes.Count; s++) CollectOverlapsOf(c, c.Shapes[s]);
            }
        }
    }

    private bool _solidsSearch;

    private bool AnyStaticTrigger()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (!host.IsStatic) continue;
            for (int k = 0; k < host.Colliders.Count; k++)
                if (host.Colliders[k] is { IsTrigger: true, IsLive: true }) return true;
        }
        return false;
    }

    /// <summary>Whether this collider, which sits on a body, looks for its trigger overlaps itself this step.</summary>
    private bool Searches(Collider c) => c.IsTrigger || _solidsSearch;

    /// <summary>
    /// With no static trigger about, a solid with id 3 does not search, so a trigger with id 7 on
    /// another body keeps the pair although 3 is lower. If both searched, the trigger would skip it
    /// and leave it to the solid.
    /// </summary>
    private void CollectOverlapsOf(Collider self, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        _proxies.Clear();
        // The tree only compares boxes, so what it returns are candidates; Overlaps makes the
        // exact test last, after the cheaper checks.
        Jitter.DynamicTree.Query(_proxies, box);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape other || !_byShape.TryGetValue(other.ShapeId, out var oc)) continue;
            // Two solids are left to the solver's contacts.
            if (!self.IsTrigger && !oc.IsTrigger) continue;
            if (oc == self || oc.Host == self.Host || !oc.IsLive || oc.Host == null) continue;
            // When both sides search, each finds the other; the pair is taken once, by the collider made first.
            if (!oc.Host.IsStatic && Searches(oc) && oc.Id < self.Id) continue;
            if (!LayersCollide(self.Object.Layer, oc.Object.Layer)) continue;
            // The trigger's shape goes first, as the overlap test has always been asked.
            if (!(self.IsTrigger ? Overlaps(shape, other) : Overlaps(other, shape))) continue;
            bool selfIsA = self.Id < oc.Id;
            var pair = new ContactPair { A = selfIsA ? self : oc, B = selfIsA ? oc : self, IsTrigger = true };
            pair.Key = ContactPair.MakeKey(pair.A, pair.B);
            _current.Add(pair);
        }
        _proxies.Clear();
    }

    /// <summary>
    /// Both shapes must be attached to a body, since the poses come from there.
    /// </summary>
    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody; var bb = b.RigidBody;
        JQuaternion oa = ba.Orientation, ob = bb.Orientation;
        JVector pa = ba.Position, pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>
    /// Compacts in place and compares neighbours only, so the list must be sorted: keys 5, 5, 8
    /// become 5, 8.
    /// </summary>
    private static void RemoveDuplicates(List<ContactPair> pairs)
    {
        int write = 0;
        for (int read = 0; read < pairs.Count; read++)
        {
            if (write > 0 && pairs[write - 1].Key == pairs[read].Key) continue;
            pairs[write++] = pairs[read];
        }
        if (write < pairs.Count) pairs.RemoveRange(write, pairs.Count - write);
    }

    /// <summary>
    /// Merges two sorted lists. With previous keys 3, 5 and current keys 5, 9 it sends exit for 3,
    /// stay for 5 and enter for 9.
    /// </summary>
    private void Dispatch()
    {
        int i = 0, k = 0;
        var cur = _current; var prev = _previous;
        while (i < cur.Count || k < prev.Count)
        {
            if (k >= prev.Count || (i < cur.Count && cur[i].Key < prev[k].Key)) { Deliver(cur[i], ContactPhase.Enter); i++; }
            else if (i >= cur.Count || prev[k].Key < cur[i].Key) { Deliver(prev[k], ContactPhase.Exit); k++; }
            else
            {
                // A pair that switched between trigger and solid ends one kind of contact and starts the other.
                if (cur[i].IsTrigger != prev[k].IsTrigger) { Deliver(prev[k], ContactPhase.Exit); Deliver(cur[i], ContactPhase.Enter); }
                else Deliver(cur[i], ContactPhase.Stay);
                i++; k++;
            }
        }
    }

    /// <summary>
    /// A is told before B. The stored normal is multiplied by towardsSelf, so the two sides see
    /// opposite normals.
    /// </summary>
    private void Deliver(in ContactPair pair, ContactPhase phase)
    {
        DeliverToSide(pair, phase, pair.A, pair.B, towardsSelf: -1f);
        DeliverToSide(pair, phase, pair.B, pair.A, towardsSelf: 1f);
    }

    /// <summary>
    /// Tells the collider's own object, then the object holding its body if that is a different
    /// one, so a child collider reports to both and neither hears twice. On exit the pair is last
    /// step's, so the points and impulses are those of the last contact.
    /// </summary>
    private void DeliverToSide(in ContactPair pair, ContactPhase phase, Collider self, Collider other, float towardsSelf)
    {
        if (!pair.IsTrigger) FillCollision(pair, self, other, towardsSelf);
        var own = self.IsAttached ? self.Object : null;
        if (own != null) DeliverToObject(own, pair.IsTrigger, phase, other);
        var bodyObject = self.Host?.Body?.Object;
        if (bodyObject != null && bodyObject != own) DeliverToObject(bodyObject, pair.IsTrigger, phase, other);
    }

    private void FillCollision(in ContactPair pair, Collider self, Collider other, float towardsSelf)
    {
        var c = _collision;
        c.Collider = other;
        c.ThisCollider = self;
        c.ContactCount = pair.Count;
        var impulse = Vector3.Zero;
        for (int i = 0; i < pair.Count; i++)
        {
            var p = pair.Points[i];
            var n = p.Normal * towardsSelf;
            c.SetContact(i, p with { Normal = n });
            // Sums over the points: normals of (0, 1, 0) with impulses 2 and 3 give B (0, 5, 0)
            // and A (0, -5, 0).
            impulse += n * p.Impulse;
        }
        c.Impulse = impulse;
        // Stored as B relative to A; for A that is "other relative to me", for B the opposite.
        c.RelativeVelocity = towardsSelf < 0f ? pair.RelativeVelocity : -pair.RelativeVelocity;
    }

    private void DeliverToObject(SceneObject obj, bool trigger, ContactPhase phase, Collider other)
    {
        // A removed or inactive object hears nothing, not even the exit.
        if (obj.IsRemoved || !obj.ActiveInHierarchy) return;
        var list = obj.ComponentList;
        int n = list.Count;
        // The count is taken up front so components added by a handler wait for a later event,
        // while the second test keeps the index valid if a handler removes some.
        for (int i = 0; i < n && i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.Created || !b.IsActiveAndEnabled) continue;
            if (trigger)
            {
                if (!b.Hooks.Triggers) continue;
                switch (phase)
                {
                    // The static lambdas capture nothing; the behaviour and argument are passed
                    // through Guard, so no closure is allocated per callback.
                    case ContactPhase.Enter: _app.World.Guard(b, other, static (x, o) => ((Behaviour)x).OnTriggerEnter(o)); break;
                    case ContactPhase.Stay: _app.World.Guard(b, other, static (x, o) => ((Behaviour)x).OnTriggerStay(o)); break;
                    default: _app.World.Guard(b, other, static (x, o) => ((Behaviour)x).OnTriggerExit(o)); break;
                }
            }
            else
            {
                if (!b.Hooks.Collisions) continue;
                switch (phase)
                {
                    case ContactPhase.Enter: _app.World.Guard(b, _collision, static (x, c) => ((Behaviour)x).OnCollisionEnter(c)); break;
                    case ContactPhase.Stay: _app.World.Guard(b, _collision, static (x, c) => ((Behaviour)x).OnCollisionStay(c)); break;
                    default: _app.World.Guard(b, _collision, static (x, c) => ((Behaviour)x).OnCollisionExit(c)); break;
                }
            }
        }
    }
}
