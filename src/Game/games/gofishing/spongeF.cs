using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Physics;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>The sponge: it follows the finger point along the front glass and wipes off the fungus it touches.</summary>
public sealed class spongeF : Behaviour
{
    public const int Rate = 15;
    public const float GlassX = -5.5f;

    public SceneObject? follow;
    public int spd;

    protected override void OnCreate()
    {
        follow = Find(GofishingNames.Follow);
        spd = Rate;
    }

    protected override void OnFrame()
    {
        var t = Transform;
        if (follow != null && !follow.IsRemoved)
            t.Position = Vector3.Lerp(t.Position, follow.Transform.Position, MathF.Min(1f, spd * Time.DeltaTime));
        var p = t.Position;
        t.Position = new Vector3(GlassX, p.Y, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var patch = other.Object;
        if (patch.Name != GofishingNames.Fungus || other is not BoxCollider box) return;
        box.Enabled = false;
        Remove(box);
        // A patch still fading in stops growing as it is wiped.
        if (patch.GetComponent<fungusF>() is { } growing) Remove(growing);
        patch.AddComponent<fungusVanishF>();
    }
}
