/*
 * Spawning runs on named repeating calls, started in OnCreate and added to by the gameLength
 * methods, which heroW triggers by sending a marker's name to the controller. The calls share
 * newPos and newPosPlanes: newPosF draws both, and calls that do not run it use the point drawn
 * last. Most placements go through Place, which skips a missing template and parents the copy to
 * container. headFun thins the calls out for the boss, and cancelAllF is sent by guiW when the
 * health bar empties.
 */
using System.Collections;
using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;
using PersistentState = Jorvexa.Game.Hub.interScene;

namespace Jorvexa.Game.Games.Waratterror;

/// <summary>
/// The spawner: one repeating call per kind of enemy or pickup, each drawing its chance and placing one just ahead
/// of the craft. The level sets how often the threshold draws succeed; each progress marker starts more calls, and
/// the third brings in the tank head.
/// </summary>
public sealed class distributerW : Behaviour
{
    public const int HighestLevel = 4;
    public const float FreeRadius = 0.5f;
    public const float FormationDelay = 1f;
    public const float NearAhead = 2.5f, FarAhead = 4f;

    public SceneObject? hero;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? cam;
    public SceneObject? container;
    public SceneObject? turretA, turretB;
    public SceneObject? tank;
    public SceneObject? well;
    public SceneObject? baase;
    public SceneObject? plane;
    public SceneObject? head;
    public SceneObject? healthBomb;
    public SceneObject? heroGuard;
    public SceneObject? healthPlus;
    public int freq;
    public SceneObject? planePattern3, planePattern5;
    public float xx, yy, zz;
    public float xxx, yyy, zzz;
    public Vector3 newPos;
    public Vector3 newPosPlanes;

    private readonly List<Collider> _overlaps = new(8);

    /// <summary>The threshold by level: a draw of 0 to 8 succeeds above it.</summary>
    public static int FreqFor(int level) => level switch { 1 => 5, 2 => 4, 3 => 3, _ => 2 };

    protected override void OnCreate()
    {
        hero = Find(heroW.ObjectName);
        interScene = Find("interScene");
        cam = Find("cam");
        container = Find("container");
        // Without the hub's state object the level falls back to 1, and the clamp keeps any other
        // value within 1 to 4. It is set before the calls below because their timing and their
        // draws depend on scene and freq.
        scene = Math.Clamp(interScene?.GetComponent<PersistentState>()?.scene ?? 1, 1, HighestLevel);
        freq = FreqFor(scene);
        InvokeRepeating(nameof(turretAfun), scene == 1 ? 0f : 1f, 1f);
        InvokeRepeating(nameof(health), 5f, 12f);
        InvokeRepeating(nameof(healthBombFun), 1f, 5f);
    }

    // ---- phases -----------------------------------------------------------------------------------------

    public void gameLength25()
    {
        InvokeRepeating(nameof(baseFun), 1f, 2f);
        InvokeRepeating(nameof(planesFun), 1f, 4f);
        // Adds a second bomb schedule to the one from OnCreate, so from level 2 the pickup is
        // drawn every 5 and every 8 seconds.
        if (scene >= 2) InvokeRepeating(nameof(healthBombFun), 1f, 8f);
        if (scene >= 3) InvokeRepeating(nameof(heroGuardFun), 1f, 12f);
        if (scene >= 4) InvokeRepeating(nameof(tanksFun), 1f, 3f);
    }

    public void gameLength50()
    {
        InvokeRepeating(nameof(turretBfun), 1f, 2f);
        if (scene <= 3) InvokeRepeating(nameof(tanksFun), 1f, 1f);
        if (scene >= 3) InvokeRepeating(nameof(wellFun), 1f, 1f);
        // Level 4 already draws planes every 4 seconds since the first marker; this adds a draw
        // each second.
        if (scene == 4) InvokeRepeating(nameof(planesFun), 1f, 1f);
    }

    public void gameLength75()
    {
        if (scene <= 2) InvokeRepeating(nameof(wellFun), 1f, 1f);
        else if (scene == 3) InvokeRepeating(nameof(planesFun), 1f, 1f);
        headFun();
    }

    public void gameLength100() => headFun();

    public void headFun()
    {
        // Ground enemies stop by method name before the head arrives. planesFun is left running,
        // and since it redraws newPos, the wells and pickups that go on during the fight still get
        // fresh points.
        CancelInvoke(nameof(turretAfun));
        CancelInvoke(nameof(turretBfun));
        CancelInvoke(nameof(tanksFun));
        CancelInvoke(nameof(baseFun));
        if (head != null) Clone(head, newPos, Quaternion.Identity, container?.Transform);
    }

