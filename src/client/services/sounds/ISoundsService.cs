namespace Services;

public interface ISoundsService : IDisposable
{
    float MusicVolume { get; set; }

    /// <summary>Applies to the sounds that start from now on.</summary>
    float SoundsVolume { get; set; }

    /// <summary>Fades out what plays, then plays the list's clips in random order.</summary>
    void PlayMusicFromPlaylist(string playList);

    void StopMusic();

    /// <summary>Unloads the audio data of a sound group; its sounds can still be played.</summary>
    void ClearAllSoundGroupsByContext(string context);

    /// <summary>Drops the sound when its category already plays as many as it may.</summary>
    void PlaySound(string? sound);

    void SetVolumeCategorySound(string categoryName, float volume);

    void Initialize();
}
