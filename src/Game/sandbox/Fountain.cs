using Jorvexa.Engine.Core;
using Jorvexa.Engine.Rendering;

namespace Jorvexa.Game.Sandbox;

/// <summary>A particle burst on a timer, and on demand from the interface's button.</summary>
public sealed class Fountain : Behaviour
{
    public int burstCount = 60;
    public float period = 2.5f;

    private ParticleSystem? _particles;

    protected override void OnCreate()
    {
        _particles = Object.GetComponent<ParticleSystem>();
        InvokeRepeating(nameof(Burst), 0.5f, period);
    }

    public void Burst() => _particles?.Emit(burstCount);
}
