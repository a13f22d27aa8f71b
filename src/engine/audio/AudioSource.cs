namespace Bramblewake.Engine;

/// <summary>Plays one clip at a time. Whether it is playing goes by the clock, so it is the same with and without a sound device.</summary>
public sealed class AudioSource : Component
{
    private Voice? _voice;
    private double _startedAt;

    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    public float Volume
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            _voice?.Volume = field;
        }
    } = 1f;

    public bool Loop
    {
        get;
        set
        {
            // The pass under way becomes the first, and a clip that has ended stays so.
            if (IsPlaying)
                _startedAt = Time.Real - (Time.Real - _startedAt) % _voice!.Clip.Length;
            else
                Stop();
            field = value;
            _voice?.Loop = value;
        }
    }

    public bool IsPlaying => _voice is not null && (Loop || Time.Real - _startedAt < _voice.Clip.Length);

    public void Play()
    {
        Stop();
        if (Clip is null)
            return;
        _startedAt = Time.Real;
        _voice = Mixer.Start(Clip, Volume, Loop);
    }

    public void Stop()
    {
        if (_voice is not null)
            Mixer.Stop(_voice, cutShort: IsPlaying);
        _voice = null;
    }

    protected override void OnDisable() => Stop();
}
