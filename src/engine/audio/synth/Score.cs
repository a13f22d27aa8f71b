namespace Bramblewake.Engine;

/// <param name="Pan">From -1, left, to 1, right.</param>
internal readonly record struct Note(List<Tone> Instrument, float Start, float Seconds, float Hz, float Gain, float Pan)
{
    public float RingSeconds
    {
        get
        {
            var seconds = Seconds;
            return Instrument.Max(tone => tone.EndOf(seconds));
        }
    }
}

/// <summary>A sound effect or a tune, ready to be turned into samples.</summary>
internal sealed class Score
{
    private const float PeakCeiling = 0.89f;
    private const float LoudnessWindowSeconds = 0.1f;

    public List<Note> Notes { get; } = [];

    /// <summary>The level of its loudest tenth of a second, in decibels below full scale.</summary>
    public float Loudness { get; set; } = -20f;

    /// <summary>How much of the room is heard, in 0..1.</summary>
    public float Room { get; set; }

    /// <summary>Set for a tune: what rings on past this time sounds at the start, so that it loops without a seam.</summary>
    public float? LoopSeconds { get; set; }

    public float Length => LoopSeconds ?? RingSeconds;

    private float RingSeconds =>
        Notes.Max(note => note.Start + note.RingSeconds) + (Room > 0f ? Reverb.TailSeconds : 0f);

    /// <summary>Interleaved stereo samples.</summary>
    public float[] Render()
    {
        var samples = new float[SamplesIn(MathF.Max(RingSeconds, Length)) + 2 * Mixer.Channels];
        Dictionary<(List<Tone>, float, float), float[]> rendered = [];
        foreach (var note in Notes)
        {
            var key = (note.Instrument, note.Hz, note.Seconds);
            Place(rendered.TryGetValue(key, out var known) ? known : rendered[key] = RenderAlone(note), note, samples);
        }
        if (Room > 0f)
            Reverb.Apply(samples, Room);

        var length = SamplesIn(Length);
        for (var i = length; i < samples.Length && LoopSeconds is not null; i++)
            samples[i % length] += samples[i];
        Array.Resize(ref samples, length);
        Level(samples);
        return samples;
    }

    private static int SamplesIn(float seconds) => (int)((double)seconds * Mixer.SampleRate) * Mixer.Channels;

    private static float[] RenderAlone(Note note)
    {
        var mono = new float[(int)(note.RingSeconds * Mixer.SampleRate)];
        foreach (var tone in note.Instrument)
            tone.Render(mono, note.Hz, note.Seconds);
        return mono;
    }

    private static void Place(float[] mono, Note note, float[] samples)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1f) * MathF.PI / 4f);
        var at = SamplesIn(note.Start);
        foreach (var sample in mono)
        {
            samples[at++] += sample * note.Gain * left;
            samples[at++] += sample * note.Gain * right;
        }
    }

    /// <summary>Brings the sound to its loudness, or as near as it gets without clipping.</summary>
    private void Level(float[] samples)
    {
        var window = SamplesIn(LoudnessWindowSeconds);
        var (energy, mostEnergy, peak) = (0.0, 0.0, 0f);
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i >= window ? samples[i - window] * samples[i - window] : 0f);
            (mostEnergy, peak) = (Math.Max(mostEnergy, energy), MathF.Max(peak, MathF.Abs(samples[i])));
        }
        if (peak == 0f)
            return;
        var gain = MathF.Min(
            MathF.Pow(10f, Loudness / 20f) / (float)Math.Sqrt(mostEnergy / window),
            PeakCeiling / peak
        );
        foreach (ref var sample in samples.AsSpan())
            sample *= gain;
    }
}
