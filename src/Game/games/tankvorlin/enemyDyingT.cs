/*
 * Carries out an enemy's death when its object receives heroBombed, the message airbusT sends
 * after its fall. heroBombed strips the colliders and credits the health bar, then Burst leaves
 * the remains and removes the object. The test key goes straight to Burst, so it gives no health.
 * Both paths share _gone, which lets a death happen once.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Input;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using Jorvexa.Game.Hub;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// How every enemy of the battlefield dies: it heals the player's tank, leaves three coins on the road under it,
/// a scorch mark, smoke and sometimes fire, and is gone.
/// </summary>
public sealed class enemyDyingT : Behaviour
{
    public const int CoinsLeft = 3;
    public const float CoinSpread = 0.2f, CoinHeight = 0f;
    public const int MarkMin = 3, MarkMax = 6;
    public static readonly Vector3 FirePose = new(-90f, 0f, 0f);

    public SceneObject? gui;
    public SceneObject? FireAfterDie, smokeAfterDie, mark;
    public SceneObject? coins;
    public float xx, zz;

    private bool _gone;

    protected override void OnCreate() => gui = Find(Gui);

    public void heroBombed()
    {
        // Checked before the message below, so a repeated heroBombed cannot add health twice.
        if (_gone) return;
        Remove(GetComponent<SphereCollider>());
        Remove(GetComponent<CapsuleCollider>());
        Remove(GetComponent<BoxCollider>());
        Send(gui, "plus10");
        Burst();
    }

    protected override void OnFrame()
    {
        if (TestKeys.On(App) && Input.GetKeyDown(Key.Space)) Burst();
    }

    private void Burst()
    {
        if (_gone) return;
        _gone = true;
        var at = Transform.Position;
        for (int i = 0; i < CoinsLeft; i++)
        {
            xx = Random.Range(at.X - CoinSpread, at.X + CoinSpread);
            zz = Random.Range(at.Z - CoinSpread, at.Z + CoinSpread);
            if (coins == null) continue;
            // Coins are set at height 0 and not at the enemy's own, so those of an aircraft also
            // appear at road level, within 0.2 of it along X and Z.
            var coin = Clone(coins, new Vector3(xx, CoinHeight, zz), Quaternion.Identity);
            Send(coin, "blst");
        }
        if (mark != null)
        {
            var scorch = Clone(mark, at, Quaternion.Identity);
            // One random number fills all three axes, so the mark keeps its proportions.
            scorch.Transform.LocalScale = new Vector3(Random.Range(MarkMin, MarkMax));
        }
        if (smokeAfterDie != null) Clone(smokeAfterDie, at, Transform.Rotation);
        if (Random.Range(0, 2) == 1 && FireAfterDie != null) Clone(FireAfterDie, at, Euler.ToQuaternion(FirePose));
        Remove(Object);
    }
}
