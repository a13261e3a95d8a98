/*
 * Answers the messages heroI sends by name to the rider they share: each sound method passes its
 * own template to Sound, which plays it at the rider. sprayCoins clones coins and starts each with
 * a blst message. The colour methods go through Paint, which takes the buttons from heroI and the
 * textures from here.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Rendering;
using Jorvexa.Engine.Ui;
using Jorvexa.Game.Hub.Sound;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>The rider's voice and purse: its one-shot sounds, the coin bursts from tubes and the leg buttons' colours.</summary>
public sealed class heroSndI : Behaviour
{
    public const string CoinPointName = "coinPoint";
    public const int CoinsPerBurst = 5;
    public static readonly Vector3 CoinAngles = new(0f, -90f, 0f);

    public Transform? myT;
    public SceneObject? cheeringSnd, hitRockTree, jumpSnd, landingSnd, skiSideSnd, snowballHitSnd, tubeSnd, wronglandSnd;
    public Texture? aRitR, aRitG, aRitB;
    public Texture? aLftR, aLftG, aLftB;
    public SceneObject? swipe1, swipe2, swipe3;
    public SceneObject? coins;

    protected override void OnCreate() => myT = Transform;

    public void skiSideSndF() => Sound(skiSideSnd);
    public void jumpSndF() => Sound(jumpSnd);
    public void landingSndF() => Sound(landingSnd);
    public void wronglandSndF() => Sound(wronglandSnd);
    public void snowballHitSndF() => Sound(snowballHitSnd);
    public void tubeSndF() => Sound(tubeSnd);
    public void hitRockTreeF() => Sound(hitRockTree);
    public void cheeringSndF() => Sound(cheeringSnd);

    /// <summary>Five coins thrown out at "coinPoint"; they fly on to the points counter.</summary>
    public void sprayCoins()
    {
        var point = Find(CoinPointName);
        // With no coin template or no coin point in the scene, the burst is skipped.
        if (coins == null || point == null) return;
        var at = point.Transform.Position;
        var rotation = Euler.ToQuaternion(CoinAngles);
        // The coins become siblings of the coin point, not its children.
        var parent = point.Transform.Parent;
        for (int i = 0; i < CoinsPerBurst; i++) Send(Clone(coins, at, rotation, parent), "blst");
    }

    public void redF() => Paint(aRitR, aLftR);
    public void greenF() => Paint(aRitG, aLftG);
    public void blueF() => Paint(aRitB, aLftB);

    private void Paint(Texture? right, Texture? left)
    {
        var hero = GetComponent<heroI>();
        // Each button is tested on its own, so one missing button does not stop the other from
        // being painted.
        if (hero?.legRbtn is { } r) r.Texture = right;
        if (hero?.legLbtn is { } l) l.Texture = left;
    }

    /// <summary>
    /// The fallback covers a sound asked for before OnCreate has filled myT.
    /// </summary>
    private void Sound(SceneObject? template) => OneShotSound.Click(App, template, myT ?? Transform);
}
