/*
 * Fills the road with a level's tanks and guns, then hands over to the driver, and offers methods
 * that bring in aircraft. OnCreate looks up the level's counts and repeats tanks every 0.1 s; each
 * call tries one random spot per kind at the Z of particleObj and lowers the count when it clones.
 * When both counts are zero the repeat is cancelled, the hero's driver gets loaded and the probe
 * is removed. The aircraft methods work apart from this and need only their template and the
 * hero's position.
 */
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Engine.Physics;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>
/// Sets the battlefield up: drops the level's tanks and guns wherever the sweeping probe finds free road, lets the
/// tank drive once all stand, and sends in a jet or an airliner at each distance marker the tank passes.
/// </summary>
public sealed class DistrubuterT : Behaviour
{
    public const float FirstDrop = 0.2f, DropEvery = 0.1f;
    public const int TankMinX = -20, TankMaxX = -2, GunMinX = -20, GunMaxX = 1;
    public const float TankDropHeight = 25f, GunDropHeight = 20f;
    /// <summary>A draw of 0 to 8 at most this makes a shooter fire bursts: 5 chances in 9.</summary>
    public const int MultiDraws = 9, MultiAtMost = 4;
    public const float JetHeight = 20f, AirbusHeight = 18f, AircraftX = 6f, AircraftAhead = 30f;
    public static readonly Vector3 AircraftPose = new(0f, 180f, 30f);

    public Transform? myT;
    public int scene;
    public SceneObject? tank, bofors, jet, airBus;
    public SceneObject? container;
    public List<SceneObject> endObjs = [];
    public SceneObject? hero;
    public Transform? heroT;
    public float distance;
    public Vector3 newPos;
    public List<Collider> neighbours = [];
    public float xx, yy, zz;
    public SceneObject? particleObj;
    public SceneObject? interScene;
    public int tankNo, boforsNo;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find(Hero);
        heroT = hero?.Transform;
        container = Find(Container);
        interScene = Find(InterScene);
        scene = LevelNumber.Of(interScene);
        int row = TankLevels.Index(scene);
        // A level whose row lies past the end of endObjs switches no end object on.
        if (row < endObjs.Count) endObjs[row]?.SetActive(true);
        var level = TankLevels.For(scene);
        tankNo = level.Tanks;
        boforsNo = level.Guns;
        // This replaces any distance set in the scene.
        distance = 5f;
        InvokeRepeating(nameof(tanks), FirstDrop, DropEvery);
    }

    public void tanks()
    {
        // A missing or removed probe gives z = 0, which fails the z > 0 tests below, so nothing is
        // dropped without one.
        float z = particleObj is { IsRemoved: false } probe ? probe.Transform.Position.Z : 0f;
        var rotation = myT?.Rotation ?? Quaternion.Identity;
        var tankAt = new Vector3(Random.Range(TankMinX, TankMaxX), TankDropHeight, z);
        // The free test is made around the drop point in the air: with radius 5 and height 25 it
        // covers heights 20 to 30. A taken spot leaves tankNo as it is, and the next call draws
        // another.
        if (Free(tankAt) && z > 0f && tankNo > 0 && tank != null)
        {
            var clone = Clone(tank, tankAt, rotation, container?.Transform);
            tankNo--;
            SetMulti(clone);
        }
        var gunAt = new Vector3(Random.Range(GunMinX, GunMaxX), GunDropHeight, z);
        if (Free(gunAt) && z > 0f && boforsNo > 0 && bofors != null)
        {
            var clone = Clone(bofors, gunAt, rotation, container?.Transform);
            boforsNo--;
            SetMulti(clone);
        }
        // Testing for exactly zero works because each count drops by one at a time and only while
        // above zero. A level with neither kind finishes on the first call.
        if (tankNo == 0 && boforsNo == 0)
        {
            CancelInvoke(nameof(tanks));
            if (hero?.GetComponent<Tankvorlin.heroT>() is { } driver) driver.loaded = true;
            Remove(particleObj);
        }
    }

    private bool Free(Vector3 at)
    {
        // The query fills the shared neighbours list, so its count has to be read before the next
        // call.
        Physics.OverlapSphere(at, distance, neighbours);
        return neighbours.Count == 0;
    }

    private void SetMulti(SceneObject enemy)
    {
        bool multi = Random.Range(0, MultiDraws) <= MultiAtMost;
        // An enemy without a tankT component is left as cloned.
        if (enemy.GetComponent<tankT>() is { } shooter) shooter.multi = multi;
    }

    /// <summary>
    /// These four differ in template, height and whether multi is drawn; without the draw, the
    /// clone keeps the setting of its template.
    /// </summary>
    public void jetInstan() => Aircraft(jet, JetHeight, drawMulti: false);
    public void jetInstanMulti() => Aircraft(jet, JetHeight, drawMulti: true);
    public void airbusInstan() => Aircraft(airBus, AirbusHeight, drawMulti: false);
    public void airbusInstanMulti() => Aircraft(airBus, AirbusHeight, drawMulti: true);

    private void Aircraft(SceneObject? template, float height, bool drawMulti)
    {
        if (template == null || heroT == null) return;
        xx = AircraftX;
        yy = height;
        // The plane starts 30 units further along Z than the tank: with the tank at 100 it appears
        // at 130.
        zz = heroT.Position.Z + AircraftAhead;
        var plane = Clone(template, new Vector3(xx, yy, zz), Euler.ToQuaternion(AircraftPose), container?.Transform);
        if (!drawMulti) return;
        bool multi = Random.Range(0, MultiDraws) <= MultiAtMost;
        // The same draw goes to whichever of the two components the clone carries, so jets and
        // airliners share this method.
        if (plane.GetComponent<jetT>() is { } j) j.multi = multi;
        if (plane.GetComponent<airbusT>() is { } a) a.multi = multi;
    }
}
