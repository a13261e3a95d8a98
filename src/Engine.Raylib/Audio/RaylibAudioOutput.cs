using Jorvexa.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Jorvexa.Engine.Raylib.Audio;

/// <summary>
/// Plays the app's voices through raylib's mixer. Each clip is uploaded once as a sound; every voice plays on an alias
/// of it (aliases share the samples), so one clip can be heard several times at once. Looping voices restart when
/// they run out. The uploads live in this output's own table, and those no voice plays when a scene is gone are
/// released (<see cref="ReleaseIdle"/>). While it lives, a limiter keeps raylib's final mix from clipping.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = [];
    private readonly List<AudioClip> _idle = [];

    /// <summary>Made once the audio device is ready.</summary>
    public RaylibAudioOutput() => FinalMixLimiter.Attach();

    /// <summary>Clips uploaded now.</summary>
    public int Live => _clips.Count;

    /// <summary>Releases every clip that no voice is playing; a clip played again later is uploaded afresh.</summary>
    public int ReleaseIdle()
    {
        _idle.Clear();
        foreach (var (clip, sound) in _clips) if (sound.Playing == 0) _idle.Add(clip);
        foreach (var clip in _idle)
        {
            _clips[clip].Unload();
            _clips.Remove(clip);
        }
        int released = _idle.Count;
        _idle.Clear();
        return released;
    }

    private bool _open = true;

    /// <summary>False once disposed, or once the device has lost its sound server (the game then runs silent).</summary>
    public bool Available => _open && !FinalMixLimiter.DeviceLost;

    public void Begin(Voice voice, float globalVolume)
    {
        var clip = ClipFor(voice.Clip);
        if (clip == null) return;
        var alias = clip.Rent();
        voice.Handle = alias;
        Follow(alias, voice, globalVolume);
        RL.PlaySound(alias.Sound);
    }

    public void Update(Voice voice, float globalVolume)
    {
        if (voice.Handle is not SoundAlias alias) return;
        if (voice.Loop && !RL.IsSoundPlaying(alias.Sound)) RL.PlaySound(alias.Sound);
        Follow(alias, voice, globalVolume);
    }

    /// <summary>Gives the alias the voice's volume and pitch, telling raylib only what changed.</summary>
    private static void Follow(SoundAlias alias, Voice voice, float globalVolume)
    {
        float volume = Math.Clamp(voice.Volume * globalVolume, 0f, 1f);
        if (volume != alias.Volume) { RL.SetSoundVolume(alias.Sound, volume); alias.Volume = volume; }
        float pitch = Math.Clamp(voice.Pitch, 0.05f, 8f);
        if (pitch != alias.Pitch) { RL.SetSoundPitch(alias.Sound, pitch); alias.Pitch = pitch; }
    }

    public void End(Voice voice)
    {
        if (voice.Handle is not SoundAlias alias) return;
        voice.Handle = null;
        RL.StopSound(alias.Sound);
        alias.Owner.Return(alias);
    }

    public bool IsPlaying(Voice voice) => voice.Handle is SoundAlias alias && RL.IsSoundPlaying(alias.Sound);

    private ClipSound? ClipFor(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var known)) return known;
        if (clip.Samples.Length == 0) return null;
        Sound sound;
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = samples };
            sound = RL.LoadSoundFromWave(wave);
        }
        var created = new ClipSound(sound);
        _clips[clip] = created;
        return created;
    }

    public void Dispose()
    {
        foreach (var c in _clips.Values) c.Unload();
        _clips.Clear();
        if (_open) FinalMixLimiter.Detach();
        _open = false;
    }

    /// <summary>A clip's uploaded samples and the aliases that play them.</summary>
    private sealed class ClipSound(Sound sound)
    {
        private readonly Stack<SoundAlias> _free = new();
        private readonly List<SoundAlias> _all = [];

        /// <summary>Voices playing on this clip's aliases now.</summary>
        public int Playing => _all.Count - _free.Count;

        public SoundAlias Rent()
        {
            if (_free.TryPop(out var a)) return a;
            a = new SoundAlias(this, RL.LoadSoundAlias(sound));
            _all.Add(a);
            return a;
        }

        public void Return(SoundAlias alias) => _free.Push(alias);

        public void Unload()
        {
            foreach (var a in _all) RL.UnloadSoundAlias(a.Sound);
            RL.UnloadSound(sound);
        }
    }

    private sealed class SoundAlias(ClipSound owner, Sound sound)
    {
        public ClipSound Owner { get; } = owner;
        public Sound Sound { get; } = sound;
        public float Volume = -1f;
        public float Pitch = -1f;
    }
}
