using System.Globalization;

namespace Jorvexa.Game.Content;

/// <summary>
/// Notes and rests in beats at a tempo, rendered into one sound: jingles, fanfares, little tunes.
/// <code>
/// var win = new Sequencer(bpm: 160).Play("C5/8 E5/8 G5/8 C6/4.").Chord(2, "C5", "E5", "G5").Render();
/// </code>
/// In <see cref="Play"/>, a token is a note name or "-" (rest), "/n" makes it an n-th note (4 = one beat, 8 = half a
/// beat; a quarter note when left out) and a trailing "." makes it half as long again.
/// </summary>
public sealed class Sequencer
{
    private const int MaxNotes = 4096;
    private readonly List<(float At, float[] Frequencies, float Seconds, Waveform Wave, Envelope Envelope, float Volume)> _notes = [];
    private float _cursor;

    public Sequencer(float bpm = 120f, Waveform wave = Waveform.Square, Envelope? envelope = null, float volume = 0.3f, int sampleRate = Synth.DefaultSampleRate)
    {
        if (!(bpm >= 20f) || bpm > 1000f) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "tempo must be 20 to 1000 beats a minute");
        Sound.CheckRate(sampleRate);
        Bpm = bpm;
        SampleRate = sampleRate;
        Voice(wave, envelope ?? Envelope.Pluck, volume);
    }

    public float Bpm { get; }
    public int SampleRate { get; }
    public float BeatSeconds => 60f / Bpm;
    public Waveform Wave { get; private set; }
    public Envelope Envelope { get; private set; }
    public float Volume { get; private set; }

    /// <summary>Seconds from the start to the end of the last note or rest.</summary>
    public float Duration => _cursor;

    /// <summary>Changes the sound of the notes added after it.</summary>
    public Sequencer Voice(Waveform wave, Envelope envelope, float volume)
    {
        if (!float.IsFinite(volume) || volume < 0f || volume > 1f) throw new ArgumentOutOfRangeException(nameof(volume), volume, "volume must be 0 to 1");
        Wave = wave; Envelope = envelope; Volume = volume;
        return this;
    }

    public Sequencer Note(string note, float beats = 1f) => Chord(beats, note);

    public Sequencer Note(int midi, float beats = 1f) => Add(beats, [Notes.Frequency(midi)]);

    public Sequencer Chord(float beats, params string[] notes)
    {
        ArgumentNullException.ThrowIfNull(notes);
        return Add(beats, [.. notes.Select(Notes.Frequency)]);
    }

    public Sequencer Rest(float beats = 1f) => Add(beats, []);

    /// <summary>Adds the notes of a melody written as text (see the class summary).</summary>
    public Sequencer Play(string melody)
    {
        ArgumentNullException.ThrowIfNull(melody);
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var t = token;
            float factor = 1f;
            if (t.EndsWith('.')) { factor = 1.5f; t = t[..^1]; }
            float division = 4f;
            int slash = t.IndexOf('/');
            if (slash >= 0)
            {
                if (!float.TryParse(t.AsSpan(slash + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out division) || !(division > 0f) || division > 64f)
                    throw new ArgumentException($"\"{token}\" has no note length from 1 to 64", nameof(melody));
                t = t[..slash];
            }
            float beats = 4f / division * factor;
            if (t is "-" or "R" or "r") Rest(beats); else Note(t, beats);
        }
        return this;
    }

    private Sequencer Add(float beats, float[] frequencies)
    {
        if (!(beats > 0f) || beats > 64f) throw new ArgumentOutOfRangeException(nameof(beats), beats, "a note lasts more than 0 and at most 64 beats");
        if (_notes.Count >= MaxNotes) throw new ArgumentOutOfRangeException(nameof(beats), $"a sequence holds at most {MaxNotes} notes");
        float seconds = beats * BeatSeconds;
        if (_cursor + seconds > Sound.MaxSeconds) throw new ArgumentOutOfRangeException(nameof(beats), $"a sequence lasts at most {Sound.MaxSeconds} s");
        if (frequencies.Length > 0) _notes.Add((_cursor, frequencies, seconds, Wave, Envelope, Volume));
        _cursor += seconds;
        return this;
    }

    public Sound Render()
    {
        var output = Sound.Silence(_cursor, SampleRate);
        foreach (var (at, frequencies, seconds, wave, envelope, volume) in _notes)
            foreach (float f in frequencies)
                output.Mix(Synth.Tone(wave, f, seconds, volume, envelope, SampleRate), at);
        return output;
    }
}
