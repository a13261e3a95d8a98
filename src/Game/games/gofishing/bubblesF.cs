using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The bubble column: it stands at the spot that suits the tank's background.</summary>
public sealed class bubblesF : Behaviour
{
    public int bgNo;

    /// <summary>Where the column stands for a background number; null below 1, where it stays put.</summary>
    public static Vector3? SpotFor(int bgNo) => bgNo switch
    {
        <= 0 => null,
        1 or 5 => new Vector3(-1.5f, -9f, -18f),
        2 or 6 => new Vector3(-1.5f, -11f, -23f),
        3 or 7 => new Vector3(-1.5f, -12f, -3f),
        _ => new Vector3(-1.5f, -12f, -10f),
    };

    protected override void OnCreate()
    {
        if (Find("interScene")?.GetComponent<interScene>() is { } state) bgNo = state.bgNo;
    }

    protected override void OnFrame()
    {
        if (SpotFor(bgNo) is { } spot) Transform.Position = spot;
    }
}
