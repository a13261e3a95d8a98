/*
 * Measures the cost of short-lived clones in a headless host and prints two tables. Run builds the
 * templates while the scene loads, then Measure times whole frames with and without a clone, and
 * Split divides the bytes of each part between the clone call and the rest of the frame. All
 * measurements share one host and run in sequence on the calling thread, whose allocation counter
 * they read.
 */
using System.Diagnostics;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Bench.Micro;

/// <summary>
/// What a shooter pays for one bullet: cloning a bullet-like template (mesh, trigger, body and a behaviour with a
/// few fields) and removing it a frame later, in bytes and microseconds, against the same frames without a bullet;
/// then the bytes of each of its parts, in the clone call and in the frame after it, so what is left to cut shows.
/// </summary>
internal static class CloneSuite
{
    /// <summary>
    /// The first 2 000 rounds run the same path but are not counted, so start-up costs stay out of
    /// the averages over the next 20 000.
    /// </summary>
    private const int Warm = 2_000, Measured = 20_000;

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        SceneObject? template = null;
        var parts = new List<(string Name, SceneObject Template)>();
        // The callback fills template and parts, so both are ready only after Load.
        host.Register("range", app =>
        {
            template = app.World.CreateTemplate("bullet");
            template.AddComponent<MeshRenderer>().Mesh = new Mesh("bullet");
            template.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
            template.AddComponent(new RigidBody { UseGravity = false });
            template.AddComponent<Bullet>().shooter = app.World.Create("gun");
            parts.Add(("bare object", app.World.CreateTemplate("bare")));
            // Makes one template for each component of the bullet, beside the bare object, so that
            // each row of the second table shows one component on its own.
            foreach (var c in template.Components)
            {
                var part = app.World.CreateTemplate(c.GetType().Name);
                // Each part gets a fresh component set up like the bullet's, except that the
                // Bullet here has no shooter. The cast on one arm gives the switch the common type
                // Component.
                part.AddComponent(c switch
                {
                    MeshRenderer => new MeshRenderer { Mesh = new Mesh("bullet") },
                    SphereCollider => new SphereCollider { Radius = 0.1f, IsTrigger = true },
                    RigidBody => (Component)new RigidBody { UseGravity = false },
                    _ => new Bullet(),
                });
                parts.Add((part.Name, part));
            }
        }).Load("range");

        // A null template measures the plain frame, and subtracting it leaves the bullet's share:
        // 300 bytes without and 1 100 with one make 800.
        var (plainBytes, plainUs) = Measure(host, null);
        var (bulletBytes, bulletUs) = Measure(host, template);
        var table = new Table("measure", "per frame without", "per frame with a bullet", "the bullet's share");
        table.Add("bytes allocated", plainBytes, bulletBytes, bulletBytes - plainBytes);
        table.Add("microseconds", plainUs, bulletUs, bulletUs - plainUs);
        table.Print();

        var split = new Table("clone of", "bytes in the clone call", "bytes in the frame after");
        foreach (var (name, part) in parts)
        {
            // Nothing is subtracted here, so the second figure also holds what a plain frame
            // allocates; the bare object's row serves as the comparison.
            var (inClone, after) = Split(host, part);
            split.Add(name, inClone, after);
        }
        split.Print();
        return 0;
    }

    /// <summary>A template's bytes per clone, made in the clone call itself and in the frame that follows (creation, physics, removal).</summary>
    private static (double InClone, double After) Split(HeadlessHost host, SceneObject template)
    {
        // With counter readings of 1 000, 1 600 and 1 900, the clone call is charged 600 bytes and
        // the removal with its frame 300.
        long inClone = 0, after = 0;
        for (int i = 0; i < Warm + Measured; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            var shot = host.App.World.Clone(template, new Vector3(0f, 1f, 0f), Quaternion.Identity, null);
            long b = GC.GetAllocatedBytesForCurrentThread();
            // Asked for before the step, so the cost of removal falls into the second figure.
            host.App.World.Remove(shot, 0f);
            host.Step();
            long c = GC.GetAllocatedBytesForCurrentThread();
            if (i < Warm) continue;
            inClone += b - a;
            after += c - b;
        }
        return (inClone / (double)Measured, after / (double)Measured);
    }

    /// <summary>
    /// Returns averages per frame. Bytes and time cover the same rounds, and the elapsed time is
    /// taken before the final byte count is read.
    /// </summary>
    private static (double Bytes, double Micros) Measure(HeadlessHost host, SceneObject? template)
    {
        for (int i = 0; i < Warm; i++) Round(host, template);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Measured; i++) Round(host, template);
        // Still the total here; it is divided by the number of rounds on return.
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        return ((GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured, us / Measured);
    }

    /// <summary>
    /// One frame, with a clone made and its removal requested before the step unless template is
    /// null.
    /// </summary>
    private static void Round(HeadlessHost host, SceneObject? template)
    {
        if (template != null)
        {
            var shot = host.App.World.Clone(template, new Vector3(0f, 1f, 0f), Quaternion.Identity, null);
            host.App.World.Remove(shot, 0f);
        }
        host.Step();
    }

    private sealed class Bullet : Behaviour
    {
        public float speed = 40f;
        public Vector3 direction = Vector3.UnitZ;
        public int damage = 1;
        public bool fromPlayer = true;
        public SceneObject? shooter;

        /// <summary>
        /// Scaled by the frame time, so the distance covered per second does not depend on the
        /// frame rate.
        /// </summary>
        protected override void OnFrame() => Transform.Position += direction * speed * Time.DeltaTime;
    }
}
