/*
 * Plays the cover or the uncover state of the view's animator and raises the matching event when
 * the movement has ended. Play hangs a handler on the listeners of the resting states, and
 * entering one of these calls back. Hiding drops the handlers and the events' subscribers, so an
 * owner has to subscribe again for a later showing.
 */
namespace Services.GUIService.Presenter;

/// <summary>Covers the screen while the context changes. One context plays its entrance, and the next its exit.</summary>
public sealed class TransitionMetaAndBattleScreen : BasePresenterShowNotTyped
{
    /// <summary>The game goes out of sight.</summary>
    internal const string CoverState = "Out";

    /// <summary>The game comes into sight.</summary>
    internal const string UncoverState = "In";

    private readonly Animator _animator;

    public TransitionMetaAndBattleScreen(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view) => _animator = _viewReference.Get<Animator>("animator");

    public event Action? OnEntranceTransitionFinish;
    public event Action? OnExitTransitionFinish;

    public void PlayEntranceTransition() => Play(CoverState, () => OnEntranceTransitionFinish?.Invoke());

    public void PlayExitTransition() => Play(UncoverState, () => OnExitTransitionFinish?.Invoke());

    protected override void ShowInternal() { }

    protected override void HideInternal()
    {
        ClearListeners();
        (OnEntranceTransitionFinish, OnExitTransitionFinish) = (null, null);
    }

    private void Play(string state, Action finished)
    {
        // The handler goes on the listeners of both resting states, since nothing here tells which
        // of them the played state leads to.
        foreach (var listener in _animator.GetBehaviours<AnimatorStateListener>())
        {
            listener.StateEnter += (_, _, _) =>
            {
                // Cleared before the callback, so that a transition started from within it keeps
                // the handler it adds.
                ClearListeners();
                finished();
            };
        }
        _animator.Play(state);
    }

    private void ClearListeners() =>
        _animator.GetBehaviours<AnimatorStateListener>().ForEach(listener => listener.StateEnter = null);
}
