using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Level.Racing;

/// <summary>
/// A racer's progress along its chain of waypoints: the chain is the children of one parent in driving order, and a
/// racer counts a waypoint as reached once it is within <see cref="ReachDistance"/> of it on the level of the racer.
/// </summary>
public static class WaypointChain
{
    public const float ReachDistance = 40f;

    /// <summary>Fills <paramref name="list"/> with the children of <paramref name="ways"/>, in order.</summary>
    public static void Fill(List<SceneObject> list, SceneObject? ways)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        if (ways == null) return;
        var children = ways.Transform.Children;
        for (int i = 0; i < children.Count; i++) list.Add(children[i].Object);
    }

    /// <summary>The waypoint's position with its height replaced by the racer's, in the racer's own frame.</summary>
    public static Vector3 InRacerFrame(Transform racer, SceneObject waypoint)
    {
        ArgumentNullException.ThrowIfNull(racer);
        ArgumentNullException.ThrowIfNull(waypoint);
        var p = waypoint.Transform.Position;
        p.Y = racer.Position.Y;
        return racer.InverseTransformPoint(p);
    }

    /// <summary>One step of progress: the next index once the current waypoint is near, never past the last one.</summary>
    public static int Advance(int current, int count, float distance)
    {
        if (count == 0) return current;
        if (distance < ReachDistance) current++;
        return Math.Min(current, count - 1);
    }
}
