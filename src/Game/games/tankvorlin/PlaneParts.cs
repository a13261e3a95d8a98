using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Breaks an aircraft apart: its first pieces (its first children) each take the falling-piece behaviour.</summary>
public static class PlaneParts
{
    public static void BreakOff(Transform plane, int pieces)
    {
        // Collect first: a piece that leaves its parent changes the child list under the loop.
        int n = Math.Min(pieces, plane.ChildCount);
        var taken = new SceneObject[n];
        for (int i = 0; i < n; i++) taken[i] = plane.GetChild(i).Object;
        for (int i = 0; i < n; i++) taken[i].AddComponent<planeShatterT>();
    }
}
