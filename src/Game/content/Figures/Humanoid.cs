/*
 * Assembles a figure from primitive shapes, scaled from one standard set of measurements. Build
 * makes the root, then the torso, head and limbs, each through Bone, which creates the object, its
 * renderer, its capsule and its body and returns the transform that the next bone hangs from.
 * Parents must therefore be built before their children. Bone also files each object in a shared
 * array under its enum value, and that array ends up in the returned rig. Each mesh is drawn
 * relative to its joint, so turning a bone swings it about that joint.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content.Figures;

/// <summary>
/// Builds a jointed low-poly person from primitives: a root object with ten bones (torso, head, two-part arms and
/// legs) nested so that clips can swing them at their joints, facing +z with the feet at the root. Every bone has a
/// kinematic body without gravity and a disabled capsule, ready for <see cref="RagdollBones.GoLimp"/>.
/// </summary>
public static class Humanoid
{
    public const float StandardHeight = 1.8f;
    /// <summary>
    /// Given to every bone alike, whatever its size or the figure's height.
    /// </summary>
    public const float BoneMass = 4f;

    // Joint places and limb sizes of the standard 1.8-unit figure, in its bones' frames.
    private const float HipHeight = 0.95f;
    private const float TorsoLength = 0.6f, TorsoRadius = 0.17f;
    private const float NeckHeight = 0.6f, HeadRadius = 0.12f;
    private const float ShoulderHeight = 0.52f, ShoulderWidth = 0.23f;
    private const float UpperArmLength = 0.3f, ForeArmLength = 0.28f, ArmRadius = 0.055f;
    /// <summary>
    /// The leg adds up from the hip: 0.95 - 0.45 - 0.44 puts the ankle at 0.06, and the boot,
    /// centred 0.01 lower and 0.13 high, ends 0.015 below the root. Changing a leg length means
    /// changing HipHeight too.
    /// </summary>
    private const float HipWidth = 0.095f, ThighLength = 0.45f, ShinLength = 0.44f, LegRadius = 0.075f;

    public static FigureRig Build(App app, Transform parent, FigureStyle style, string name = "figure", int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(style);
        // The negated comparison also catches NaN, which a plain test for zero or less would let
        // through.
        if (!(style.Height > 0f) || !float.IsFinite(style.Height)) throw new ArgumentOutOfRangeException(nameof(style), style.Height, "a figure needs a positive height");
        // Lengths and limb thickness use s; only the torso's radius and the spread of shoulders
        // and hips use w. A height of 0.9 with a build of 1.2 gives s = 0.5 and w = 0.6.
        float s = style.Height / StandardHeight, w = s * style.Build;

        var root = app.World.Create(name, parent);
        root.Transform.LocalPosition = Vector3.Zero;
        root.Layer = layer;
        var bones = new SceneObject[FigureBoneNames.Count];

        // The torso's origin is the hip, so its capsule is centred half a length up, and the 0.75
        // flattens it from front to back.
        var torsoMesh = new ModelBuilder()
            .Add(Shapes.Capsule(TorsoRadius * w, TorsoLength * s, 10, 3), new Vector3(0f, TorsoLength * s / 2f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.75f), style.Jacket)
            .Add(Shapes.Cylinder(TorsoRadius * w * 0.98f, 0.07f * s, 10), new Vector3(0f, 0.04f * s, 0f), style.Trousers)
            .Build("torso", flatShaded: true);
        var torso = Bone(app, root.Transform, FigureBone.Torso, new Vector3(0f, HipHeight * s, 0f), torsoMesh,
            TorsoRadius * w, TorsoLength * s, up: true, layer, bones, out var jacket);

        // Measured from the neck joint. The eyes sit at 0.92 of the head's radius towards +z,
        // partly sunk into the skull.
        var headMesh = new ModelBuilder()
            .Add(Shapes.Cylinder(0.05f * s, 0.1f * s, 8), new Vector3(0f, 0.04f * s, 0f), style.Skin)
            .Add(Shapes.IcoSphere(HeadRadius * s, 1), new Vector3(0f, 0.17f * s, 0f), style.Skin)
            .Add(Shapes.Box(0.03f * s, 0.035f * s, 0.02f * s), new Vector3(-0.045f * s, 0.19f * s, HeadRadius * s * 0.92f), style.Eyes)
            .Add(Shapes.Box(0.03f * s, 0.035f * s, 0.02f * s), new Vector3(0.045f * s, 0.19f * s, HeadRadius * s * 0.92f), style.Eyes)
            .Build("head", flatShaded: true);
        var head = Bone(app, torso, FigureBone.Head, new Vector3(0f, NeckHeight * s, 0f), headMesh, HeadRadius * s, 0.3f * s, up: true, layer, bones, out _);
        MeshRenderer? helmet = null;
        // The helmet is a child of the head and not a bone: it follows the head, has a renderer of
        // its own to repaint and is absent from the bone array.
        if (style.Helmet is { } helmetColour)
        {
            var cap = app.World.Create("helmet", head);
            cap.Transform.LocalPosition = new Vector3(0f, 0.17f * s, -0.005f * s);
            cap.Layer = layer;
            helmet = Show(cap, MeshOps.Tinted(MeshOps.FlatShaded(Dome(HeadRadius * s * 1.12f)), helmetColour, "helmet"));
        }

        var sleeves = new MeshRenderer[2];
        // Side 0 is the left, at negative x, and side 1 the right; sleeves is filled in the same
        // order.
        for (int side = 0; side < 2; side++)
        {
            float x = (side == 0 ? -1f : 1f) * ShoulderWidth * w;
            var upperBone = side == 0 ? FigureBone.UpperArmL : FigureBone.UpperArmR;
            var foreBone = side == 0 ? FigureBone.ForeArmL : FigureBone.ForeArmR;
            // The mesh is 0.04 longer than the bone but centred on its middle, so it reaches 0.02
            // further at each end and covers the joints when they bend.
            var upperMesh = new ModelBuilder()
                .Add(Shapes.Capsule(ArmRadius * 1.15f * s, UpperArmLength * s + 0.04f * s, 8, 2), new Vector3(0f, -UpperArmLength * s / 2f, 0f), style.Sleeves)
                .Build("upperArm", flatShaded: true);
            var upper = Bone(app, torso, upperBone, new Vector3(x, ShoulderHeight * s, 0f), upperMesh, ArmRadius * s, UpperArmLength * s, up: false, layer, bones, out sleeves[side]);
            var foreMesh = new ModelBuilder()
                .Add(Shapes.Capsule(ArmRadius * s, ForeArmLength * s, 8, 2), new Vector3(0f, -ForeArmLength * s / 2f, 0f), style.Sleeves)
                .Add(Shapes.IcoSphere(ArmRadius * 1.15f * s, 1), new Vector3(0f, -ForeArmLength * s, 0f), style.Gloves)
                .Build("foreArm", flatShaded: true);
            Bone(app, upper, foreBone, new Vector3(0f, -UpperArmLength * s, 0f), foreMesh, ArmRadius * s, ForeArmLength * s, up: false, layer, bones, out _);

            var thighBone = side == 0 ? FigureBone.ThighL : FigureBone.ThighR;
            var shinBone = side == 0 ? FigureBone.ShinL : FigureBone.ShinR;
            // The thighs hang at the torso's own origin, which is already hip height, so only x is
            // offset.
            float hx = (side == 0 ? -1f : 1f) * HipWidth * w;
            var thighMesh = new ModelBuilder()
                .Add(Shapes.Capsule(LegRadius * s, ThighLength * s + 0.05f * s, 8, 2), new Vector3(0f, -ThighLength * s / 2f, 0f), style.Trousers)
                .Build("thigh", flatShaded: true);
            var thigh = Bone(app, torso, thighBone, new Vector3(hx, 0f, 0f), thighMesh, LegRadius * s, ThighLength * s, up: false, layer, bones, out _);
            // The boot is shifted 0.04 forward, which leaves 0.17 in front of the ankle and 0.09
            // behind it.
            var shinMesh = new ModelBuilder()
                .Add(Shapes.Capsule(LegRadius * 0.85f * s, ShinLength * s, 8, 2), new Vector3(0f, -ShinLength * s / 2f, 0f), style.Trousers)
                .Add(Shapes.Box(0.12f * s, 0.13f * s, 0.26f * s), new Vector3(0f, -ShinLength * s - 0.01f * s, 0.04f * s), style.Boots)
                .Build("shin", flatShaded: true);
            Bone(app, thigh, shinBone, new Vector3(0f, -ThighLength * s, 0f), shinMesh, LegRadius * 0.85f * s, ShinLength * s, up: false, layer, bones, out _);
        }
        return new FigureRig(root, bones, jacket, sleeves, helmet);
    }

    /// <summary>
    /// Takes the joint's place in the parent's frame. With up set the bone extends above its joint,
    /// as torso and head do; otherwise it hangs below, and the capsule's centre moves half a length
    /// that way.
    /// </summary>
    private static Transform Bone(App app, Transform parent, FigureBone which, Vector3 joint, Mesh mesh, float radius, float length,
        bool up, int layer, SceneObject[] bones, out MeshRenderer renderer)
    {
        var bone = app.World.Create(FigureBoneNames.Of(which), parent);
        bone.Transform.LocalPosition = joint;
        bone.Layer = layer;
        renderer = Show(bone, mesh);
        // Keeps the capsule taller than its own diameter. A torso of standard height with a build
        // of 2 has a radius of 0.34 and a length of 0.6, so its height becomes 0.69.
        float height = MathF.Max(length, 2f * radius + 0.01f);
        bone.AddComponent(new CapsuleCollider
        {
            Radius = radius,
            Height = height,
            Center = new Vector3(0f, (up ? 0.5f : -0.5f) * length, 0f),
            Enabled = false,
        });
        bone.AddComponent(new RigidBody { Mass = BoneMass, IsKinematic = true, UseGravity = false });
        bones[(int)which] = bone;
        return bone.Transform;
    }

    private static MeshRenderer Show(SceneObject obj, Mesh mesh)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // Every object gets a material of its own, so repainting one part leaves the others alone;
        // white leaves the mesh's own colours unchanged.
        r.Material = new Material(obj.Name, Color.White);
        return r;
    }

    /// <summary>A half sphere opening downwards: a helmet shell.</summary>
    private static Mesh Dome(float radius)
    {
        const int rings = 4;
        // Six points: the lip at index 0, then the arc at 0, 22.5, 45, 67.5 and 90 degrees.
        var profile = new Vector2[rings + 2];
        profile[0] = new Vector2(radius * 0.98f, -radius * 0.05f);
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2f * i / rings;
            profile[i + 1] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        // Overwrites the arc's last point, whose rounded cosine is not quite zero, so the crown
        // closes exactly on the axis.
        profile[^1] = new Vector2(0f, radius);
        return Lathe.Revolve(profile, 12, name: "dome");
    }
}
