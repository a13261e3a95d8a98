/*
 * Checks the raid's music on a level 1 world left at its title card: it must already play there,
 * loop on a clip as long as its bars, keep a moderate volume and peak, and go on for a second
 * after play is pressed.
 */
using Jorvexa.Engine.Audio;
using Jorvexa.Game.Games.Waratterror;

namespace Jorvexa.Game.Tests.Waratterror;

public class RaidMusicTests
{
    [Fact]
    public void The_march_plays_from_the_title_card_on_and_loops_on_whole_bars()
    {
        var w = new RaidWorld(play: false);
        var music = w.Host.Get(WaratterrorScene.MusicName).GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying, "no music under the title card");
        Assert.True(music.Loop);
        Assert.InRange(music.Volume, 0.1f, 0.6f);
        var clip = music.Clip!;
        // A clip a few samples longer or shorter than its bars stumbles at every repeat.
        Assert.InRange(clip.Samples.Length, (int)(WaratterrorSounds.LoopSeconds * clip.SampleRate) - 1, (int)(WaratterrorSounds.LoopSeconds * clip.SampleRate) + 1);
        float peak = 0f;
        foreach (float s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.3f, 0.9f);

        w.World.PressPlay();
        // The condition never holds, so RunUntil runs out its whole second.
        w.Host.RunUntil(() => false, 1f);
        Assert.True(music.IsPlaying, "the music stopped when play began");
    }
}
