using System.Numerics;
using Jorvexa.Engine.Rendering;
using Jorvexa.Game.Content;
using PixelCanvas = Jorvexa.Game.Content.Canvas;

namespace Jorvexa.Game.Server.Wheel;

/// <summary>The meshes of the wheel: coloured wedges on a dark disc, a gold rim, the pointer and the button.</summary>
internal static class WheelModels
{
    private const int ArcSteps = 10;

    /// <summary>Angle of segment k round the disc, in degrees; 0 is the far side, where the pointer stands.</summary>
    public static float SegmentAngle(int index) => index * 360f / WheelPrizes.All.Count;

    /// <summary>A point on the disc's top at an angle (degrees) and radius, in the disc's frame.</summary>
    public static Vector3 OnDisc(float degrees, float radius, float height = 0f)
    {
        float rad = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(rad) * radius, height, MathF.Cos(rad) * radius);
    }

    public static Mesh Disc()
    {
        float top = WheelLook.DiscThickness / 2f;
        var model = new ModelBuilder()
            .Add(Shapes.Cylinder(WheelLook.DiscRadius, WheelLook.DiscThickness, 64), Vector3.Zero, WheelLook.Hub)
            .Add(Shapes.Torus(WheelLook.DiscRadius, 0.09f, 64, 8), new Vector3(0, top, 0), WheelLook.Rim);
        float half = 180f / WheelPrizes.All.Count;
        for (int k = 0; k < WheelPrizes.All.Count; k++)
        {
            float mid = SegmentAngle(k);
            model.Add(Wedge(mid - half + 0.8f, mid + half - 0.8f, 0.5f, WheelLook.DiscRadius - 0.12f, top + 0.005f), WheelLook.SegmentColours[k]);
            // Studs on the rim between segments, as on a fairground wheel.
            model.Add(Shapes.Sphere(0.07f, 8, 6), OnDisc(mid - half, WheelLook.DiscRadius, top + 0.06f), Color.White);
        }
        model.Add(Shapes.Cylinder(0.55f, 0.04f, 32), new Vector3(0, top + 0.02f, 0), WheelLook.Rim);
        return model.Build("wheelDisc");
    }

    /// <summary>A flat ring sector facing up, from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    private static Mesh Wedge(float from, float to, float inner, float outer, float height)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < ArcSteps; i++)
        {
            float a0 = from + (to - from) * i / ArcSteps;
            float a1 = from + (to - from) * (i + 1) / ArcSteps;
            int p0 = b.AddVertex(OnDisc(a0, inner, height), Vector3.UnitY, Vector2.Zero);
            int p1 = b.AddVertex(OnDisc(a0, outer, height), Vector3.UnitY, Vector2.Zero);
            int p2 = b.AddVertex(OnDisc(a1, outer, height), Vector3.UnitY, Vector2.Zero);
            int p3 = b.AddVertex(OnDisc(a1, inner, height), Vector3.UnitY, Vector2.Zero);
            b.AddQuadFacing(p0, p1, p2, p3, Vector3.UnitY);
        }
        return b.ToMesh("wedge");
    }

    public static Mesh Pointer() => new ModelBuilder()
        .Add(Shapes.Cone(0.36f, 1.1f, 16), Vector3.Zero, new Vector3(-90f, 0f, 0f), WheelLook.Pointer)
        .Add(Shapes.Sphere(0.3f, 12, 8), new Vector3(0, 0, 0.6f), WheelLook.Rim)
        .Add(Shapes.Box(0.14f, 1.1f, 0.14f), new Vector3(0, -0.55f, 0.6f), WheelLook.Hub)
        .Build("wheelPointer");

    public static Mesh Button() => new ModelBuilder()
        .Add(Shapes.Cylinder(WheelLook.ButtonRadius, WheelLook.ButtonHeight, 40), Vector3.Zero, WheelLook.ButtonFace)
        .Add(Shapes.Torus(WheelLook.ButtonRadius, 0.06f, 40, 6), new Vector3(0, WheelLook.ButtonHeight / 2f, 0), Color.White)
        .Build("wheelButton");

    public const string SpinWords = "SPIN";

    /// <summary>The words on a segment: what it really pays (the top segment pays 5000), or "SPIN".</summary>
    public static string LabelText(WheelPrize prize) => prize.Shown ?? SpinWords;
}
