using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// A whole tank as objects: the hull with its tracks, the turret as a child that swings about its ring, and the
/// barrel as the turret's child that pitches about its root, with an empty at the barrel's mouth for shots and
/// flashes. Works under a template as under a live object.
/// </summary>
public sealed record TankRig(SceneObject Hull, SceneObject Turret, SceneObject Barrel, SceneObject Muzzle)
{
    /// <summary>Where the turret sits on the hull.</summary>
    public static readonly Vector3 TurretAt = new(0f, MilitaryModels.TurretRingHeight, -0.2f);
    /// <summary>How far each track sits from the hull's middle.</summary>
    public const float TrackOffset = 1.15f;

    public static TankRig Build(App app, Transform parent, Color paint, Material material)
    {
        var w = app.World;
        var hull = Part(w.Create("hull", parent), MilitaryModels.Hull(paint), material);
        var track = MilitaryModels.Track();
        Part(w.Create("trackL", hull.Transform), track, material).Transform.LocalPosition = new Vector3(-TrackOffset, 0f, 0f);
        Part(w.Create("trackR", hull.Transform), track, material).Transform.LocalPosition = new Vector3(TrackOffset, 0f, 0f);
        var turret = Part(w.Create("turret", hull.Transform), MilitaryModels.Turret(paint), material);
        turret.Transform.LocalPosition = TurretAt;
        var barrel = Part(w.Create("barrel", turret.Transform), MilitaryModels.Barrel(), material);
        barrel.Transform.LocalPosition = MilitaryModels.BarrelRoot;
        var muzzle = w.Create("muzzle", barrel.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, MilitaryModels.BarrelLength);
        return new TankRig(hull, turret, barrel, muzzle);
    }

    private static SceneObject Part(SceneObject o, Mesh mesh, Material material)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }
}
