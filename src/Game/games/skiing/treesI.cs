using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>Keeps a tree turned to the rider's figure, so its best side shows.</summary>
public sealed class treesI : Behaviour
{
    public const string FigureName = "character1";
    public const float TurnPeriod = 1f;

    public System.Numerics.Vector3 hitpass;
    public SceneObject? hero;
    public SceneObject? GUIpoints;

    protected override void OnCreate()
    {
        hero = Find(FigureName);
        InvokeRepeating(nameof(FaceRider), TurnPeriod, TurnPeriod);
    }

    public void FaceRider()
    {
        // About the vertical only: a tree leaning towards the rider uphill would look blown over.
        if (hero is { IsRemoved: false }) GroundProbe.FaceFlat(Transform, hero.Transform.Position);
    }
}
