using System.Diagnostics;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Bench.Micro;

/// <summary>
/// What a shooter pays for one bullet: cloning a bullet-like template (mesh, trigger, body and a behaviour with a
/// few fields) and removing it a frame later, in bytes and microseconds, against the same frames without a bullet.
/// </summary>
internal static class CloneSuite
{
    private const int Warm = 2_000, Measured = 20_000;

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        SceneObject? template = null;
        host.Register("range", app =>
        {
            template = app.World.CreateTemplate("bullet");
            template.AddComponent<MeshRenderer>().Mesh = new Mesh("bullet");
            template.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });
            template.AddComponent(new RigidBody { UseGravity = false });
            template.AddComponent<Bullet>().shooter = app.World.Create("gun");
        }).Load("range");

        var (plainBytes, plainUs) = Measure(host, null);
        var (bulletBytes, bulletUs) = Measure(host, template);
        var table = new Table("measure", "per frame without", "per frame with a bullet", "the bullet's share");
        table.Add("bytes allocated", plainBytes, bulletBytes, bulletBytes - plainBytes);
        table.Add("microseconds", plainUs, bulletUs, bulletUs - plainUs);
        table.Print();
        return 0;
    }

    private static (double Bytes, double Micros) Measure(HeadlessHost host, SceneObject? template)
    {
        for (int i = 0; i < Warm; i++) Round(host, template);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Measured; i++) Round(host, template);
        double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        return ((GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured, us / Measured);
    }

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

        protected override void OnFrame() => Transform.Position += direction * speed * Time.DeltaTime;
    }
}
