namespace Bramblewake.Engine;

/// <summary>One playing clip, as the mixer sees it.</summary>
internal sealed class Voice(AudioClip clip)
{
    // The voice holds on to them by itself, since the clip may be unloaded while it plays.
    private readonly Task<float[]>? _rendering = clip.Rendering;

    public AudioClip Clip => clip;

    /// <summary>None while they are not ready.</summary>
    public float[]? Samples => _rendering is { IsCompletedSuccessfully: true } done ? done.Result : null;

    public float Volume { get; set; }

    public bool Loop { get; set; }

    /// <summary>The volume that is heard. It glides after the wanted one, since a jump would click.</summary>
    public float Gain { get; set; }

    public int Position { get; set; }

    public bool IsFadingOut { get; set; }
}

/// <summary>Sums everything that plays into the stream that the host's sound device pulls, from any thread.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const float GlidePerFrame = 1f / (0.01f * SampleRate);
    private const float LimiterKnee = 0.8f;

    private static readonly List<Voice> Voices = [];

    /// <summary>Set by a host that will call <see cref="Mix"/>.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>The listener's volume, over everything.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>Fills a buffer with interleaved stereo samples in -1..1.</summary>
    public static void Mix(Span<float> output)
    {
        output.Clear();
        lock (Voices)
            for (var i = Voices.Count - 1; i >= 0; i--)
                if (!Add(Voices[i], output))
                    Voices.RemoveAt(i);
        foreach (ref var sample in output)
            sample = Limit(sample * Volume);
    }

    internal static Voice Start(AudioClip clip, float volume, bool loop)
    {
        clip.LoadAudioData();
        var voice = new Voice(clip)
        {
            Volume = volume,
            Gain = volume,
            Loop = loop,
        };
        if (HasDevice)
            lock (Voices)
                Voices.Add(voice);
        return voice;
    }

    /// <summary>A voice whose time is up may still lag behind the clock by the device's buffer; that tail is let through.</summary>
    internal static void Stop(Voice voice, bool cutShort)
    {
        lock (Voices)
            voice.IsFadingOut = cutShort || voice.Position == 0;
    }

    internal static void Reset()
    {
        lock (Voices)
            Voices.Clear();
        (HasDevice, Volume) = (false, 1f);
    }

    /// <summary>Adds a voice to the output, and tells whether it has more to play.</summary>
    private static bool Add(Voice voice, Span<float> output)
    {
        if (voice.Samples is not { Length: > 0 } samples)
            return !voice.IsFadingOut;
        var target = voice.IsFadingOut ? 0f : voice.Volume;
        for (var i = 0; i + 1 < output.Length; i += Channels)
        {
            if (voice.Position >= samples.Length)
            {
                if (!voice.Loop)
                    return false;
                voice.Position = 0;
            }
            voice.Gain = Maths.MoveTowards(voice.Gain, target, GlidePerFrame);
            output[i] += samples[voice.Position++] * voice.Gain;
            output[i + 1] += samples[voice.Position++] * voice.Gain;
        }
        return !voice.IsFadingOut || voice.Gain > 0f;
    }

    /// <summary>Leaves ordinary levels alone and bends a pile of loud sounds under full scale.</summary>
    private static float Limit(float sample)
    {
        const float Room = 1f - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        return excess <= 0f ? sample : MathF.CopySign(LimiterKnee + Room * MathF.Tanh(excess / Room), sample);
    }
}
