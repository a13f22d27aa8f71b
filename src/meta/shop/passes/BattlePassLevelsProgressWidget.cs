/*
 * Draws a pass's ruler and keeps its bar, marker colours and buy button in step with the unlocked
 * level. ShowInternal stores the parameters, embeds a BattlePassLevelWidget for each level and
 * ends in UpdateState, which can be called again whenever the level changes. The marker list is
 * shared state: the button's place is worked out from the first marker's height, so the markers
 * must exist before UpdateState runs. A marker takes its colours from settings that it fetches
 * when shown.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The ruler beside a pass's rows: a marker for each level on a bar, and a button that buys the next level.</summary>
public sealed class BattlePassLevelsProgressWidget(
    IGUIService gui,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BattlePassLevelsProgressWidget.Params>(tokens, view)
{
    /// <summary>The share of the way to the next marker that the bar is filled beyond the unlocked one.</summary>
    private const float HalfWayProgressOffset = 0.61f;

    /// <summary>How far below the edge between two rows the unlock button's middle lies.</summary>
    public const float ButtonPositionOffset = 18;

    private readonly PresenterLayer _levelsPivot = view.Ref1.AddPresenterLayer("LevelsPivot");
    private readonly float _spacing = view.Ref1.Get<ColumnLayout>("LevelsPivot").Spacing;
    private readonly Slider _progressBar = view.Ref1.Get<Slider>("ProgressBar");
    private readonly Transform _unlockButton = view.Ref1.Get<Transform>("UnlockButton");
    private readonly List<BattlePassLevelWidget> _markers = [];
    private Params _params = null!;

    public void UpdateState(int unlockedLevel)
    {
        _params = _params with { UnlockedLevel = unlockedLevel };
        UpdateProgressBar(unlockedLevel);
        // Without a press callback the button stays hidden at every level, and with one it goes
        // once the last level is unlocked.
        var canUnlock = _params.UnlockButtonAvailable && unlockedLevel < _params.TotalLevels;
        _unlockButton.SceneObject.SetActive(canUnlock);
        if (canUnlock)
            UpdateUnlockButtonPosition(unlockedLevel);
        // Indexes start at 0 and levels at 1, so with 3 levels unlocked the markers at 0 to 2 are
        // lit.
        foreach (var (index, marker) in _markers.Index())
            marker.UpdateState(unlocked: index < unlockedLevel);
    }

    protected override void ShowInternal(Params data)
    {
        _params = data;
        if (data.UnlockButtonPressCallback is { } unlock)
            _viewReference.OnClick("UnlockButton", unlock, _presenterToken);
        CreateLevelWidgets(data);
        Layout.Rebuild(_levelsPivot.RectTransform);
        UpdateState(data.UnlockedLevel);
        // The markers were added to the button's own parent after it, so it is moved to the end to
        // be drawn over them.
        _unlockButton.SetAsLastSibling();
    }

    protected override void HideInternal() => _markers.Clear();

    private void CreateLevelWidgets(Params data)
    {
        for (var level = 1; level <= data.TotalLevels; level++)
        {
            var marker = gui.Embed<BattlePassLevelWidget, BattlePassLevelWidget.Params>(
                GuiMapMetagame.BattlePassLevelWidget,
                _levelsPivot,
                new(level, level <= data.UnlockedLevel)
            );
            _markers.Add(marker.Until(_presenterToken));
        }
    }

    /// <summary>
    /// Marker n stands at (n - 1) / (TotalLevels - 1) of the bar, and the fill goes 0.61 of a gap
    /// beyond it. With 11 levels and 3 unlocked that is 2.61 / 10 = 0.261. Math.Max keeps a pass of
    /// one level from dividing by zero. Nothing is clamped here: level 0 of 11 gives -0.039.
    /// </summary>
    private void UpdateProgressBar(int unlockedLevel) =>
        _progressBar.Value = (HalfWayProgressOffset + unlockedLevel - 1) / Math.Max(1, _params.TotalLevels - 1);

    private void UpdateUnlockButtonPosition(int unlockedLevel)
    {
        // Takes half a gap off the bottom of the gap under the last unlocked marker. With markers
        // 92 high, 124 apart and 3 unlocked, 216 * 3 - 62 = 586, so the button goes to y = -604.
        // At level 0 it comes to y = 44, above the first marker.
        var middleOfGap = (_markers[0].Height + _spacing) * unlockedLevel - _spacing / 2;
        _unlockButton.LocalPosition = new(0, -(middleOfGap + ButtonPositionOffset), 0);
    }

    public sealed record Params(int TotalLevels, int UnlockedLevel, Action? UnlockButtonPressCallback = null)
    {
        public bool UnlockButtonAvailable => UnlockButtonPressCallback is not null;
    }
}

/// <summary>The number of one level on the ruler.</summary>
public sealed class BattlePassLevelWidget(
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BattlePassLevelWidget.Params>(tokens, view)
{
    private readonly Graphic _background = view.Ref1.Get<Graphic>("BackgroundImage");
    private readonly Graphic _stroke = view.Ref1.Get<Graphic>("StrokeImage");
    private BattlePassSettings _looks = null!;

    public float Height { get; } = ((RectTransform)view.Ref1.Transform).Height;

    public void UpdateState(bool unlocked) =>
        (_background.Color, _stroke.Color) = unlocked
            ? (_looks.LevelWidgetUnlockedBackgroundColor, _looks.LevelWidgetUnlockedStrokeColor)
            : (_looks.LevelWidgetLockedBackgroundColor, _looks.LevelWidgetLockedStrokeColor);

    protected override void ShowInternal(Params data)
    {
        // Has to come before UpdateState, which reads its colours from here.
        _looks = factory.HoldSettings(_presenterToken).BattlePass;
        _viewReference.Get<Label>("LevelText").Text = $"{data.Level}";
        UpdateState(data.Unlocked);
    }

    protected override void HideInternal() { }

    public sealed record Params(int Level, bool Unlocked);
}
