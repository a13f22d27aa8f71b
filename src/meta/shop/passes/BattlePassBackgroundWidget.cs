namespace MetaGame.Internal.Screens;

/// <summary>The lanes behind a pass's rows: lit as far as the levels are unlocked, and dark beyond.</summary>
public sealed class BattlePassBackgroundWidget(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<BattlePassBackgroundWidget.Params>(tokens, view)
{
    /// <summary>How far the lanes reach past the rows, for when the list is pulled beyond its ends.</summary>
    public const float VerticalOffset = 1000;

    private readonly RectTransform _horizontalSeparatorImage = view.Ref1.Get<RectTransform>("HorizontalSeparatorImage");
    private Params _params = null!;

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    public void UpdateState(int unlockedLevel) =>
        UpdateStateInternal(unlockedLevel, isMaxLevel: unlockedLevel >= _params.TotalLevels);

    public void SetPartiallyUnlocked(float stepsCount) => UpdateStateInternal(stepsCount, isMaxLevel: false);

    protected override void ShowInternal(Params data)
    {
        _params = data;
        UpdateState(data.UnlockedLevel);
    }

    protected override void HideInternal() => ShowLockedPart(true);

    private void UpdateStateInternal(float stepsCount, bool isMaxLevel)
    {
        ShowLockedPart(!isMaxLevel);
        if (isMaxLevel)
            return;
        var height = _params.Step * stepsCount;
        foreach (var element in _viewReference.Get<ListLayoutElement>("ActiveBackgroundLayoutElements").Values)
            element.MinHeight = height + VerticalOffset;
        _horizontalSeparatorImage.AnchoredPosition = new(0, -height);
    }

    private void ShowLockedPart(bool isShown)
    {
        _horizontalSeparatorImage.SceneObject.SetActive(isShown);
        foreach (var element in _viewReference.Get<ListLayoutElement>("InactiveBackgroundLayoutElements").Values)
            element.SceneObject.SetActive(isShown);
    }

    /// <param name="Step">The height of a row.</param>
    public sealed record Params(int UnlockedLevel, int TotalLevels, float Step);
}
