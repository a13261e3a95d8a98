using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>A small board of the scenery: sunk a little into the snow where it lands, its face turned to the rider.</summary>
public sealed class boardSmallI : Behaviour
{
    public const float Sink = 0.3f;

    public Vector3 hitpass;
    public SceneObject? hero;
    public SceneObject? GUIpoints;

    protected override void OnCreate()
    {
        hero = Find("hero");
        GUIpoints = Find("GUIpoints");
        hitpass = SceneryPlacement.Settle(App, Transform, Sink, hero);
    }
}
