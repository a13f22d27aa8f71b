/*
 * Holds the states of the music player: waiting for a first request, playing, and fading out. Each
 * state subscribes to the player's events in Enter and unsubscribes in Exit, so a request is
 * handled only by the state that is active. Execute does the work that spans frames. Play and stop
 * then alternate, and the waiting state is not entered again.
 */
namespace Services;

internal sealed partial class MusicPlayListPlayer
{
    private const string INIT_PLAYLIST_STATE = "stateInitPlaylist";
    private const string PLAY_STATE = "statePlay";
    private const string STOP_STATE = "stateStop";

    /// <summary>Waits for the first request.</summary>
    private sealed class StateInit(MusicPlayListPlayer player)
        : FsmContextBasedState<MusicPlayListPlayer>(INIT_PLAYLIST_STATE, player)
    {
        /// <summary>
        /// A flag and not a direct change of state, so a request that comes during the fade-out in
        /// Execute is kept until the fade has ended.
        /// </summary>
        private bool _toPlayState;

        protected override void Enter()
        {
            _context.OnPlay += HandlePlay;
            _context.OnStop += HandleStop;
        }

        protected override async OrvoTask Execute(CancellationToken token)
        {
            if (_context.Source.IsPlaying)
                await _context.FadeOutMusic(token);
            await OrvoTasksUtilities.WaitWhile(() => !_toPlayState, token);
            ChangeState(PLAY_STATE);
        }

        protected override void Exit()
        {
            _context.OnPlay -= HandlePlay;
            _context.OnStop -= HandleStop;
            _toPlayState = false;
        }

        private void HandlePlay() => _toPlayState = true;

        private void HandleStop() => ChangeState(STOP_STATE);
    }

    private sealed class StatePlay(MusicPlayListPlayer player)
        : FsmContextBasedState<MusicPlayListPlayer>(PLAY_STATE, player)
    {
        /// <summary>False while a fade-in leads the volume.</summary>
        private bool _canSetAudioSourceVolume;

        protected override void Enter()
        {
            _context.OnVolumeChanged += HandleChangeVolume;
            _context.OnStop += HandleStopPlay;
        }

        protected override async OrvoTask Execute(CancellationToken token)
        {
            // The playlist is read again for each clip, so one set during play takes over when the
            // current clip ends. A missing or empty list ends the loop.
            while (_context._playlistConfig is { SoundsQueue: { Count: > 0 } clips })
            {
                await PlayMusic(GetRandomClipName(clips), token);
                // A silent clip that does not play waits for nothing, and would otherwise never give the frame back.
                await KVTTaskUtils.Yield(token);
            }
        }

        protected override void Exit()
        {
            _context.OnVolumeChanged -= HandleChangeVolume;
            _context.OnStop -= HandleStopPlay;
            _canSetAudioSourceVolume = false;
        }

        /// <summary>
        /// Each draw is independent, so a clip can follow itself.
        /// </summary>
        private static string GetRandomClipName(List<string> clips) => clips[Rng.Range(0, clips.Count)];

        private async OrvoTask PlayMusic(string musicClip, CancellationToken token)
        {
            _canSetAudioSourceVolume = false;
            var source = _context.Source;
            source.Stop();
            source.Clip = _context.GetClipByName(musicClip);
            source.Volume = 0;
            source.Play();

            // Volume gained per second. A fade time of 2 gives 0.5, so a target of 0.8 is reached
            // after about 1.6 seconds.
            var speed = FadeSpeed(_context.Fades.BeginFadeTime);
            // The target is read on each pass, so a volume changed during the fade is followed.
            // The clamp lets the loop end at 1 even if Volume is larger.
            while (source.Volume < Maths.Clamp01(_context.Volume))
            {
                source.Volume = MathF.Min(source.Volume + speed * Time.Delta, _context.Volume);
                await KVTTaskUtils.Yield(token);
            }
            // The volume may have been turned down below the level that the fade had reached.
            source.Volume = _context.Volume;
            _canSetAudioSourceVolume = true;
            // A source that loops, as it does for a list of one clip, repeats inside this wait and
            // does not fade in again.
            await OrvoTasksUtilities.WaitWhile(() => source.IsPlaying, token);
        }

        private void HandleChangeVolume()
        {
            // During a fade-in the change is skipped here, as writing the full volume would cut
            // the fade short; the fade loop reads the new target itself.
            if (_canSetAudioSourceVolume)
                _context.Source.Volume = _context.Volume;
        }

        private void HandleStopPlay() => ChangeState(STOP_STATE);
    }

    /// <summary>Fades out; a request to play waits for the end of the fade.</summary>
    private sealed class StateStop(MusicPlayListPlayer player)
        : FsmContextBasedState<MusicPlayListPlayer>(STOP_STATE, player)
    {
        private bool _canTransitionToPlay;
        private bool _needTransitionToPlay;

        protected override void Enter()
        {
            // The state object is used for every stop, so the flags of the last one must be
            // cleared.
            _canTransitionToPlay = _needTransitionToPlay = false;
            _context.OnPlay += HandlePlay;
        }

        protected override async OrvoTask Execute(CancellationToken token)
        {
            await _context.FadeOutMusic(token);
            // From here on HandlePlay changes the state itself. A request made earlier is only in
            // the other flag, which is checked below.
            _canTransitionToPlay = true;
            _context.Source.Stop();
            if (_needTransitionToPlay)
                ChangeState(PLAY_STATE);
        }

        protected override void Exit() => _context.OnPlay -= HandlePlay;

        private void HandlePlay()
        {
            if (_canTransitionToPlay)
                ChangeState(PLAY_STATE);
            else
                _needTransitionToPlay = true;
        }
    }
}
