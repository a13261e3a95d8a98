using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// Particles simulated in the engine on scaled frame time (frozen at time scale 0): a continuous rate, timed bursts and
/// <see cref="Emit"/>, with lifetime, start speed in a cone about the object's forward axis, size and colour over
/// life, and gravity. The buffer holds <see cref="MaxParticles"/> and is never reallocated while the game runs;
/// when it is full new particles are dropped. The window host draws them as camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Component
{

    [DoNotClone] internal int RegistryIndex = -1;
    [DoNotClone] private Particle[] _particles = [];
    [DoNotClone] private int _count;
    [DoNotClone] private float _clock;
    [DoNotClone] private float _emitDebt;
    [DoNotClone] private bool _playing;
    [DoNotClone] private bool _started;
    [DoNotClone] private ParticleRandom _random;

    // ---- main ----------------------------------------------------------------------------------------------
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnCreate { get; set; } = true;
    public int MaxParticles { get; set; } = 256;
    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies the world's gravity (0: particles fly straight).</summary>
    public float GravityFactor { get; set; }

    // ---- emission ------------------------------------------------------------------------------------------
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;
    public ParticleBurst[] Bursts { get; set; } = [];

    // ---- shape ---------------------------------------------------------------------------------------------
    /// <summary>Half angle of the cone of start directions about forward, in degrees (180: all round).</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere inside a sphere of this radius about the object.</summary>
    public float ShapeRadius { get; set; }

    // ---- over lifetime -------------------------------------------------------------------------------------
    /// <summary>Size multiplier at birth and at death, interpolated linearly.</summary>
    public float SizeAtStart { get; set; } = 1f;
    public float SizeAtEnd { get; set; } = 1f;
    /// <summary>Colour multiplier at birth and at death (alpha fades are done here).</summary>
    public Color ColorAtStart { get; set; } = Color.White;
    public Color ColorAtEnd { get; set; } = Color.White;

    // ---- drawing -------------------------------------------------------------------------------------------
    /// <summary>The picture of one particle; a soft round spot when empty.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Adds light instead of blending over (fire, sparks).</summary>
    public bool Additive { get; set; }
    public bool Enabled { get; set; } = true;

    // ---- state ---------------------------------------------------------------------------------------------
    public bool IsPlaying => _playing;
    public bool IsEmitting => _playing && EmissionEnabled;
    public int ParticleCount => _count;
    /// <summary>Playing or still showing particles.</summary>
    public bool IsAlive => _playing || _count > 0;
    /// <summary>Seconds since <see cref="Play"/>, within the current loop.</summary>
    public float Time => _clock;

    /// <summary>The live particles, for the renderer and tests.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public bool IsVisible => Enabled && _count > 0 && !IsRemoved && Object.ActiveInHierarchy;

    public void Play()
    {
        _started = true;
        if (_playing) return;
        _playing = true;
        _clock = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _started = true;
        _playing = false;
        if (clear) _count = 0;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    internal void Simulate(float dt, Vector3 gravity)
    {
        if (!_started)
        {
            _started = true;
            if (PlayOnCreate) Play();
        }
        if (dt <= 0f || !Object.ActiveInHierarchy) return;
        EnsureBuffer();
        if (_playing) RunEmission(dt);
        Age(dt, gravity * GravityFactor);
    }

    private void RunEmission(float dt)
    {
        float before = _clock;
        _clock += dt;
        if (EmissionEnabled)
        {
            _emitDebt += RateOverTime * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
            EmitBurstsIn(before, _clock);
        }
        if (_clock < Duration) return;
        if (Looping && Duration > 0f)
        {
            _clock -= Duration;
            if (EmissionEnabled) EmitBurstsIn(0f, _clock);
        }
        else _playing = false;
    }

    /// <summary>Bursts whose time lies in [from, to) of the loop.</summary>
    private void EmitBurstsIn(float from, float to)
    {
        var bursts = Bursts;
        for (int i = 0; i < bursts.Length; i++)
            if (bursts[i].Time >= from && bursts[i].Time < to) Emit(bursts[i].Count);
    }

    private void Age(float dt, Vector3 gravity)
    {
        var p = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var q = ref p[i];
            q.Age += dt;
            if (q.Age >= q.Lifetime)
            {
                p[i] = p[--_count];
                i--;
                continue;
            }
            q.Velocity += gravity * dt;
            q.Position += q.Velocity * dt;
            float t = q.Age / q.Lifetime;
            q.Size = q.StartSize * (SizeAtStart + (SizeAtEnd - SizeAtStart) * t);
            q.Color = q.StartColor * Color.Lerp(ColorAtStart, ColorAtEnd, t);
        }
    }

    private void Spawn()
    {
        var dirLocal = _random.InCone(ConeAngle);
        var offsetLocal = _random.InSphere(ShapeRadius);
        float speed = StartSpeed.Lerp(_random.Next01());
        Vector3 pos, vel;
        if (SimulationSpace == ParticleSpace.Local)
        {
            pos = offsetLocal;
            vel = dirLocal * speed;
        }
        else
        {
            var t = Transform;
            pos = t.Position + Vector3.Transform(offsetLocal, t.Rotation);
            vel = Vector3.Transform(dirLocal, t.Rotation) * speed;
        }
        float size = StartSize.Lerp(_random.Next01());
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Lerp(_random.Next01())),
            StartSize = size,
            StartColor = StartColor,
            Size = size * SizeAtStart,
            Color = StartColor * ColorAtStart,
        };
    }

    private void EnsureBuffer()
    {
        int capacity = Math.Max(1, MaxParticles);
        if (_particles.Length == capacity) return;
        var next = new Particle[capacity];
        int keep = Math.Min(_count, capacity);
        Array.Copy(_particles, next, keep);
        _particles = next;
        _count = keep;
    }

    protected internal override void OnAttached()
    {
        _random = new ParticleRandom(unchecked((uint)Object.Id * 2654435761u) ^ 0x5bd1e995u);
        App.Rendering.ParticleSystems.Add(this, ref RegistryIndex);
    }

    protected internal override void OnDetached() => App.Rendering.ParticleSystems.Remove(this, ref RegistryIndex);
}
