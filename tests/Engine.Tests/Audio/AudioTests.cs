/*
 * Tests the audio model through a headless host: sources are played, frames are stepped, and the
 * tests read the model's live voices and the calls it made to its output. Some tests leave the
 * output alone and check only voice bookkeeping, while the others install RecordingOutput before
 * the first Play so that it hears about each voice from the start. Every source shares one
 * half-second clip, so the expected end times follow from its length and the pitch.
 */
using System.Numerics;
using Jorvexa.Engine.Audio;
using Jorvexa.Engine.Core;
using Jorvexa.Engine.Hosting;

namespace Jorvexa.Engine.Tests.Audio;

public class AudioTests
{
    // Half a second of silence at a low rate: the length is what the audio model goes by.
    private static readonly AudioClip Blip = new("blip", new float[4000], 8000);

    /// <summary>An output that plays every voice until told to end it, and keeps what it was last told.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly HashSet<Voice> Playing = [];
        public readonly Dictionary<Voice, (float Volume, float Pitch, float Global)> Last = [];
        /// <summary>
        /// Kept apart from Last because Update overwrites that entry, while this one holds the
        /// levels a voice had at the moment it began.
        /// </summary>
        public readonly Dictionary<Voice, (float Volume, float Pitch, float Global)> AtBegin = [];
        public bool Available => true;
        public void Begin(Voice voice, float globalVolume)
        {
            Playing.Add(voice);
            AtBegin[voice] = (voice.Volume, voice.Pitch, globalVolume);
        }
        public void Update(Voice voice, float globalVolume) => Last[voice] = (voice.Volume, voice.Pitch, globalVolume);
        public void End(Voice voice) => Playing.Remove(voice);
        public bool IsPlaying(Voice voice) => Playing.Contains(voice);
    }

    private static AudioSource Source(HeadlessHost host, string name, bool loop = false)
    {
        var source = host.App.World.Create(name).AddComponent<AudioSource>();
        source.Clip = Blip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The template carries PlayOnCreate but starts no voice itself. Each clone starts its own, and
    /// 0.6 s outlasts the 0.5 s clip, so both voices are gone afterwards.
    /// </summary>
    [Fact]
    public void OneShotClonesPlayOnCreationSideBySideAndEndWithTheirClip()
    {
        var host = new HeadlessHost();
        var template = host.App.World.CreateTemplate("pop");
        template.AddComponent(new AudioSource { Clip = Blip, PlayOnCreate = true });
        host.Step();
        Assert.Empty(host.App.Audio.Voices);

        host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        host.App.World.Clone(template, Vector3.Zero, Quaternion.Identity, null);
        host.Step();
        Assert.Equal(2, host.App.Audio.Voices.Count);
        Assert.Equal(["pop(Clone)", "pop(Clone)"], host.App.Audio.Started.Select(s => s.SourceObject));

        host.StepSeconds(0.6f);
        Assert.Empty(host.App.Audio.Voices);
    }

    /// <summary>
    /// Playing time is clip length divided by pitch: 0.5 s at pitch 1, and 0.5 / 2 = 0.25 s at
    /// pitch 2. Each pair of rows checks just before and just after that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, true)]
    [InlineData(1f, 0.6f, false)]
    [InlineData(2f, 0.2f, true)]
    [InlineData(2f, 0.3f, false)]
    public void PitchShortensAClipAsItWouldBePlayedFaster(float pitch, float after, bool stillPlaying)
    {
        var host = new HeadlessHost();
        var source = Source(host, "engine");
        source.Pitch = pitch;
        source.Play();
        host.StepSeconds(after);
        Assert.Equal(stillPlaying, source.IsPlaying);
    }

    [Fact]
    public void ALoopPlaysOnUntilStoppedAndFollowsVolumeAndPitchWhilePlaying()
    {
        var host = new HeadlessHost();
        var output = new RecordingOutput();
        host.App.Audio.Output = output;
        var source = Source(host, "motor", loop: true);
        source.Play();
        // Two seconds is four times the clip's length, so only looping can keep the source
        // playing.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        host.App.Audio.GlobalVolume = 0f;
        host.Step();
        var voice = Assert.Single(host.App.Audio.Voices);
        // Global volume reaches the output as its own value and is not multiplied into the voice:
        // with it at 0 the voice still reports 0.25.
        Assert.Equal((0.25f, 1.5f, 0f), output.Last[voice]);

        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Playing);
        Assert.Empty(host.App.Audio.Voices);
    }

    [Fact]
    public void AVoiceBeginsAtItsLevelSoAClipShorterThanAFrameIsHeard()
    {
        var host = new HeadlessHost();
        var output = new RecordingOutput();
        host.App.Audio.Output = output;
        host.App.Audio.GlobalVolume = 0.5f;
        var source = Source(host, "tick");
        source.Volume = 0.8f;
        source.Pitch = 1.25f;
        source.Play();
        source.PlayOneShot(Blip, 0.5f);
        // No frame is stepped between Play and these checks, so Begin must have been called from
        // within the play calls, with the levels already set. The one-shot's volume is scaled by
        // its source's, 0.8 * 0.5 = 0.4, and it takes the source's pitch.
        var voices = host.App.Audio.Voices;
        Assert.Equal((0.8f, 1.25f, 0.5f), output.AtBegin[voices[0]]);
        Assert.Equal((0.4f, 1.25f, 0.5f), output.AtBegin[voices[1]]);
    }

    [Fact]
    public void ASourceFallsSilentWhenItsObjectIsHiddenOrRemoved()
    {
        var host = new HeadlessHost();
        var output = new RecordingOutput();
        host.App.Audio.Output = output;
        var hidden = Source(host, "hidden", loop: true);
        var removed = Source(host, "removed", loop: true);
        hidden.Play();
        removed.Play();
        host.Step();
        Assert.Equal(2, output.Playing.Count);

        hidden.Object.SetActive(false);
        host.App.World.Remove(removed.Object, 0f);
        // Removal is carried out at the end of a frame, so a second frame is stepped before both
        // voices are expected to be gone.
        host.Step();
        host.Step();
        Assert.Empty(output.Playing);
        Assert.Empty(host.App.Audio.Voices);
    }
}
