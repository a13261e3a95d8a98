/*
 * Makes the meshes of three aircraft and a propeller from boxes, cones, cylinders and spheres.
 * Each aircraft method returns a list of pieces, each with a name, a mesh and an offset in the
 * whole aircraft. The Part helpers bake rotation, scale and colour into the mesh but no position,
 * so the offset alone puts a piece in its place. Propeller stands apart as one mesh, which the
 * caller places and turns. Nothing is cached: every call builds new meshes.
 */
using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Content;

/// <summary>
/// Low-poly aircraft, nose along +z, built of separate parts so a hit can break them apart: each part is centred on
/// its own origin (it can take a hull of its own vertices) and says where it sits in the whole aircraft.
/// </summary>
public static class AircraftModels
{
    /// <summary>A delta-winged jet fighter about 7 units long, in nine parts.</summary>
    public static ScrapPiece[] Jet(Color paint)
    {
        // Shades follow the paint: a channel of 0.5 becomes 0.35 in the dark parts and 0.6 in the
        // light ones. The 90 degree turns about x below lay shapes that stand along y down along
        // z. The hull pieces then meet end to end: the rear covers z -2.3 to 0.1, the front 0.1 to
        // 2.3 and the nose 2.3 to 3.9, so changing one length means moving its neighbours. Left
        // and right wings take opposite yaw, which sweeps both tips back.
        var dark = Color.Lerp(paint, Color.Black, 0.3f);
        var light = Color.Lerp(paint, Color.White, 0.2f);
        return
        [
            new("jetNose", Part(Shapes.Cone(0.5f, 1.6f, 8), new Vector3(90f, 0f, 0f), light), new Vector3(0f, 0f, 3.1f)),
            new("jetFront", Part(Shapes.Cylinder(0.5f, 2.2f, 8), new Vector3(90f, 0f, 0f), paint), new Vector3(0f, 0f, 1.2f)),
            new("jetRear", Part(Shapes.Frustum(0.45f, 0.55f, 2.4f, 8), new Vector3(90f, 0f, 0f), dark), new Vector3(0f, 0f, -1.1f)),
            new("jetWingL", Part(Shapes.Box(2.6f, 0.12f, 1.7f), new Vector3(0f, -28f, 0f), paint), new Vector3(-1.5f, -0.1f, -0.6f)),
            new("jetWingR", Part(Shapes.Box(2.6f, 0.12f, 1.7f), new Vector3(0f, 28f, 0f), paint), new Vector3(1.5f, -0.1f, -0.6f)),
            new("jetFin", Part(Shapes.Box(0.12f, 1.3f, 1.2f), new Vector3(-20f, 0f, 0f), light), new Vector3(0f, 0.9f, -1.8f)),
            new("jetTailL", Part(Shapes.Box(1.2f, 0.08f, 0.6f), Vector3.Zero, dark), new Vector3(-0.9f, 0f, -2.1f)),
            new("jetTailR", Part(Shapes.Box(1.2f, 0.08f, 0.6f), Vector3.Zero, dark), new Vector3(0.9f, 0f, -2.1f)),
            new("jetCanopy", Part(Shapes.Sphere(0.38f, 8, 5), Vector3.Zero, new Vector3(1f, 1.8f, 0.7f), Palette.Glass), new Vector3(0f, 0.45f, 1.6f)),
        ];
    }

