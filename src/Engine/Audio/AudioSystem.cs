using System.Numerics;
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Audio;

/// <summary>A clip being heard. The output mixes voices; headless, voices only count time.</summary>
public sealed class Voice
{
    internal Voice(AudioSource? source, AudioClip clip, bool loop, float volumeScale, double started)
    {
        Source = source; Clip = clip; Loop = loop; VolumeScale = volumeScale; Started = started;
    }
    public AudioSource? Source { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; }
    public float VolumeScale { get; }
    public double Started { get; }
    public bool Finished { get; internal set; }
    public float Volume => (Source?.Volume ?? 1f) * VolumeScale;
    public float Pitch => Source?.Pitch ?? 1f;
    public Vector3 Position => Source != null && !Source.IsRemoved ? Source.Transform.Position : Vector3.Zero;
    /// <summary>Backend state (a playing sound handle).</summary>
    public object? Handle { get; set; }
}

/// <summary>Where voices are heard: the window host plays them; headless nothing does.</summary>
public interface IAudioOutput
{
    bool Available { get; }
    /// <summary>
    /// Starts the voice at its volume and pitch: a clip shorter than a frame may be over before the next
    /// <see cref="Update"/>, and one started silent would then never be heard.
    /// </summary>
    void Begin(Voice voice, float globalVolume);
    void Update(Voice voice, float globalVolume);
    void End(Voice voice);
    /// <summary>True while the backend still plays the voice.</summary>
    bool IsPlaying(Voice voice);
}

/// <summary>The app's sounds: the voices playing, the global volume, and a record of every start for tests.</summary>
public sealed class AudioSystem
{
    private readonly App _app;
    private readonly List<Voice> _voices = [];
    private readonly List<StartedSound> _started = [];

    internal AudioSystem(App app) => _app = app;

    public IAudioOutput? Output { get; set; }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float GlobalVolume { get; set; } = 1f;

    public IReadOnlyList<Voice> Voices => _voices;
    public IReadOnlyList<StartedSound> Started => _started;
    public bool RecordStarts { get; set; } = true;

    /// <summary>Plays a clip not tied to any source.</summary>
    public Voice PlayClip(AudioClip clip, float volume = 1f) => Start(null, clip, false, volume);

    internal Voice Start(AudioSource? source, AudioClip clip, bool loop, float volumeScale = 1f)
    {
        var v = new Voice(source, clip, loop, volumeScale, _app.Time.UnscaledTime);
        _voices.Add(v);
        if (RecordStarts)
        {
            _started.Add(new StartedSound(clip.Name, source?.Object.Name ?? string.Empty, _app.Time.FrameCount));
            if (_started.Count > 4096) _started.RemoveRange(0, 2048);
        }
        if (Output is { Available: true } o) o.Begin(v, GlobalVolume);
        return v;
    }

    internal void StopVoice(Voice v)
    {
        if (v.Finished) return;
        v.Finished = true;
        Output?.End(v);
    }

    internal void StopAllOf(AudioSource s)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Source == s) StopVoice(_voices[i]);
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++) StopVoice(_voices[i]);
    }

    /// <summary>Advances voices once per frame: finished one-shots are dropped, volumes and pitches follow their sources.</summary>
    internal void Update()
    {
        double now = _app.Time.UnscaledTime;
        var output = Output is { Available: true } o ? o : null;
        if (Output != null && output == null)
            _app.Log.Once("audio-output-lost", Diagnostics.LogLevel.Warning, "The sound output stopped (the sound server went away): the game runs silent.");
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.Finished)
            {
                if (v.Source is { IsRemoved: true }) StopVoice(v);
                else if (output != null)
                {
                    if (!v.Loop && !output.IsPlaying(v)) v.Finished = true;
                    else output.Update(v, GlobalVolume);
                }
                else if (!v.Loop && now - v.Started >= v.Clip.Length / MathF.Max(0.01f, MathF.Abs(v.Pitch))) v.Finished = true;
            }
            if (v.Finished)
            {
                if (output != null) output.End(v);
                _voices.RemoveAt(i);
            }
        }
    }

    public void ClearRecord() => _started.Clear();
}

public readonly record struct StartedSound(string Clip, string SourceObject, long Frame);
