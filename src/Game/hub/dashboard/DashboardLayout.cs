using System.Numerics;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Hub.Dashboard;

/// <summary>Where things stand in the dashboard's 3D scene, in one place: camera, carousel, the icons' sizing points.</summary>
public static class DashboardLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 6.8f, -13.2f);
    public static readonly Vector3 CameraTarget = new(0f, 0.5f, 0.8f);
    public const float CameraFieldOfView = 50f;

    public static readonly Vector3 CarouselCentre = new(0f, 1.1f, 0f);
    public const float CarouselRadius = 2.9f;

    /// <summary>Icon 1 starts nearest the camera; the others follow round the ring.</summary>
    public const float FirstIconAngle = 180f;

    /// <summary>
    /// The icons measure their distance from a point well behind the camera, so the far ones narrow gently rather than
    /// to slivers, and they face the camera itself.
    /// </summary>
    public static readonly Vector3 SizingPoint = CameraPosition + (CameraPosition - CarouselCentre);
    public static readonly Vector3 FacingPoint = CameraPosition;

    /// <summary>Width scale of the icon nearest the camera; its height scale is the same, so it shows undistorted.</summary>
    public const float FrontIconScale = 0.28f;

    /// <summary>Scale from emblem units to icon units, so an icon of scale <see cref="FrontIconScale"/> is about 1.4 units across.</summary>
    public const float EmblemScale = 3.8f;

    public static readonly Color SkyTop = Color.FromHex(0x3D7BE0);
    public static readonly Color SkyHorizon = Color.FromHex(0xCDEBFF);
    public static readonly Color Ambient = new(0.42f, 0.44f, 0.52f);
    public static readonly Color SunColour = new(1f, 0.95f, 0.85f);
    public const float SunIntensity = 1.05f;
    public static readonly Vector3 SunDirection = new(0.45f, -1f, 0.6f);
    public const float FogDensity = 0.018f;

    /// <summary>The distance from the sizing point to the front icon, from which the sizing numerator follows.</summary>
    public static float FrontDistance
    {
        get
        {
            var front = CarouselCentre + IconOffset(0);
            return Vector3.Distance(SizingPoint, front);
        }
    }

    /// <summary>Where icon k (0-based) sits relative to the carousel's centre before any turn.</summary>
    public static Vector3 IconOffset(int index)
    {
        float degrees = FirstIconAngle + index * 360f / Menu.MenuGames.Count;
        float rad = degrees * MathF.PI / 180f;
        // Angle 180 is −z, the side towards the camera; increasing angles go round the ring.
        return new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * CarouselRadius;
    }
}