    /// <summary>A twin-engined airliner about 14 units long, in fourteen parts.</summary>
    public static ScrapPiece[] Airliner(Color paint, Color stripe)
    {
        // White and grey are fixed, so the paint reaches only the wings and tailplanes, and the
        // stripe only the middle cabin and the fin.
        var white = Palette.Snow;
        var grey = Palette.Metal;
        // Cabins of length 3.2 sit 3.2 apart, at z 3.9, 0.7 and -2.5, so they join without gaps,
        // and the tail cone starts where the last one ends, at -4.1. The wing halves join too: the
        // inner one, 3 long and swept 20 degrees, ends near x 3.8, z -0.1, which is about where
        // the outer one, swept 25 degrees, begins. A change of sweep or length has to move the
        // outer offset as well.
        return
        [
            new("busNose", Part(Shapes.Sphere(1f, 10, 6), Vector3.Zero, new Vector3(1f, 1f, 1.6f), white), new Vector3(0f, 0f, 6f)),
            new("busCabinA", Part(Shapes.Cylinder(1f, 3.2f, 10), new Vector3(90f, 0f, 0f), white), new Vector3(0f, 0f, 3.9f)),
            new("busCabinB", Part(Shapes.Cylinder(1f, 3.2f, 10), new Vector3(90f, 0f, 0f), stripe), new Vector3(0f, 0f, 0.7f)),
            new("busCabinC", Part(Shapes.Cylinder(1f, 3.2f, 10), new Vector3(90f, 0f, 0f), white), new Vector3(0f, 0f, -2.5f)),
            new("busTailCone", Part(Shapes.Frustum(1f, 0.35f, 2.6f, 10), new Vector3(90f, 0f, 0f), white), new Vector3(0f, 0.2f, -5.4f)),
            new("busWingLIn", Part(Shapes.Box(3f, 0.2f, 2.2f), new Vector3(0f, -20f, 0f), paint), new Vector3(-2.4f, -0.4f, 0.4f)),
            new("busWingLOut", Part(Shapes.Box(3f, 0.16f, 1.4f), new Vector3(0f, -25f, 0f), paint), new Vector3(-5.1f, -0.3f, -0.7f)),
            new("busWingRIn", Part(Shapes.Box(3f, 0.2f, 2.2f), new Vector3(0f, 20f, 0f), paint), new Vector3(2.4f, -0.4f, 0.4f)),
            new("busWingROut", Part(Shapes.Box(3f, 0.16f, 1.4f), new Vector3(0f, 25f, 0f), paint), new Vector3(5.1f, -0.3f, -0.7f)),
            new("busEngineL", Part(Shapes.Cylinder(0.45f, 1.6f, 8), new Vector3(90f, 0f, 0f), grey), new Vector3(-2.6f, -0.95f, 1.1f)),
            new("busEngineR", Part(Shapes.Cylinder(0.45f, 1.6f, 8), new Vector3(90f, 0f, 0f), grey), new Vector3(2.6f, -0.95f, 1.1f)),
            new("busFin", Part(Shapes.Box(0.2f, 2.4f, 1.8f), new Vector3(-25f, 0f, 0f), stripe), new Vector3(0f, 1.7f, -5.6f)),
            new("busTailL", Part(Shapes.Box(2.2f, 0.12f, 1f), Vector3.Zero, paint), new Vector3(-1.3f, 0.4f, -5.8f)),
            new("busTailR", Part(Shapes.Box(2.2f, 0.12f, 1f), Vector3.Zero, paint), new Vector3(1.3f, 0.4f, -5.8f)),
        ];
    }

    /// <summary>A propeller fighter about 6 units long, in seven parts; spin <see cref="Propeller"/> in front of its nose.</summary>
    public static ScrapPiece[] PropFighter(Color paint)
    {
        var dark = Color.Lerp(paint, Color.Black, 0.3f);
        // The cowl covers z 1.75 to 2.65 and the body -1.6 to 1.8, a small overlap that hides the
        // seam. A propeller therefore belongs at about z 2.65 or beyond. The wings roll by
        // opposite angles, so they mirror each other.
        return
        [
            new("propCowl", Part(Shapes.Frustum(0.55f, 0.62f, 0.9f, 10), new Vector3(90f, 0f, 0f), dark), new Vector3(0f, 0f, 2.2f)),
            new("propBody", Part(Shapes.Frustum(0.3f, 0.62f, 3.4f, 10), new Vector3(90f, 0f, 0f), paint), new Vector3(0f, 0f, 0.1f)),
            new("propWingL", Part(Shapes.Box(2.6f, 0.14f, 1.1f), new Vector3(0f, 0f, 4f), paint), new Vector3(-1.5f, -0.2f, 0.9f)),
            new("propWingR", Part(Shapes.Box(2.6f, 0.14f, 1.1f), new Vector3(0f, 0f, -4f), paint), new Vector3(1.5f, -0.2f, 0.9f)),
            new("propFin", Part(Shapes.Box(0.1f, 0.9f, 0.8f), Vector3.Zero, dark), new Vector3(0f, 0.6f, -1.5f)),
            new("propTail", Part(Shapes.Box(1.8f, 0.08f, 0.6f), Vector3.Zero, dark), new Vector3(0f, 0.1f, -1.5f)),
            new("propCanopy", Part(Shapes.Sphere(0.34f, 8, 5), Vector3.Zero, new Vector3(1f, 1f, 1.8f), Palette.Glass), new Vector3(0f, 0.5f, 0.6f)),
        ];
    }

    /// <summary>A three-bladed propeller with its spinner, turning about z.</summary>
    public static Mesh Propeller()
    {
        var m = new ModelBuilder().Add(Shapes.Cone(0.2f, 0.4f, 8), Vector3.Zero, new Vector3(90f, 0f, 0f), Palette.Cherry);
        // The blades lie in the xy plane at 0, 120 and 240 degrees, so a spin about z keeps them
        // in that plane.
        for (int i = 0; i < 3; i++)
            m.Add(Shapes.Box(0.14f, 1.1f, 0.04f), new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, i * 120f), Palette.Rubber);
        return m.Build("propeller", flatShaded: true);
    }

    private static Mesh Part(Mesh mesh, Vector3 euler, Color color) => Part(mesh, euler, Vector3.One, color);

    /// <summary>
    /// Keeps the source mesh's name and leaves the position at zero, so the piece stays centred on
    /// its own origin. The parts scaled above have no rotation, so the order of scaling and turning
    /// does not matter to them.
    /// </summary>
    private static Mesh Part(Mesh mesh, Vector3 euler, Vector3 scale, Color color) =>
        new ModelBuilder().Add(mesh, MeshOps.Placement(Vector3.Zero, euler, scale), color).Build(mesh.Name, flatShaded: true);
}
