/*
 * Clones 198 pieces at random points high above the slopes as soon as it is created, in two passes
 * of 99. Drop picks the template and the place, and the second pass enlarges what Drop returns.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Scatters the scenery once: boards and wood dropped across the far slopes, half of them large.</summary>
public sealed class stoI : Behaviour
{
    public const int PiecesPerPass = 99;
    public const float DropHeight = 3000f;
    public const int MinX = 1000, MaxX = 4000, MinZ = 3000, MaxZ = 7000;
    public const int WideMin = 5, WideMax = 7, TallMin = 7, TallMax = 8;

    public SceneObject? container;
    public SceneObject[] stones = [];

    protected override void OnCreate()
    {
        container = Find("container");
        // Without this check Drop would index into an empty array.
        if (stones.Length == 0) return;
        for (int i = 0; i < PiecesPerPass; i++) Drop();
        for (int i = 0; i < PiecesPerPass; i++)
            Drop().Transform.LocalScale = new Vector3(Random.Range(WideMin, WideMax), Random.Range(WideMin, WideMax), Random.Range(TallMin, TallMax));
    }

    private SceneObject Drop()
    {
        // Relies on Random.Range leaving out its upper bound for whole numbers.
        var template = stones[Random.Range(0, stones.Length)];
        var at = new Vector3(Random.Range(MinX, MaxX), DropHeight, Random.Range(MinZ, MaxZ));
        // Without a container the pieces get no parent.
        return Clone(template, at, Quaternion.Identity, container?.Transform);
    }
}
