/*
 * Runs a gun from a repeating timer instead of per frame. OnCreate reads the level once and starts
 * the timer; fire aims, shoots and may call Spread, which on scene 4 schedules fire again. Trigger
 * contacts go to EnemyHits along with this gun's own hit count.
 */
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>A gun on the ground: every two seconds it turns to the craft and fires; from level 3 it may add a spread, and on level 4 a second aimed shot.</summary>
public sealed class turretW : Behaviour
{
    public const int KillLimit = 5;
    public const float FirstShot = 1f, Period = 2f, ExtraShot = 0.2f, BulletSpeed = 2f, SoundSeconds = 2f;
    public const int SpreadMuzzles = 3;

    public Transform? myT;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? head;
    public SceneObject? tar;
    public SceneObject? bullet;
    public int h;
    public bool sprink;
    public SceneObject[] sprinkPlc = [];
    public SceneObject? shootSnd, deadSnd;

    protected override void OnCreate()
    {
        myT = Transform;
        tar = Find(heroW.ObjectName);
        interScene = Find("interScene");
        // Without the object or its component the level counts as 1, which leaves the spread off.
        scene = interScene?.GetComponent<PersistentState>()?.scene ?? 1;
        sprink = scene > 2;
        InvokeRepeating(nameof(fire), FirstShot, Period);
    }

    public void fire()
    {
        var gun = head ?? Object;
        Aim(gun);
        Shoot(gun);
        if (sprink && Random.Range(0, 4) == 2) Spread(gun);
    }

    private void Spread(SceneObject gun)
    {
        Aim(gun);
        // Stops at three muzzles or at the array's end, so a shorter or empty array is allowed.
        for (int i = 0; i < SpreadMuzzles && i < sprinkPlc.Length; i++) Shoot(sprinkPlc[i]);
        // This runs the whole of fire again, so it can roll another spread and schedule a further
        // shot 0.2 s after that, while the repeating timer carries on beside it.
        if (scene == 4) Invoke(nameof(fire), ExtraShot);
    }

    private void Aim(SceneObject gun)
    {
        if (tar is { IsRemoved: false }) gun.Transform.LookAt(tar.Transform);
    }

    private void Shoot(SceneObject from)
    {
        var t = from.Transform;
        if (bullet != null) EnemyBullets.Fire(this, bullet, t.Position, t.Rotation, BulletSpeed);
        if (shootSnd != null) Remove(Clone(shootSnd, Transform.Position, Transform.Rotation), SoundSeconds);
    }

    protected override void OnTriggerEnter(Collider other) => EnemyHits.Take(this, other.Object, ref h, KillLimit, deadSnd);
}
