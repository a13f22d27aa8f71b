/*
 * Parses a sound description line by line into a Score. ReadLine goes by a line's first word and
 * its word count, and the fields carry context forward: tones join the latest instrument, patterns
 * the latest section. An instrument or section must therefore be defined before a line names it.
 * Pattern notes appear only when Lay places a section, on a loop line or, for the opening section,
 * at the end of Read. A reader serves one file, since its score and sections build up.
 */
using System.Globalization;

namespace Bramblewake.Engine;

/// <summary>Reads the descriptions of sounds and instruments; docs/sound.md gives their form.</summary>
internal sealed class ScoreReader(Dictionary<string, List<Tone>> instruments)
{
    private const float BeatsInBar = 4f;

    private readonly Score _score = new();
    private readonly Dictionary<string, Section> _sections = [];
    private readonly List<Tone> _looseTones = [];
    private List<Tone>? _instrument;
    /// <summary>
    /// Takes the patterns above the first section line. It has no chords, so AddNotes reads its
    /// chord tones over "C".
    /// </summary>
    private Section _section = new([]);
    private float _barSeconds = 1f;

    /// <summary>Reads a file. The instruments that it defines are added to the shared ones.</summary>
    public Score Read(string path)
    {
        // Kept now because a section line replaces _section.
        var opening = _section;
        foreach (var (index, line) in File.ReadLines(path).Index())
        {
            try
            {
                // Blank lines and those whose first word starts with "#" are skipped; a "#"
                // further on, as in "C#4", is read as text.
                if (Words(line) is [not ['#', ..], ..] words)
                    ReadLine(words);
            }
            catch (Exception error) when (error is FormatException or KeyNotFoundException or ArgumentException)
            {
                // Unknown names arrive here from the dictionary indexers, and repeated ones from
                // Add.
                throw new InvalidDataException($"{path}, line {index + 1}: {error.Message}", error);
            }
        }
        // Tones outside an instrument form one note of no length at 0 Hz, so they take their
        // length from "for" and their envelope, and their pitch from "hz".
        if (_looseTones.Count > 0)
            _score.Notes.Add(new(_looseTones, 0f, 0f, 0f, 1f, 0f));
        // Laid after the whole file is read, so with the last tempo in it. Without patterns it
        // spans no bars and adds nothing.
        Lay(opening, 0f);
        return _score;
    }

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// One number serves as both parts, so "hz=440" gives a glide from 440 to 440, which stays put.
    /// </summary>
    private static (float, float) Pair(string text, char separator) =>
        text.Split(separator) switch
        {
            [var only] => (Number(only), Number(only)),
            [var first, var second] => (Number(first), Number(second)),
            _ => throw new FormatException($"\"{text}\" has too many parts."),
        };

    private static Glide GlideOf(string text)
    {
        var (from, to) = Pair(text, '>');
        return new(from, to);
    }

    private static Tone WithSetting(Tone tone, string setting) =>
        setting.Split('=') switch
        {
            ["hz", var value] => tone with { Hz = GlideOf(value) },
            ["ratio", var value] => tone with { Ratio = Number(value) },
            ["gain", var value] => tone with { Gain = Number(value) },
            ["at", var value] => tone with { Delay = Number(value) },
            ["for", var value] => tone with { Hold = Number(value) },
            ["attack", var value] => tone with { Attack = Number(value) },
            ["decay", var value] => tone with { Decay = Number(value) },
            ["sustain", var value] => tone with { Sustain = Number(value) },
            ["release", var value] => tone with { Release = Number(value) },
            ["sweep", var value] => tone with { Sweep = Number(value) },
            ["low", var value] => tone with { LowPass = GlideOf(value) },
            ["high", var value] => tone with { HighPass = GlideOf(value) },
            ["q", var value] => tone with { Resonance = Number(value) },
            ["vibrato", var value] => tone with { Vibrato = Pair(value, ':') },
            ["tremolo", var value] => tone with { Tremolo = Pair(value, ':') },
            ["fm", var value] => tone with { Modulation = Pair(value, ':') },
            _ => throw new FormatException($"\"{setting}\" is not a setting of a tone."),
        };

    private void ReadLine(string[] words)
    {
        // A setting with the wrong number of words, such as "room 0.2 0.3", falls through to
        // default, where ReadPattern refuses it for want of a colon.
        switch (words)
        {
            case ["loudness", var decibels]:
                _score.Loudness = Number(decibels);
                break;
            case ["room", var amount]:
                _score.Room = Number(amount);
                break;
            case ["tempo", var beats]:
                // At tempo 120 a bar lasts 4 * 60 / 120 = 2 seconds.
                _barSeconds = BeatsInBar * 60f / Number(beats);
                break;
            case ["instrument", var name]:
                // The dictionary and the field share one list, so the tones that follow land in
                // the named instrument.
                instruments.Add(name, _instrument = []);
                break;
            case ["sine" or "triangle" or "square" or "saw" or "noise", .. var settings]:
                (_instrument ?? _looseTones).Add(
                    settings.Aggregate(new Tone(Enum.Parse<Wave>(words[0], ignoreCase: true)), WithSetting)
                );
                break;
            case ["section", var name, .. var chords]:
                _sections.Add(name, _section = new(chords));
                break;
            case ["loop", .. var names]:
                // Each section starts where the one before it ended, and the last end is the
                // loop's length. With bars of 2 seconds, two sections of 4 bars start at 0 and 8
                // and loop at 16.
                _score.LoopSeconds = names.Aggregate(0f, (start, name) => Lay(_sections[name], start));
                break;
            default:
                _section.Patterns.Add(ReadPattern(words));
                break;
        }
    }

    private Pattern ReadPattern(string[] words)
    {
        // The line needs exactly one colon: "bass octave=2: 1 - | 5 ." gives bass two bars of two
        // steps.
        if (string.Join(' ', words).Split(':') is not [var head, var body])
            throw new FormatException("Expected a setting, a tone or \"instrument: steps\".");
        // Split gives at least one bar, so AddNotes can take a remainder by their count.
        string[][] bars = [.. body.Split('|').Select(Words)];
        return Words(head)[1..]
            .Aggregate(
                new Pattern(instruments[Words(head)[0]], Gain: 1f, Pan: 0f, Octave: 4, bars),
                (pattern, setting) =>
                    setting.Split('=') switch
                    {
                        ["gain", var value] => pattern with { Gain = Number(value) },
                        ["pan", var value] => pattern with { Pan = Number(value) },
                        ["octave", var value] => pattern with { Octave = (int)Number(value) },
                        _ => throw new FormatException($"\"{setting}\" is not a setting of a pattern."),
                    }
            );
    }

    /// <summary>Puts a section's notes on the time line, and gives the time at which it ends.</summary>
    private float Lay(Section section, float start)
    {
        // The longest pattern or the chord list sets the length, and shorter ones repeat to fill
        // it. Append also gives Max a value when there are no patterns.
        var barCount = section.Patterns.Select(pattern => pattern.Bars.Length).Append(section.Chords.Length).Max();
        foreach (var pattern in section.Patterns)
            pattern.AddNotes(_score.Notes, start, _barSeconds, barCount, section.Chords);
        return start + barCount * _barSeconds;
    }

    private sealed record Section(string[] Chords)
    {
        public List<Pattern> Patterns { get; } = [];
    }
}
