/*
 * Turns a note into a frequency in two stages: a name is parsed to a MIDI number, which is then
 * converted by its distance in semitones from A4. Both stages throw on bad input.
 */
using System.Globalization;

namespace Jorvexa.Game.Content;

/// <summary>Note names ("A4", "C#5", "Eb3") and MIDI numbers (60 is middle C) to frequencies, with A4 = 440 Hz.</summary>
public static class Notes
{
    public const float A4 = 440f;
    private const int A4Midi = 69;

    public static float Frequency(int midi)
    {
        if (midi < 0 || midi > 127) throw new ArgumentOutOfRangeException(nameof(midi), midi, "MIDI notes run 0 to 127");
        // Twelve semitones double the frequency: 60 gives 440 × 2^(-9/12), about 261.6 Hz.
        return A4 * MathF.Pow(2f, (midi - A4Midi) / 12f);
    }

    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>The MIDI number of a name: letter, optional # or b, octave (−1 to 9).</summary>
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var s = name.Trim();
        int semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new ArgumentException($"\"{name}\" is not a note name", nameof(name)),
        };
        int at = 1;
        // Accidentals stack, so "C##4" equals "D4"; only a lowercase b flattens, as the first
        // letter is already consumed.
        while (at < s.Length && (s[at] == '#' || s[at] == 'b'))
        {
            semitone += s[at] == '#' ? 1 : -1;
            at++;
        }
        if (!int.TryParse(s.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            throw new ArgumentException($"\"{name}\" has no octave from -1 to 9", nameof(name));
        // The +1 makes octave -1 start at 0, so "C4" is 60. Accidentals may cross octaves: "Cb4"
        // is 59, the same as "B3".
        int midi = (octave + 1) * 12 + semitone;
        // A valid octave can still overflow: "G#9" gives 128.
        if (midi < 0 || midi > 127) throw new ArgumentException($"\"{name}\" lies outside the MIDI range", nameof(name));
        return midi;
    }
}
