using System.Numerics;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Maths;
using Jorvexa.Game.Hub;

namespace Jorvexa.Game.Games.Gofishing;

/// <summary>Grows fungus patches on the tank's front glass, one every few seconds, faster or slower by level.</summary>
public sealed class fungusCreatorF : Behaviour
{
    public const float GlassX = -5.4f;
    public const int ScaleMin = 2, ScaleMaxExclusive = 4;
    public const int TurnMaxExclusive = 360;

    public SceneObject? fungus;
    public float formingSpeed;
    public float yy, yyy, zz, zzz;
    public SceneObject? container;

    /// <summary>Seconds between patches at a level; null below level 1, where the scene's own value holds.</summary>
    public static float? SecondsAt(int level) => level switch
    {
        <= 0 => null,
        1 => 1f,
        2 => 6f,
        3 => 3f,
        _ => 2f,
    };

    protected override void OnCreate()
    {
        container = Find(GofishingNames.Container);
        if (Find("interScene")?.GetComponent<interScene>() is { } state && SecondsAt(state.scene) is float s) formingSpeed = s;
        InvokeRepeating(nameof(fung), 0f, formingSpeed);
    }

    public void fung()
    {
        if (fungus == null) return;
        float y = Random.Range(yy, yyy), z = Random.Range(zz, zzz);
        int s = Random.Range(ScaleMin, ScaleMaxExclusive);
        int r = Random.Range(0, TurnMaxExclusive);
        var patch = Clone(fungus, new Vector3(GlassX, y, z), Euler.ToQuaternion(0f, -90f, r));
        patch.Transform.LocalScale = new Vector3(s);
        if (container != null) patch.Transform.SetParent(container.Transform);
    }
}
