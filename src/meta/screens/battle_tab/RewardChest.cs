/*
 * Shows one pile of coins out of a list, picked by a progress index, and drives the animator that
 * opens and closes the chest. ShowInternal sets the starting state without a fade; after that
 * UpdateState changes the pile, and OpenChest and CloseChest both go through SetOpen. Instant and
 * animated changes alike end in ShowPile, which reads the index from _currentProgressState, so
 * that field has to be set first.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The chest of offline earnings. Its pile of coins shows how much is waiting.</summary>
public sealed class RewardChest(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<RewardChest.Params>(tokens, view)
{
    private const string OpenTrigger = "Open",
        CloseTrigger = "Close";

    private readonly Animator _animator = view.Ref1.Get<Animator>("ChestAnimator");
    private readonly List<SceneObject> _piles = view.Ref1.Get<ListSceneObjectValue>("CoinsImages").Values;
    private readonly List<SceneObject> _decorations = view.Ref1.Get<ListSceneObjectValue>("RewardObjects").Values;
    private readonly CanvasGroup _coins = view.Ref1.Get<CanvasGroup>("CoinsCanvasGroup");
    private Sequence? _coinsUpdateSequence;
    private float _coinsFadeDuration;
    private int _currentProgressState;

    public bool IsOpen { get; private set; }

    public void UpdateState(int progressState, bool animated)
    {
        // Returning before the kill lets a fade that is already heading for this pile run to its
        // end.
        if (progressState == _currentProgressState)
            return;
        _currentProgressState = progressState;
        // An older fade would go on changing the same alpha as the new one. The new one starts
        // from whatever alpha is left, and swaps the piles at 0, where the change can't be seen.
        // With a fade of 0.3 seconds the whole swap takes 0.6.
        _coinsUpdateSequence?.Kill();
        if (animated)
            _coinsUpdateSequence = Tween
                .Sequence()
                .Append(_coins.TweenAlpha(0, _coinsFadeDuration))
                .AppendCallback(ShowPile)
                .Append(_coins.TweenAlpha(1, _coinsFadeDuration));
        else
            ShowPileAtOnce();
    }

    public void OpenChest() => SetOpen(true);

    public void CloseChest() => SetOpen(false);

    protected override void ShowInternal(Params data)
    {
        (_currentProgressState, _coinsFadeDuration, IsOpen) = (data.ProgressState, data.CoinsFadeDuration, false);
        ShowPileAtOnce();
        // A trigger that was set but not yet used would otherwise move the chest out of "Closed"
        // as soon as it plays.
        _animator.ResetTrigger(OpenTrigger);
        _animator.ResetTrigger(CloseTrigger);
        _animator.Play("Closed");
    }

    protected override void HideInternal() => _coinsUpdateSequence?.Kill();

    private void SetOpen(bool isOpen)
    {
        // A second OpenChest in a row sets no trigger, so none is left waiting to replay the
        // animation later.
        if (isOpen != IsOpen)
            _animator.SetTrigger(isOpen ? OpenTrigger : CloseTrigger);
        IsOpen = isOpen;
    }

    private void ShowPileAtOnce()
    {
        // A killed fade may have left the coins half transparent.
        _coins.Alpha = 1;
        ShowPile();
    }

    private void ShowPile()
    {
        // State 2 shows the third pile alone. State -1 matches no index, so every pile is hidden,
        // and the decorations go with them.
        foreach (var (index, pile) in _piles.Index())
            pile.SetActive(index == _currentProgressState);
        _decorations.ForEach(decoration => decoration.SetActive(_currentProgressState >= 0));
    }

    /// <param name="ProgressState">The index of the pile, or -1 for an empty chest.</param>
    /// <param name="CoinsFadeDuration">The seconds for which one pile fades out, and the next in.</param>
    public sealed record Params(int ProgressState, float CoinsFadeDuration);
}
