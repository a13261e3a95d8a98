/*
 * Assembles each course piece once, from a model, colliders and behaviours, so that a clone comes
 * complete. Trees, rocks and tubes carry only trigger colliders on ObstacleLayer, which notice a
 * rider without stopping him. The ramp and the snowball's shell are solid, and boards and wood
 * have no collider here. SkiingScenery takes the ramp, board and wood from the finished set.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Skiing.SkiingLayout;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The course pieces the spawner and the scenery clone: trees, rocks, hoops, snowballs, ramps, boards and wood.</summary>
public sealed class SkiingTemplates
{
    /// <summary>
    /// Taken from heroI so that the tag put on rocks and the rider's own constant cannot drift
    /// apart.
    /// </summary>
    public const string RockTag = heroI.RockTag;

    public SkiingTemplates(App app, SkiingSoundSet sounds)
    {
        var w = app.World;

        Tree = w.CreateTemplate("Tree3");
        Tree.Layer = ObstacleLayer;
        SkiingScene.Show(Tree, SkiingModels.Tree());
        // Raised by half its height, so the capsule stands on the tree's foot instead of being
        // centred on it.
        Tree.AddComponent(new CapsuleCollider { Radius = TreeTrunkReach, Height = TreeTrunkHeight, Center = new Vector3(0f, TreeTrunkHeight / 2f, 0f), IsTrigger = true });
        Tree.AddComponent<InstantiatedPosYI>();
        Tree.AddComponent<treesI>();

        Rock = w.CreateTemplate("rockMy");
        Rock.Tag = RockTag;
        Rock.Layer = ObstacleLayer;
        SkiingScene.Show(Rock, SkiingModels.Rock());
        // Slightly smaller than the rock and set low: for a radius of 1 it spans -0.4 to 1.4 in
        // height, so its lower part lies below the rock's origin.
        Rock.AddComponent(new SphereCollider { Radius = RockRadius * 0.9f, Center = new Vector3(0f, RockRadius * 0.5f, 0f), IsTrigger = true });
        Rock.AddComponent<InstantiatedPosYI>();

        Tube = w.CreateTemplate("tube");
        Tube.Layer = ObstacleLayer;
        SkiingScene.Show(Tube, SkiingModels.Tube());
        Tube.AddComponent(new SphereCollider { Radius = TubeReach, Center = new Vector3(0f, TubeCentreHeight, 0f), IsTrigger = true });
        Tube.AddComponent<InstantiatedPosYI>();
        Tube.AddComponent<tubeI>();

        SnowBall = w.CreateTemplate("snowBall");
        SnowBall.Layer = ObstacleLayer;
        SkiingScene.Show(SnowBall, SkiingModels.SnowBall());
        SnowBall.AddComponent(new RigidBody { Mass = 2f, AngularDrag = 0.2f });
        // The trigger reaches a little beyond the shell, so it feels the snow it rolls on and the rider it meets.
        SnowBall.AddComponent(new SphereCollider { Radius = SnowBallRadius * 1.15f, IsTrigger = true });
        // A layer belongs to a whole object, so the solid shell needs a child to be on
        // SnowShellLayer while the trigger stays on ObstacleLayer.
        var shell = w.Create("snowBallShell", SnowBall.Transform);
        shell.Layer = SnowShellLayer;
        shell.AddComponent(new SphereCollider { Radius = SnowBallRadius, Material = new PhysicsMaterial(0.4f, 0.2f) });
        var whirr = SnowBall.AddComponent<AudioSource>();
        whirr.Clip = sounds.SnowballFlight;
        whirr.Loop = true;
        // Each cloned ball starts its own whirr without a call from the spawner.
        whirr.PlayOnCreate = true;
        whirr.Volume = 0.35f;
        SnowBall.AddComponent(new snowBallI { landingSnd = sounds.SnowballLanding });

        Ramp = w.CreateTemplate("ramp");
        Ramp.Layer = RampLayer;
        SkiingScene.Show(Ramp, SkiingModels.Ramp());
        // The hull is built from the ramp's corner points, not from the drawn mesh, so a change to
        // the model's shape must reach RampCorners too.
        Ramp.AddComponent(new ConvexHullCollider { Points = SkiingModels.RampCorners(), Material = new PhysicsMaterial(SkiFriction, 0f) });
        Ramp.AddComponent<rampI>();

        Board = w.CreateTemplate("boardSmall");
        SkiingScene.Show(Board, SkiingModels.Board());
        Board.AddComponent<boardSmallI>();

        Wood = w.CreateTemplate("woodPiece");
        SkiingScene.Show(Wood, SkiingModels.Wood());
        Wood.AddComponent<woodParticleI>();
    }

    public SceneObject Tree { get; }
    public SceneObject Rock { get; }
    public SceneObject Tube { get; }
    public SceneObject SnowBall { get; }
    public SceneObject Ramp { get; }
    public SceneObject Board { get; }
    public SceneObject Wood { get; }
}
