/*
 * Turns calls into events for a state machine and holds what its states share: the borrowed audio
 * source, the playlist and the volume. A caller sets the playlist before Play, since Play only
 * signals the active state, which then picks clips and fades.
 */
namespace Services;

/// <summary>Plays random clips of a playlist one after another, fading each in, and fades out when stopped.</summary>
internal sealed partial class MusicPlayListPlayer
{
    private const float ShortestFade = 0.001f;
    private const float InstantFadeSpeed = 100_000;

    private readonly IConfigsService _configsService;
    private readonly IObjectsFactory _objectsFactory;
    private readonly IViewReferencesPool _viewReferencesPool;
    private readonly PooledAudioSource _audio;
    private readonly Fsm _fsm;
    private MusicPlaylistConfig? _playlistConfig;

    public MusicPlayListPlayer(
        IConfigsService configsService,
        IObjectsFactory objectsFactory,
        IViewReferencesPool viewReferencesPool
    )
    {
        _configsService = configsService;
        _objectsFactory = objectsFactory;
        _viewReferencesPool = viewReferencesPool;
        _audio = PooledAudioSource.Take(viewReferencesPool);
        // Silent from the start, so that the first music has no fade-out to wait for.
        Source.Volume = 0;
        // Comes after the source is taken and silenced, because the first state reads the source's
        // playback and volume.
        _fsm = new Fsm([new StateInit(this), new StatePlay(this), new StateStop(this)]);
        _fsm.ChangeState(INIT_PLAYLIST_STATE);
    }

    private event Action? OnPlay;
    private event Action? OnStop;
    private event Action? OnVolumeChanged;

    public float Volume { get; private set; }

    private AudioSource Source => _audio.Source;
    private MusicPlaySetting Fades => _configsService.SoundsConfig.MusicPlaySetting;

    public void SetPlaylist(string playlistName)
    {
        // An unknown name replaces the previous playlist with null, so nothing is left to pick
        // clips from.
        _playlistConfig = _configsService.SoundsConfig.MusicPlaylistCollectionMap.GetValueOrDefault(playlistName);
        if (_playlistConfig is null)
            EngineLog.Warning($"There is no music playlist {playlistName}");
    }

    public void Play()
    {
        // A single clip is looped by the source itself, without a new fade-in at each repeat. No
        // playlist means no loop.
        Source.Loop = _playlistConfig?.SoundsQueue.Count == 1;
        OnPlay?.Invoke();
    }

    public void Stop()
    {
        Source.Loop = false;
        OnStop?.Invoke();
    }

    public void ChangeVolume(float newVolume)
    {
        // Stored before the event, as the handler reads Volume and gets no argument.
        Volume = newVolume;
        OnVolumeChanged?.Invoke();
    }

    public void Dispose()
    {
        // The states use the source while they run, so the machine ends before the source goes
        // back to the pool.
        _fsm.Dispose();
        _audio.Return(_viewReferencesPool);
    }

    /// <summary>
    /// Gives the volume change per second for a full fade from 0 to 1. Zero or tiny times get a
    /// fixed speed, which avoids a division by zero and ends the fade in about one frame.
    /// </summary>
    private static float FadeSpeed(float seconds) => seconds > ShortestFade ? 1 / seconds : InstantFadeSpeed;

    private AudioClip GetClipByName(string musicClipName) => _objectsFactory.GetAsset<AudioClip>(musicClipName);

    private async OrvoTask FadeOutMusic(CancellationToken token)
    {
        var speed = FadeSpeed(Fades.EndFadeTime);
        while (Source.Volume > 0)
        {
            // The last step may go past zero, which ends the loop too. From 0.5 with a fade time
            // of 2, silence takes about one second.
            Source.Volume -= speed * Time.Delta;
            await KVTTaskUtils.Yield(token);
        }
    }
}
