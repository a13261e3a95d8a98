using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Vidvansak;

/// <summary>A shock wave that swells towards the player for 2 s and is gone.</summary>
public sealed class heatWaveV : Behaviour
{
    public const float Lifetime = 2f;
    public static readonly Vector3 GrowthPerFrame = new(11f, 11f, 11f);

    private SceneObject? _hero;

    protected override void OnCreate()
    {
        Remove(Object, Lifetime);
        _hero = Find("hero");
    }

    protected override void OnFrame()
    {
        if (_hero is { IsRemoved: false }) Transform.LookAt(_hero.Transform.Position);
        Transform.LocalScale += GrowthPerFrame;
    }
}
