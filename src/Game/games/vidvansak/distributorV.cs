/*
 * Feeds the level with enemies and missile pickups on timers that are all booked in OnCreate. Each
 * wave reads the position of the PosFront object when it fires, so enemies appear around wherever
 * that object has got to by then. Pickups are scattered around the world origin instead and placed
 * under the container.
 */
using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>
/// The spawner: a fighter and a jet ahead of the player a second in, another pair every 8 s from second 15 on, and
/// thirty missile pickups scattered over the sea at second 3.
/// </summary>
public sealed class distributorV : Behaviour
{
    public const float FirstWave = 1f, LoopStart = 15f, LoopPeriod = 8f, PickupsAt = 3f;
    public const int Pickups = 30;

    public SceneObject? container;
    public SceneObject? fighter, jet;
    public SceneObject? life;
    public SceneObject? missile;
    public SceneObject? posFront;
    public SceneObject? interScene;
    public int scene;
    public SceneObject? hero;
    public int jetNo, fighterNo, lifeNo, missileNo;
    public float distance;
    public Vector3 newPos;
    public List<SceneObject> neighbours = [];
    public float t;
    public int xxx, xxxx, i;

    protected override void OnCreate()
    {
        hero = Find("hero");
        interScene = Find("interScene");
        container = Find("container");
        posFront = Find("PosFront");
        // Falls back to 1 when either the interScene object or its component is absent.
        scene = interScene?.GetComponent<Hub.interScene>()?.scene ?? 1;
        jetNo = 2;
        fighterNo = 2;
        missileNo = 20;
        distance = 199f;
        Invoke(nameof(enemies), FirstWave);
        // With LoopStart 15 and LoopPeriod 8 the repeated pairs come at 15, 23, 31 s and so on,
        // after the single pair at 1 s.
        InvokeRepeating(nameof(enemiesLoop), LoopStart, LoopPeriod);
        Invoke(nameof(mis), PickupsAt);
    }

    public void enemies()
    {
        if (posFront == null) return;
        var f = posFront.Transform.Position;
        // Only X and Z are scattered; Y stays at PosFront's height, so a wave enters level with
        // it.
        Spawn(fighter, new Vector3(f.X + Random.Range(-50f, 50f), f.Y, f.Z + Random.Range(-50f, 50f)));
        Spawn(jet, new Vector3(f.X + Random.Range(-200f, 200f), f.Y, f.Z + Random.Range(-50f, 50f)));
    }

    public void enemiesLoop()
    {
        if (posFront == null) return;
        var f = posFront.Transform.Position;
        Spawn(fighter, new Vector3(f.X + Random.Range(-90f, 90f), f.Y, f.Z + Random.Range(-50f, 50f)));
        Spawn(jet, new Vector3(f.X + Random.Range(-150f, 150f), f.Y, f.Z + Random.Range(-50f, 50f)));
    }

    public void mis()
    {
        if (missile == null) return;
        for (int n = 0; n < Pickups; n++)
        {
            var at = new Vector3(Random.Range(-700, 700), Random.Range(50, 250), Random.Range(-700, 700));
            // A missing container gives a null parent, and the pickups are still cloned.
            Clone(missile, at, Quaternion.Identity, container?.Transform);
        }
    }

    private void Spawn(SceneObject? template, Vector3 at)
    {
        if (template != null) Clone(template, at, Quaternion.Identity);
    }
}
