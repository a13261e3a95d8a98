using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>
/// Copies of a one-shot sound template made once and played again and again: a sound started every frame (a tyre's
/// screech) needs a new copy each time, and making one a frame would fill the heap. Each copy plays at the place
/// given and goes quiet after its lifetime, as a removed clone would.
/// </summary>
public sealed class SoundPool
{
    private readonly SceneObject[] _copies;
    private readonly double[] _started;
    private readonly float _lifetime;
    private int _next;

    public SoundPool(App app, SceneObject template, int size, float lifetime)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(template);
        _lifetime = lifetime;
        _copies = new SceneObject[size];
        _started = new double[size];
        // Made under a switched-off holder, so none of them plays while being made.
        var holder = app.World.Create(template.Name + "Pool");
        holder.SetActive(false);
        for (int i = 0; i < size; i++)
        {
            var copy = app.World.Clone(template, Vector3.Zero, Quaternion.Identity, holder.Transform);
            copy.SetActive(false);
            copy.Transform.SetParent(null);
            _copies[i] = copy;
        }
    }

    /// <summary>How many copies are playing.</summary>
    public int Playing
    {
        get
        {
            int n = 0;
            foreach (var c in _copies) if (c.ActiveSelf) n++;
            return n;
        }
    }

    public void Play(Vector3 at, double now)
    {
        var copy = _copies[_next];
        copy.SetActive(false);
        copy.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        copy.SetActive(true);
        _started[_next] = now;
        _next = (_next + 1) % _copies.Length;
    }

    public void Expire(double now)
    {
        for (int i = 0; i < _copies.Length; i++)
            if (_copies[i].ActiveSelf && now - _started[i] >= _lifetime) _copies[i].SetActive(false);
    }
}
