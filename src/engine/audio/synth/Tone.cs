namespace Bramblewake.Engine;

internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}

/// <summary>A frequency that slides from one value to another, evenly in pitch.</summary>
internal readonly record struct Glide(float From, float To)
{
    public float At(float share) => From == To ? From : From * MathF.Pow(To / From, Maths.Clamp01(share));
}

/// <summary>One oscillator with its envelope and filters. An instrument is a few of them sounding together.</summary>
internal sealed record Tone(Wave Wave)
{
    // Pitch, envelope and filters move slowly beside the wave, so they are worked out once for this many samples.
    private const int Block = 16;
    private const float Step = 1f / Mixer.SampleRate;

    /// <summary>A fixed frequency. Without one the tone follows the note, times <see cref="Ratio"/>.</summary>
    public Glide? Hz { get; init; }
    public float Ratio { get; init; } = 1f;
    public float Gain { get; init; } = 1f;
    public float Delay { get; init; }

    /// <summary>A fixed length. Without one the tone lasts as long as the note.</summary>
    public float? Hold { get; init; }
    public float Attack { get; init; } = 0.003f;

    /// <summary>The time constant of the fall towards <see cref="Sustain"/>.</summary>
    public float Decay { get; init; } = float.PositiveInfinity;
    public float Sustain { get; init; }
    public float Release { get; init; } = 0.03f;

    /// <summary>How long the glides take. Without it they take the whole tone.</summary>
    public float? Sweep { get; init; }
    public Glide? LowPass { get; init; }
    public Glide? HighPass { get; init; }
    public float Resonance { get; init; } = 0.7f;
    public (float Rate, float Depth) Vibrato { get; init; }
    public (float Rate, float Depth) Tremolo { get; init; }

    /// <summary>Phase modulation by a sine at a multiple of the pitch. It fades with the envelope, as a struck thing's overtones do.</summary>
    public (float Ratio, float Depth) Modulation { get; init; }

    public float EndOf(float noteSeconds) => Delay + (Hold ?? noteSeconds) + Release;

    /// <summary>Adds the tone to a mono buffer that starts with the note.</summary>
    public void Render(Span<float> note, float noteHz, float noteSeconds)
    {
        var held = Hold ?? noteSeconds;
        var output = note[(int)(Delay * Mixer.SampleRate)..(int)(EndOf(noteSeconds) * Mixer.SampleRate)];
        var noise = new Random(output.Length);
        var (low, high) = (new Filter(), new Filter());
        var (phase, modulatorPhase, stride, level, levelStep) = (0f, 0f, 0f, 0f, 0f);

        for (var i = 0; i < output.Length; i++)
        {
            if (i % Block == 0)
            {
                var time = i * Step;
                var share = time / (Sweep ?? held + Release);
                stride = (Hz?.At(share) ?? noteHz * Ratio) * (1f + Vibrato.Depth * Sine(Vibrato.Rate * time)) * Step;
                levelStep = (Envelope(time + Block * Step, held) - level) / Block;
                low.Tune(LowPass?.At(share), Resonance);
                high.Tune(HighPass?.At(share), Resonance);
            }
            phase = Wrap(phase + stride);
            modulatorPhase = Wrap(modulatorPhase + stride * Modulation.Ratio);
            level += levelStep;

            var bent =
                Modulation.Depth == 0f
                    ? phase
                    : Wrap(phase + Modulation.Depth * level * Sine(modulatorPhase) / MathF.Tau);
            var sample = Wave == Wave.Noise ? noise.NextSingle() * 2f - 1f : Oscillate(bent, stride);
            output[i] += high.Pass(low.Pass(sample).Low).High * level * Gain;
        }
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Sine(float turns) => MathF.Sin(turns * MathF.Tau);

    /// <summary>Rounds off the jump at phase 0, whose overtones would otherwise fold back as a harsh whine.</summary>
    private static float Edge(float phase, float stride) =>
        phase < stride ? -Square(1f - phase / stride)
        : phase > 1f - stride ? Square(1f + (phase - 1f) / stride)
        : 0f;

    private static float Square(float value) => value * value;

    private float Oscillate(float phase, float stride) =>
        Wave switch
        {
            Wave.Sine => Sine(phase),
            Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
            Wave.Saw => 2f * phase - 1f - Edge(phase, stride),
            _ => (phase < 0.5f ? 1f : -1f) + Edge(phase, stride) - Edge(Wrap(phase + 0.5f), stride),
        };

    private float Envelope(float time, float held)
    {
        var body = time < Attack ? time / Attack : Sustain + (1f - Sustain) * MathF.Exp((Attack - time) / Decay);
        var fade = Square(1f - Maths.Clamp01((time - held) / Release));
        return body * fade * (1f - Tremolo.Depth * Square(Sine(Tremolo.Rate * time / 2f)));
    }

    /// <summary>A two-pole state-variable filter. Without a cut-off it lets everything through.</summary>
    private struct Filter
    {
        private bool _isOn;
        private float _tuning,
            _damping,
            _band,
            _low;

        public void Tune(float? cutOff, float resonance) =>
            (_isOn, _tuning, _damping) = (
                cutOff is not null,
                MathF.Tan(MathF.PI * (cutOff ?? 0f) * Step),
                1f / resonance
            );

        public (float Low, float High) Pass(float input)
        {
            if (!_isOn)
                return (input, input);
            var high = (input - (_damping + _tuning) * _band - _low) / (1f + _tuning * (_tuning + _damping));
            var band = _tuning * high + _band;
            var low = _tuning * band + _low;
            (_band, _low) = (band + _tuning * high, low + _tuning * band);
            return (low, high);
        }
    }
}
