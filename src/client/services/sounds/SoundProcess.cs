/*
 * Holds one pooled audio source while a clip plays, and groups such plays by sound. SoundsService
 * takes a SoundProcess from its pool, calls Play, polls IsComplete and then puts it back.
 */
namespace Services;

/// <summary>One playing sound.</summary>
internal sealed class SoundProcess(IViewReferencesPool viewReferencesPool) : IGenericPoolable
{
    private PooledAudioSource? _audio;

    /// <summary>
    /// Also true before Play and after Release, when no source is held.
    /// </summary>
    public bool IsComplete => _audio is not { Source.IsPlaying: true };

    public void Play(AudioClip? clip, float volume)
    {
        // The source is held until Release; a second Play before that would lose track of the
        // first.
        _audio = PooledAudioSource.Take(viewReferencesPool);
        var source = _audio.Value.Source;
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    public void Extract() { }

    public void Release()
    {
        _audio?.Return(viewReferencesPool);
        _audio = null;
    }

    public sealed class Factory(IViewReferencesPool viewReferencesPool) : IObjectFactory<SoundProcess>
    {
        public SoundProcess CreateObject() => new(viewReferencesPool);
    }
}

/// <summary>The playing instances of one sound.</summary>
internal sealed class SoundProcessesInfo(SoundCategory category)
{
    public SoundCategory Category => category;
    public List<SoundProcess> Processes { get; } = [];
}
