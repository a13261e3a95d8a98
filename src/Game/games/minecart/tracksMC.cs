using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Minecart;

/// <summary>A stretch of track that can hide itself while the rider is far away; nothing asks it to yet.</summary>
public sealed class tracksMC : Behaviour
{
    public const float ShowWithin = 50f;

    public SceneObject? hero;
    public float dist;
    public Transform? myT;

    protected override void OnCreate()
    {
        myT = Transform;
        hero = Find("hero");
    }

    public void almost()
    {
        if (hero == null || myT == null) return;
        dist = System.Numerics.Vector3.Distance(myT.Position, hero.Transform.Position);
        Object.SetActive(dist <= ShowWithin);
    }
}
