using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Skiing;

/// <summary>A bonus tube: it keeps its mouth turned to the camera and pays the rider a burst of coins on the way through.</summary>
public sealed class tubeI : Behaviour
{
    public const string CameraName = "CameraHero";
    public const float TurnPeriod = 0.1f;

    public System.Numerics.Vector3 hitpass;
    public SceneObject? hero;
    public bool iam;

    protected override void OnCreate()
    {
        hero = Find(CameraName);
        InvokeRepeating(nameof(FaceCamera), TurnPeriod, TurnPeriod);
    }

    public void FaceCamera()
    {
        if (hero is { IsRemoved: false }) GroundProbe.FaceFlat(Transform, hero.Transform.Position);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name == "hero") Send(other.Object, "sprayCoins");
    }
}
