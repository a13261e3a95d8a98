using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Level.Coins;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>
/// The dropper, on "controller": a coin sinks into the tank every 8 s and a treasure chest every 6 s, and the fish
/// menu's choice is added to the tank on "ff".
/// </summary>
public sealed class distributorF : Behaviour
{
    public const float FirstCoinAfter = 5f, CoinEvery = 8f;
    public const float FirstChestAfter = 0f, ChestEvery = 6f;
    public const float DropX = -4f, DropY = 1f;
    /// <summary>Drops land at a whole z from −30 to 3; added fish at a whole y from −10 to −1 and z from −25 to −1.</summary>
    public const int DropZMin = -30, DropZMaxExclusive = 4;
    public const int FishYMin = -10, FishYMaxExclusive = 0, FishZMin = -25, FishZMaxExclusive = 0;
    /// <summary>A dropped coin that sinks this deep untouched has gone into the sand.</summary>
    public const float CoinFloorY = -14f;

    public List<SceneObject?> fishes = [];
    public int f;
    public SceneObject? coins, tres;
    public SceneObject? container;

    protected override void OnCreate()
    {
        container = Find(GofishingNames.Container);
        InvokeRepeating(nameof(con), FirstCoinAfter, CoinEvery);
        InvokeRepeating(nameof(tre), FirstChestAfter, ChestEvery);
    }

    public void con()
    {
        if (coins == null) return;
        var clone = Clone(coins, new Vector3(DropX, DropY, Random.Range(DropZMin, DropZMaxExclusive)), Transform.Rotation);
        if (clone.GetComponent<coins>() is { } coin)
        {
            coin.freefall = true;
            coin.iamSingle = true;
        }
        // Left alone a sinking coin would fall for ever; it goes once it is below the sand, as a chest does.
        clone.AddComponent<SinkLimit>().floorY = CoinFloorY;
        if (container != null) clone.Transform.SetParent(container.Transform);
    }

    public void tre()
    {
        if (tres == null) return;
        var clone = Clone(tres, new Vector3(DropX, DropY, Random.Range(DropZMin, DropZMaxExclusive)), Quaternion.Identity);
        if (container != null) clone.Transform.SetParent(container.Transform);
    }

    /// <summary>Adds the fish of the kind the fish menu chose.</summary>
    public void ff()
    {
        if (f < 0 || f >= fishes.Count || fishes[f] is not { } kind) return;
        Clone(kind, new Vector3(DropX, Random.Range(FishYMin, FishYMaxExclusive), Random.Range(FishZMin, FishZMaxExclusive)), Transform.Rotation);
    }
}
