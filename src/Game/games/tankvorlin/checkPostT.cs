using Jorvexa.Engine.Core;
using static Jorvexa.Game.Games.Tankvorlin.TankNames;

namespace Jorvexa.Game.Games.Tankvorlin;

/// <summary>Puts up the level's finish post: the list is indexed by the level number itself (its first entry unused).</summary>
public sealed class checkPostT : Behaviour
{
    public const int LastLevel = 4;

    public List<SceneObject> cp = [];

    protected override void OnCreate()
    {
        int level = Math.Clamp(LevelNumber.Of(Find(InterScene)), 1, LastLevel);
        if (level < cp.Count) cp[level]?.SetActive(true);
    }
}
