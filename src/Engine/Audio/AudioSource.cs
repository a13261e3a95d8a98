using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Audio;

/// <summary>Plays clips at its object's place: play, one-shot, loop, volume and pitch that can change while playing.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Loop;
    /// <summary>Starts the clip as soon as the object is live (one-shot sound templates use this).</summary>
    public bool PlayOnCreate;

    [DoNotClone] private Voice? _voice;

    public bool IsPlaying => _voice is { Finished: false };

    public void Play()
    {
        if (Clip == null) return;
        Stop();
        _voice = App.Audio.Start(this, Clip, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => App.Audio.Start(this, clip, false, volumeScale);

    public void Stop()
    {
        if (_voice != null) App.Audio.StopVoice(_voice);
        _voice = null;
    }

    protected internal override void OnAttached()
    {
        if (PlayOnCreate && !Object.IsTemplate && Object.ActiveInHierarchy) Play();
    }

    protected internal override void OnActiveChanged(bool active)
    {
        if (active && PlayOnCreate && _voice == null) Play();
        else if (!active) Stop();
    }

    protected internal override void OnDetached() => App.Audio.StopAllOf(this);
}
