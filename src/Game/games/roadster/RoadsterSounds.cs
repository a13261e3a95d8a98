using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Game.Content;
using Jorvexa.Game.Level.Kit;

namespace Jorvexa.Game.Games.Roadster;

/// <summary>The race's sounds, made once per scene: engine, crowd, laps, finish, crashes, screeches and the start.</summary>
public sealed class RoadsterSounds
{
    public RoadsterSounds(App app)
    {
        Level = SoundTemplates.Level(app);
        Crowd = SoundTemplates.OneShot(app, "crowdSnd", CrowdCheer(), 0.7f);
        FinalLap = SoundTemplates.OneShot(app, "finallapSND", FinalLapBell());
        End = SoundTemplates.OneShot(app, "endSnd", FinishHorn());
        Crash = SoundTemplates.OneShot(app, "crashSND", GameSounds.Hit(21), 0.8f);
        // A screech clone starts every frame a wheel skids, so each one is short and quiet: overlapping they make one squeal.
        Screech = SoundTemplates.OneShot(app, "skidSnd", Squeal(), 0.12f);
        Ignition = SoundTemplates.OneShot(app, "ignition", GameSounds.Beep(final: true));
        Beep = SoundTemplates.OneShot(app, "countBeep", GameSounds.Beep());
        Engine = GameSounds.EngineLoop(48f);
    }

    public LevelSounds Level { get; }
    public SceneObject Crowd { get; }
    public SceneObject FinalLap { get; }
    public SceneObject End { get; }
    public SceneObject Crash { get; }
    public SceneObject Screech { get; }
    public SceneObject Ignition { get; }
    public SceneObject Beep { get; }
    public AudioClip Engine { get; }

    private static AudioClip CrowdCheer() =>
        Synth.Noise(NoiseColor.Brown, 2.2f, 31, 0.8f, new Envelope(0.4f, 0.3f, 0.7f, 1.2f)).LowPass(2200f).HighPass(250f)
            .Mix(Synth.Noise(NoiseColor.White, 1.6f, 32, 0.15f, new Envelope(0.3f, 0.2f, 0.5f, 0.8f)).LowPass(5000f), 0.2f)
            .Normalize(0.7f).ToClip("crowd");

    private static AudioClip FinalLapBell() =>
        new Sequencer(bpm: 240, wave: Waveform.Triangle, envelope: Envelope.Pluck, volume: 0.45f)
            .Note("A5", 1f).Note("A5", 1f).Note("E6", 3f).Render().Echo(0.14f, 0.3f, 2).Normalize(0.8f).ToClip("finalLap");

    private static AudioClip FinishHorn() =>
        Synth.Tone(Waveform.Saw, "D4", 0.9f, 0.4f, new Envelope(0.02f, 0.1f, 0.8f, 0.3f))
            .Mix(Synth.Tone(Waveform.Saw, "A4", 0.9f, 0.3f, new Envelope(0.02f, 0.1f, 0.8f, 0.3f)))
            .LowPass(2500f).Normalize(0.8f).ToClip("finish");

    private static AudioClip Squeal() =>
        Synth.Noise(NoiseColor.White, 0.2f, 33, 0.6f, new Envelope(0.01f, 0.05f, 0.6f, 0.08f)).HighPass(1800f).LowPass(4200f)
            .Mix(Synth.Sweep(Waveform.Sine, 1500f, 1350f, 0.2f, 0.3f, new Envelope(0.01f, 0.05f, 0.6f, 0.08f)))
            .Normalize(0.7f).ToClip("squeal");
}
