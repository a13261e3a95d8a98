using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using static Jorvexa.Game.Games.Tankvorlin.TankvorlinLayout;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// The aircraft that wait over the woods instead of coming in from ahead: a jet and an airliner flying a lap
/// between "startpoint" and "stoppoint" and firing at the tank as it drives by, and a propeller plane that only
/// flies the lap, for the look of a sky in use.
/// </summary>
public static class TankvorlinPatrols
{
    public const string PatrolJet = "patrolJet", PatrolAirliner = "patrolAirliner", FlyPast = "flyPast";
    private static readonly Vector3 PropellerAt = new(0f, 0f, 2.75f);
    private static readonly Color PatrolPaint = Color.FromHex(0x4B5563), FlyPastPaint = Color.FromHex(0xE0B33A);

    public static void Build(App app, TankvorlinTemplates templates)
    {
        Point(app, TankNames.StartPoint, PatrolStart);
        Point(app, TankNames.StopPoint, PatrolStop);

        var jet = Aircraft(app, PatrolJet, PatrolJetAt, AircraftModels.Jet(PatrolPaint), templates.Sounds, radius: 2.2f, length: 9f);
        var j = jet.AddComponent<jetNairbusT>();
        j.iamJet = true;
        Arm(j, jet, templates, new Vector3(0f, -0.3f, 2.2f));

        var airliner = Aircraft(app, PatrolAirliner, PatrolAirlinerAt, AircraftModels.Airliner(Palette.Gold, PatrolPaint), templates.Sounds, radius: 3f, length: 15f);
        var a = airliner.AddComponent<jetNairbusT>();
        a.iamAirbus = true;
        Arm(a, airliner, templates, new Vector3(0f, -1.2f, 2.5f));

        var flyPast = app.World.Create(FlyPast, FlyPastAt);
        flyPast.Transform.Rotation = Rotations.LookRotation(PatrolStop - FlyPastAt);
        flyPast.Layer = FlyPastLayer;
        flyPast.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        flyPast.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        foreach (var piece in AircraftModels.PropFighter(FlyPastPaint))
            TankvorlinTemplates.Show(Child(flyPast, piece.Name, piece.At + FlyPastModelAbove), piece.Mesh);
        TankvorlinTemplates.Show(Child(flyPast, "propeller", PropellerAt + FlyPastModelAbove), AircraftModels.Propeller());
        flyPast.AddComponent<planePatternT>();
    }

    /// <summary>A turning point of the lap: a trigger only the patrolling aircraft feel, so shots and taps pass it.</summary>
    private static void Point(App app, string name, Vector3 at)
    {
        var point = app.World.Create(name, at);
        point.Layer = PatrolPointLayer;
        point.AddComponent(new SphereCollider { Radius = PatrolPointRadius, IsTrigger = true });
    }

    private static SceneObject Aircraft(App app, string name, Vector3 at, ScrapPiece[] pieces, TankvorlinSoundSet snd, float radius, float length)
    {
        var plane = app.World.Create(name, at);
        plane.Transform.Rotation = Rotations.LookRotation(PatrolStop - at);
        plane.Layer = EnemyLayer;
        plane.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false, SleepThreshold = 0f });
        plane.AddComponent(new CapsuleCollider { Axis = CapsuleAxis.Z, Radius = radius, Height = length, IsTrigger = true });
        // Every child of a patrolling aircraft comes loose when it is shot down: the pieces, then its muzzle.
        TankvorlinTemplates.Airframe(app, plane.Transform, pieces, snd);
        return plane;
    }

    private static void Arm(jetNairbusT patrol, SceneObject plane, TankvorlinTemplates templates, Vector3 muzzleAt)
    {
        patrol.missilePoint = Child(plane, "missilePoint", muzzleAt);
        patrol.missile = templates.PatrolMissile;
        patrol.bullets = templates.Bullet;
        patrol.chute = templates.Chute;
        patrol.firJetSnd = templates.Sounds.PatrolGuns;
        patrol.firAirSnd = templates.Sounds.PatrolLaunch;
        patrol.deadSnd = templates.Sounds.PlaneDown;
        patrol.debriesSNDobj = templates.Sounds.Debris;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = parent.App.World.Create(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }
}