    public void cancelAllF()
    {
        CancelInvoke(nameof(turretAfun));
        CancelInvoke(nameof(turretBfun));
        CancelInvoke(nameof(tanksFun));
        CancelInvoke(nameof(baseFun));
        CancelInvoke(nameof(planesFun));
        CancelInvoke(nameof(healthBombFun));
        CancelInvoke(nameof(heroGuardFun));
    }

    // ---- spawning calls ---------------------------------------------------------------------------------

    public void turretAfun()
    {
        newPosF();
        // The draw comes first, so the physics query in Free is made only when something is about
        // to be placed.
        if (ThresholdDraw() && Free()) Place(turretA, newPos);
    }

    public void turretBfun()
    {
        newPosF();
        if (ThresholdDraw() && Free()) Place(turretB, newPos);
    }

    public void wellFun()
    {
        // Tests and uses the point another call drew last; it draws none of its own.
        if (ThresholdDraw() && Free()) Place(well, newPos);
    }

    public void tanksFun()
    {
        if (ThresholdDraw()) Place(tank, newPos);
    }

    public void baseFun()
    {
        if (Random.Range(0, 9) == 3) Place(baase, newPos);
    }

    public void health()
    {
        // One draw in five succeeds, and with 12 seconds between draws that averages about one
        // health pickup a minute.
        if (Random.Range(0, 5) == 2) Place(healthPlus, newPos);
    }

    public void healthBombFun()
    {
        if (Random.Range(0, 9) == 8) Place(healthBomb, newPos);
    }

    public void heroGuardFun()
    {
        // Bypasses Place: the shield takes the spawner's rotation and is given no container as
        // parent.
        if (Random.Range(0, 9) == 8 && heroGuard != null) Clone(heroGuard, newPos, Transform.Rotation);
    }

    public void planesFun()
    {
        // Runs before the chance test, so even a failed plane draw moves the shared points on.
        newPosF();
        if (Random.Range(0, 5) != 4) return;
        Place(plane, newPosPlanes);
        // A formation needs a second draw after the plane's one in five: one in four at level 3,
        // so 1 in 20 overall, and one in three at level 4, so 1 in 15.
        if (scene == 3 && Random.Range(0, 4) == 2) StartSequence(FormationLater(planePattern3));
        else if (scene == 4 && Random.Range(0, 3) == 2) StartSequence(FormationLater(planePattern5));
    }

    private IEnumerator FormationLater(SceneObject? formation)
    {
        yield return new WaitSeconds(FormationDelay);
        // newPosPlanes is read after the wait, so the formation appears at the latest point drawn,
        // which may differ from where its lead plane was placed.
        Place(formation, newPosPlanes);
    }

    // ---- spawn points -----------------------------------------------------------------------------------

    public void newPosF()
    {
        // With the craft at Z 10, ground spawns land between 12.5 and 14 and planes at 14, the far
        // edge. A missing craft counts as Z 0.
        float hz = hero != null ? hero.Transform.LocalPosition.Z : 0f;
        xx = Random.Range(-WaratterrorLayout.FieldHalfWidth, WaratterrorLayout.FieldHalfWidth);
        yy = WaratterrorLayout.SpawnHeight;
        zz = Random.Range(hz + NearAhead, hz + FarAhead);
        newPos = new Vector3(xx, yy, zz);
        xxx = Random.Range(-WaratterrorLayout.FieldHalfWidth, WaratterrorLayout.FieldHalfWidth);
        yyy = WaratterrorLayout.SpawnHeight;
        zzz = hz + FarAhead;
        newPosPlanes = new Vector3(xxx, yyy, zzz);
    }

    /// <summary>
    /// At level 1 freq is 5, so 6, 7 and 8 succeed, 3 draws in 9; at level 4 freq is 2 and 6 in 9
    /// succeed.
    /// </summary>
    private bool ThresholdDraw() => Random.Range(0, 9) > freq;

    private bool Free()
    {
        int n = Physics.OverlapSphere(newPos, FreeRadius, _overlaps);
        // Only the count is needed, so the reused list is emptied at once and holds no colliders
        // between calls.
        _overlaps.Clear();
        return n == 0;
    }

    private void Place(SceneObject? template, Vector3 at)
    {
        if (template != null) Clone(template, at, Quaternion.Identity, container?.Transform);
    }
}
