/*
 * Holds the steps of a death that leave something behind or take something away, as separate
 * static calls that keep no state. Each works through the dying behaviour, using its object, its
 * place and its app's world.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>What a dying enemy or head part leaves: its colliders gone, three coins thrown about it, and a scorch mark.</summary>
public static class DeathDrops
{
    public const int CoinsPerDeath = 3;
    public const float CoinScatter = 0.2f;
    public const int MarkScaleMin = 3, MarkScaleMaxExclusive = 6;

    public static void RemoveColliders(Behaviour dying)
    {
        // Takes at most one collider of each kind; a kind the object lacks is skipped.
        var o = dying.Object;
        var world = dying.App.World;
        if (o.GetComponent<SphereCollider>() is { } s) world.RemoveComponent(s);
        if (o.GetComponent<CapsuleCollider>() is { } c) world.RemoveComponent(c);
        if (o.GetComponent<BoxCollider>() is { } b) world.RemoveComponent(b);
    }

    /// <summary>Throws the coins; returns the last coin's place, which the dying behaviours keep.</summary>
    public static Vector2 Coins(Behaviour dying, SceneObject? coins)
    {
        var app = dying.App;
        var p = dying.Transform.Position;
        float x = p.X, z = p.Z;
        for (int i = 0; i < CoinsPerDeath; i++)
        {
            x = app.Random.Range(p.X - CoinScatter, p.X + CoinScatter);
            z = app.Random.Range(p.Z - CoinScatter, p.Z + CoinScatter);
            // The place is drawn before this test, so the returned value is a scattered point even
            // when there is no coin to clone.
            if (coins == null) continue;
            var coin = app.World.Clone(coins, new Vector3(x, 0f, z), Quaternion.Identity, null);
            app.Messages.Send(coin, "blst");
        }
        // The vector's Y holds the world z, since coins lie on the plane y = 0.
        return new Vector2(x, z);
    }

    public static void Mark(Behaviour dying, SceneObject? mark)
    {
        if (mark == null) return;
        var app = dying.App;
        var m = app.World.Clone(mark, dying.Transform.Position, Quaternion.Identity, null);
        // One draw fills all three axes, so the mark keeps its proportions.
        m.Transform.LocalScale = new Vector3(app.Random.Range(MarkScaleMin, MarkScaleMaxExclusive));
    }
}
