using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Foosball;

/// <summary>
/// A shake that jolts an object about a remembered pose: each frame a random offset within the current intensity,
/// the intensity falling by a fixed amount per frame until it is used up. The object stays at its last jolt.
/// </summary>
public static class ShakeMotion
{
    /// <summary>One frame of the shake; returns the intensity left.</summary>
    public static float Step(Transform target, Vector3 origin, float intensity, float decay, GameRandom random)
    {
        if (intensity <= 0f) return intensity;
        target.Position = origin + random.InsideUnitSphere * intensity;
        return intensity - decay;
    }

    /// <summary>The point, pulled back along the line to <paramref name="rest"/> when it lies farther than <paramref name="reach"/> from it.</summary>
    public static Vector3 Within(Vector3 point, Vector3 rest, float reach)
    {
        var offset = point - rest;
        float distance = offset.Length();
        return distance <= reach ? point : rest + offset * (reach / distance);
    }

    /// <summary>How many frames a shake runs, counted in the same 32-bit arithmetic the shake itself uses.</summary>
    public static int FramesOf(float intensity, float decay)
    {
        int frames = 0;
        while (intensity > 0f && frames < int.MaxValue)
        {
            intensity -= decay;
            frames++;
        }
        return frames;
    }
}
