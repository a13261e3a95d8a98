using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Bigfoot;

/// <summary>
/// Lays out the course for the level: fuel cans, ramps and logs scattered over it (more logs and fewer ramps and
/// cans as the levels rise) and ten tunnels along its sides, every piece under "container".
/// </summary>
public sealed class distrubutorBF : Behaviour
{
    public const int Tunnels = 10;
    public static readonly Quaternion Turned = Euler.ToQuaternion(0f, 180f, 0f);

    public int scene;
    public SceneObject? tunnel, ramp, wood, fuel;
    public int woodLimit, rampLimit, fuelLimit;
    public float xx, yy, zz;
    public Vector3 newPos;
    public SceneObject? container;
    public int rdm1;
    public SceneObject? hero;

    /// <summary>Logs, ramps and fuel cans for a level; levels of 0 or below keep the scene's own counts.</summary>
    public static (int Wood, int Ramps, int Fuel)? CountsFor(int level) => level switch
    {
        <= 0 => null,
        1 => (5, 15, 20),
        2 => (10, 10, 10),
        _ => (25, 5, 5),
    };

    protected override void OnCreate()
    {
        if (Find("interScene")?.GetComponent<interScene>() is { } state) scene = state.scene;
        container = Find("container");
        hero = Find(heroBF.HeroName);
        if (CountsFor(scene) is { } counts) (woodLimit, rampLimit, fuelLimit) = counts;

        for (int i = 0; i < fuelLimit; i++) Place(fuel, Random.Range(-10, 40), 2.5f, Random.Range(8, 3000), Turned);
        for (int i = 0; i < rampLimit; i++) Place(ramp, Random.Range(5, 30), -0.2f, Random.Range(8, 3000), Turned);
        for (int i = 0; i < woodLimit; i++)
        {
            var log = Place(wood, Random.Range(-10, 40), 2f, Random.Range(8, 3000), Quaternion.Identity);
            if (log != null) log.Transform.LocalScale = new Vector3(Random.Range(0.5f, 1f));
        }
        for (int i = 0; i < Tunnels; i++)
        {
            rdm1 = Random.Range(0, 4);
            Place(tunnel, rdm1 < 3 ? 42 : -12, 4f, Random.Range(100, 3000), Turned);
        }
    }

    private SceneObject? Place(SceneObject? template, int x, float y, int z, Quaternion rotation)
    {
        xx = x;
        yy = y;
        zz = z;
        newPos = new Vector3(xx, yy, zz);
        if (template == null) return null;
        return Clone(template, newPos, rotation, container?.Transform);
    }
}
