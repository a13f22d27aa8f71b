/*
 * Plays sound effects and music from the configuration. Initialize must come first: it builds the
 * music player, fills the pools, loads the clips and starts a loop that runs for as long as its
 * token lives. PlaySound takes a SoundProcess from the pool and counts it in its category, and the
 * loop returns ended ones and lowers that count. The counts and volumes sit on the category
 * objects of the configuration, so this state is shared with whoever else reads them.
 */
namespace Services;

public sealed class SoundsService(
    IObjectsFactory objectsFactory,
    IConfigsService configsService,
    IViewReferencesPool viewReferencesPool,
    ICancelationTokensHolder tokensHolder,
    ICoreLogger logger
) : ISoundsService
{
    private const uint PreloadProcessCount = 5;

    /// <summary>
    /// Linked to the global token, so either the end of the application's work or Dispose stops the
    /// preloading and the loop.
    /// </summary>
    private readonly CancellationTokenSource _executeToken = CancellationTokenSource.CreateLinkedTokenSource(
        tokensHolder.GlobalToken
    );
    private readonly Dictionary<string, SoundGroup> _groupsByContext = [];
    /// <summary>
    /// Keyed by sound name across the groups, which is how PlaySound finds a clip and its category.
    /// </summary>
    private readonly Dictionary<string, SoundSourceInfo> _soundSources = [];
    private readonly Dictionary<string, SoundProcessesInfo> _processInfos = [];
    private readonly Veltrane.Tessom.Utils.ObjectPool<SoundProcess> _processPool = new(
        new SoundProcess.Factory(viewReferencesPool),
        new GenericPoolObjectsEmptyDisposer<SoundProcess>(),
        new GenericPoolObjectsInitializer<SoundProcess>()
    );
    private MusicPlayListPlayer? _musicPlayer;

    /// <summary>
    /// Multiplied into a sound's volume when it starts. It is 0 until someone sets it, and a later
    /// change does not reach sounds already playing.
    /// </summary>
    public float SoundsVolume { get; set; }

    public float MusicVolume
    {
        get => MusicPlayer.Volume;
        set => MusicPlayer.ChangeVolume(value);
    }

    /// <summary>
    /// Turns a music call made before Initialize into a clear exception instead of a null
    /// reference.
    /// </summary>
    private MusicPlayListPlayer MusicPlayer =>
        _musicPlayer ?? throw new InvalidOperationException("The sounds service has not been initialised");

    private Dictionary<string, SoundCategory> Categories => configsService.SoundsConfig.SoundCategoryCollectionMap;

    /// <summary>May be called again after it failed: what the failed call left is dropped first.</summary>
    public void Initialize()
    {
        var config = configsService.SoundsConfig;
        _musicPlayer?.Dispose();
        // Both maps must be empty before the groups are added again, because AddSoundGroup throws
        // on a sound name that is already there.
        _groupsByContext.Clear();
        _soundSources.Clear();
        _musicPlayer = new MusicPlayListPlayer(configsService, objectsFactory, viewReferencesPool);
        if (Categories.TryGetValue(SoundConstants.CATEGORY_MUSIC, out var music))
            MusicVolume = music.Volume;

        // A negative count is raised to 0 before the cast, as -1 would otherwise become
        // 4294967295.
        var sourceCount = (uint)Math.Max(config.PreloadAudioSourceCount, 0);
        viewReferencesPool
            .SetAvailableObjectsCountInPool(
                AssetsGroup.Sounds,
                SoundConstants.AUDIO_SOURCE_ASSET,
                sourceCount,
                framesBetweenInstantiate: 1,
                _executeToken.Token
            )
            .RethrowError(ignoreCancel: true);
        _processPool.SetAvailableObjectsCount(PreloadProcessCount);
        foreach (var group in config.SoundGroupCollection)
            AddSoundGroup(group.GroupID, group);
        Execute(_executeToken.Token).RethrowError(ignoreCancel: true);
    }

    public void PlayMusicFromPlaylist(string playList)
    {
        // The old playlist is stopped before the new one is set, so Play starts from the new list.
        MusicPlayer.Stop();
        MusicPlayer.SetPlaylist(playList);
        MusicPlayer.Play();
    }

    public void StopMusic() => MusicPlayer.Stop();

    public void PlaySound(string? sound)
    {
        if (string.IsNullOrEmpty(sound))
        {
            logger.LogWarning("Error. Sound name is null or empty. Check configs");
            return;
        }
        if (!_soundSources.TryGetValue(sound, out var source))
        {
            logger.LogWarning($"Error. Sound source is null for sound {sound}");
            return;
        }
        // A sound is dropped without a log entry when its category is unknown or full. With
        // MaxSoundCount 3, a fourth sound is refused until the loop has taken back one of the
        // three.
        if (
            !Categories.TryGetValue(source.Category, out var category)
            || category.CurrentSoundsCount >= category.MaxSoundCount
        )
            return;

        if (!_processInfos.TryGetValue(sound, out var info))
            _processInfos[sound] = info = new SoundProcessesInfo(category);
        var process = _processPool.GetItem();
        // The volume is fixed here: category volume 0.5 and SoundsVolume 0.8 give 0.4.
        process.Play(source.Clip, category.Volume * SoundsVolume);
        info.Category.CurrentSoundsCount++;
        info.Processes.Add(process);
    }

    public void SetVolumeCategorySound(string categoryName, float volume)
    {
        // The value is held between 0 and 1, so 1.7 is stored as 1. It applies to sounds started
        // afterwards.
        if (Categories.TryGetValue(categoryName, out var category))
            category.Volume = Maths.Clamp01(volume);
        else
            logger.LogWarning($"There is no sound category {categoryName}");
    }

    public void ClearAllSoundGroupsByContext(string context)
    {
        // The group is removed as it is found, so a second call with the same context does
        // nothing.
        if (!_groupsByContext.Remove(context, out var group))
            return;
        foreach (var sound in group.Sounds)
            sound.Clip?.UnloadAudioData();
    }

    public void Dispose()
    {
        try
        {
            _musicPlayer?.Dispose();
            // The running processes go back before the pool itself is disposed.
            foreach (var process in _processInfos.Values.SelectMany(info => info.Processes))
                _processPool.PutItem(process);
            _processInfos.Clear();
            _processPool.Dispose();
            _executeToken.Cancel();
        }
        catch (Exception error)
        {
            logger.LogWarning($"<color=red>Sound service disposing failed! {error}</color>");
        }
    }

    private void AddSoundGroup(string context, SoundGroup group)
    {
        _groupsByContext.TryAdd(context, group);
        foreach (var sound in group.Sounds)
        {
            // The clip is stored on the configuration's own sound object, where PlaySound and the
            // unloading by context find it.
            sound.Clip = objectsFactory.GetAsset<AudioClip>(sound.SoundName);
            sound.Clip.LoadAudioData();
            _soundSources.Add(sound.SoundName, sound);
        }
    }

    private async OrvoTask Execute(CancellationToken token)
    {
        while (true)
        {
            SoundProcessLogic();
            await KVTTaskUtils.Yield(token);
        }
    }

    /// <summary>Takes back the sounds that have ended, which makes room in their categories.</summary>
    private void SoundProcessLogic()
    {
        foreach (var info in _processInfos.Values)
        {
            // Runs backwards because RemoveAt shifts the later entries down: after index 1 of
            // three is removed, index 0 is still in its place.
            for (var index = info.Processes.Count - 1; index >= 0; index--)
            {
                if (!info.Processes[index].IsComplete)
                    continue;
                _processPool.PutItem(info.Processes[index]);
                info.Processes.RemoveAt(index);
                info.Category.CurrentSoundsCount--;
            }
        }
    }
}
