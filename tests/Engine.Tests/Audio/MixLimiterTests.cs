using Jorvexa.Engine.Audio;

namespace Jorvexa.Engine.Tests.Audio;

public class MixLimiterTests
{
    private const int Rate = 48000;
    /// <summary>What an audio device asks for at a time.</summary>
    private const int DeviceBlock = 480;

    /// <summary>A coin-like one-shot: a bright tone at the house headroom, falling away over a quarter second.</summary>
    private static float OneShot(int sample, float hz, float peak)
    {
        float t = sample / (float)Rate;
        return peak * MathF.Exp(-t * 12f) * MathF.Sin(MathF.Tau * hz * t);
    }

    /// <summary>
    /// Interleaved frames: a quiet tone before, twenty one-shots at 0.85 each landing within 40 ms from
    /// <see cref="BurstAt"/>, silence, and a quiet tone again from <see cref="QuietAgainAt"/>.
    /// </summary>
    private static float[] Scene(int channels)
    {
        var mix = new float[Rate * 2 * channels];
        for (int f = 0; f < Rate * 2; f++)
        {
            float quiet = f < BurstAt || f >= QuietAgainAt ? 0.3f * MathF.Sin(MathF.Tau * 330f * f / Rate) : 0f;
            for (int c = 0; c < channels; c++) mix[f * channels + c] = quiet;
        }
        for (int k = 0; k < 20; k++)
        {
            int start = BurstAt + k * Rate / 500;
            float hz = 900f + 60f * k;
            for (int i = 0; i < Rate / 2 && start + i < QuietAgainAt; i++)
                for (int c = 0; c < channels; c++)
                    mix[(start + i) * channels + c] += OneShot(i, hz * (1f + 0.01f * c), 0.85f);
        }
        return mix;
    }

    private const int BurstAt = Rate / 4;
    private const int QuietAgainAt = Rate * 5 / 4;

    private static void InBlocks(MixLimiter limiter, float[] mix, int frames)
    {
        for (int at = 0; at < mix.Length; at += frames * limiter.Channels)
            limiter.Process(mix.AsSpan(at, Math.Min(frames * limiter.Channels, mix.Length - at)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Twenty_one_shots_at_once_stay_under_full_scale_yet_loud_and_the_quiet_parts_pass_untouched(int channels)
    {
        var input = Scene(channels);
        Assert.True(input.Max(MathF.Abs) > 4f, "the burst should sum far past full scale");
        var output = (float[])input.Clone();
        var limiter = new MixLimiter(channels, Rate);
        InBlocks(limiter, output, DeviceBlock);
        int lag = limiter.LookAheadFrames * channels;

        // Rounding in the gain's running average may leave a few parts in a million above the ceiling, no more.
        float line = limiter.Ceiling * 1.00001f;
        Assert.All(output, s => Assert.True(MathF.Abs(s) <= line, $"{s} beyond the ceiling"));

        // Loud: as loud at its peak as the ceiling allows, and louder than one of its sounds alone, not ducked below it.
        double burst = 0, lone = 0;
        float peak = 0f;
        int span = Rate / 5;
        for (int f = 0; f < span; f++)
        {
            float lonely = OneShot(f, 900f, 0.85f);
            lone += lonely * lonely * channels;
            for (int c = 0; c < channels; c++)
            {
                float o = output[(BurstAt + f) * channels + c + lag];
                burst += o * o;
                peak = MathF.Max(peak, MathF.Abs(o));
            }
        }
        Assert.True(peak > 0.97f * limiter.Ceiling, $"the burst peaks at {peak} only");
        Assert.True(burst >= lone, $"the burst carries {burst / lone:F2} times the energy of one of its sounds");

        // Quiet before the burst, up to the look-ahead, and quiet again once the release is over: exactly the input, later.
        for (int i = 0; i < (BurstAt - limiter.LookAheadFrames - 1) * channels; i++) Assert.Equal(input[i], output[i + lag]);
        int settled = (QuietAgainAt + Rate / 2) * channels;
        for (int i = settled; i < input.Length - lag; i++) Assert.Equal(input[i], output[i + lag]);
        Assert.Equal(0f, output[0]);
    }

    [Fact]
    public void Block_sizes_change_nothing_and_processing_allocates_nothing()
    {
        var input = Scene(2);
        var whole = (float[])input.Clone();
        new MixLimiter(2, Rate).Process(whole);

        // The first pass warms the code up. The runtime may still allocate on this thread now and then while it
        // recompiles hot code, so the fewest bytes over three passes is what counts: an allocation of the limiter's
        // own shows in every pass.
        InPieces(new MixLimiter(2, Rate), (float[])input.Clone());
        long fewest = long.MaxValue;
        for (int pass = 0; pass < 3; pass++)
        {
            var pieces = (float[])input.Clone();
            var limiter = new MixLimiter(2, Rate);
            long before = GC.GetAllocatedBytesForCurrentThread();
            InPieces(limiter, pieces);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(whole, pieces);
        }
        Assert.Equal(0, fewest);
    }

    /// <summary>Odd block sizes, one of them a single frame and one shorter than the look-ahead.</summary>
    private static readonly int[] PieceSizes = [1, 37, 96, 480, 1024, 13];

    private static void InPieces(MixLimiter limiter, float[] mix)
    {
        var sizes = PieceSizes;
        for (int at = 0, k = 0; at < mix.Length; k++)
        {
            int n = Math.Min(sizes[k % sizes.Length] * limiter.Channels, mix.Length - at);
            limiter.Process(mix.AsSpan(at, n));
            at += n;
        }
    }

    [Fact]
    public void Channels_share_one_gain_so_a_loud_left_does_not_shift_the_picture()
    {
        var limiter = new MixLimiter(2, Rate);
        var mix = new float[Rate / 10 * 2];
        for (int f = 0; f < mix.Length / 2; f++)
        {
            mix[f * 2] = f % 2 == 0 ? 3f : -3f;
            mix[f * 2 + 1] = 0.2f;
        }
        limiter.Process(mix);
        var (peakIn, lowestGain) = limiter.TakeMeters();
        Assert.Equal(3f, peakIn);
        Assert.Equal(limiter.Ceiling / 3f, lowestGain, 3);
        int f0 = mix.Length / 2 - 10;
        Assert.Equal(MathF.Abs(mix[f0 * 2]) / 3f, mix[f0 * 2 + 1] / 0.2f, 3);
        Assert.Equal((0f, 1f), limiter.TakeMeters());
    }

    [Fact]
    public void A_broken_frame_is_silenced_and_does_not_stick()
    {
        var limiter = new MixLimiter(1, Rate);
        var mix = new float[Rate / 2];
        Array.Fill(mix, 0.25f);
        mix[100] = float.NaN;
        mix[200] = float.PositiveInfinity;
        limiter.Process(mix);
        Assert.All(mix, s => Assert.True(float.IsFinite(s)));
        Assert.Equal(0f, mix[100 + limiter.LookAheadFrames]);
        Assert.Equal(0.25f, mix[^1]);
    }
}
