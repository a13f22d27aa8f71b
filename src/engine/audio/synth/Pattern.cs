/*
 * Turns bars of written steps into timed notes. AddNotes walks the bars of a section, shares each
 * bar among its steps and appends to the caller's list a Note for each pitch that PitchesOf finds.
 * PitchesOf reads a step as a rest, a hit, chord tones or named notes, with ReadLetter behind both
 * ChordTone and NamedPitch. Pitches are semitones counted from the C of octave 0 and become hertz
 * only as a note is added.
 */
using System.Globalization;

namespace Bramblewake.Engine;

/// <summary>What one instrument plays: bars whose steps share the bar evenly. It repeats to fill its section.</summary>
/// <param name="Octave">Where the steps that name chord tones lie.</param>
internal sealed record Pattern(List<Tone> Instrument, float Gain, float Pan, int Octave, string[][] Bars)
{
    private const int Semitones = 12;
    private const float SoftHit = 0.5f;
    private const float TuningHz = 440f;
    /// <summary>
    /// The A of octave 4, semitone 57, sounds at 440 Hz.
    /// </summary>
    private const int TuningPitch = 4 * Semitones + 9;

    public void AddNotes(List<Note> notes, float start, float barSeconds, int barCount, string[] chords)
    {
        // Index of the first note of the latest step. It outlives the bar loop so that "-" can
        // hold a note over a bar line; a "-" before any other step lengthens nothing.
        var heldFrom = notes.Count;
        for (var bar = 0; bar < barCount; bar++)
        {
            var steps = Bars[bar % Bars.Length];
            var seconds = barSeconds / steps.Length;
            foreach (var (index, step) in steps.Index())
            {
                if (step == "-")
                {
                    for (var i = heldFrom; i < notes.Count; i++)
                        notes[i] = notes[i] with { Seconds = notes[i].Seconds + seconds };
                    continue;
                }
                // A rest moves this on as well, so a "-" after "." lengthens nothing.
                heldFrom = notes.Count;
                foreach (var pitch in PitchesOf(step, chords.Length == 0 ? "C" : chords[bar % chords.Length]))
                {
                    // Twelve semitones double the frequency: C4 is 48, nine below the tuning
                    // pitch, so about 261.6 Hz.
                    var hz = TuningHz * MathF.Pow(2f, (pitch - TuningPitch) / (float)Semitones);
                    notes.Add(
                        new(
                            Instrument,
                            start + bar * barSeconds + index * seconds,
                            seconds,
                            hz,
                            step == "o" ? Gain * SoftHit : Gain,
                            Pan
                        )
                    );
                }
            }
        }
    }

    /// <summary>Reads a letter with its sharp or flat, and gives what follows it.</summary>
    private static (int Pitch, string Suffix) ReadLetter(string name)
    {
        // The place in the string is the semitone: C is 0, E is 4, B is 11. The dots fill the
        // places of the sharps, so a name that starts with one is refused.
        var letter = "C.D.EF.G.A.B".IndexOf(name[0], StringComparison.Ordinal);
        if (letter < 0 || name[0] == '.')
            throw new FormatException($"\"{name}\" is not a note or a chord.");
        return name[1..] switch
        {
            ['#', .. var rest] => (letter + 1, rest),
            ['b', .. var rest] => (letter - 1, rest),
            var rest => (letter, rest),
        };
    }

    private IEnumerable<int> PitchesOf(string step, string chord) =>
        step switch
        {
            "." => [],
            "x" or "o" => [TuningPitch],
            "*" => PitchesOf("1+3+5", chord),
            _ => step.Split('+').Select(name => char.IsDigit(name[0]) ? ChordTone(name, chord) : NamedPitch(name)),
        };

    private static int NamedPitch(string name)
    {
        var (pitch, octave) = ReadLetter(name);
        return pitch + Semitones * int.Parse(octave, CultureInfo.InvariantCulture);
    }

    private int ChordTone(string degree, string chord)
    {
        var (root, quality) = ReadLetter(chord);
        var third = quality == "m" ? 3 : 4;
        // In octave 4, "10" over "Am" is 48 + 9 + 12 + 3 = 72.
        return Octave * Semitones
            + root
            + degree switch
            {
                "1" => 0,
                "3" => third,
                "5" => 7,
                "8" => Semitones,
                "10" => Semitones + third,
                _ => throw new FormatException($"\"{degree}\" is not a chord tone."),
            };
    }
}
