/*
 * Lays out a card for each location and describes the one at the centre of the carousel. Beginning
 * a scroll stops the creatures and disables the select button; centring a card leads to
 * ShowLevelInfo, which fills in the texts, remembers the id and enables the button again.
 * OnSelectPressed then reports that id. The cards are kept in the order of the levels, because the
 * carousel's index is used directly as an index into the list.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A carousel of the locations. Centring one only describes it; the select button chooses it.</summary>
public sealed class SelectLevelContent(
    IGUIService gui,
    IConfigsService configs,
    ILocalizationService localization,
    IPlayerProgressService progress,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly PresenterLayer _cardsPivot = view.Ref1.AddPresenterLayer("ScrollContent");
    private readonly ScrollCarousel _carousel = view.Ref1.Get<ScrollCarousel>("Carousel");
    private readonly Button _selectButton = view.Ref1.Get<Button>("SelectButton");
    private readonly Label _lockedText = view.Ref1.Get<Label>("LockedText");
    private readonly List<IGUIControl<LevelInfoWidget>> _locationInfos = [];
    /// <summary>
    /// The id of the card described last. While a scroll is under way it still names the earlier
    /// card.
    /// </summary>
    private string _selectedLocationId = "";

    public event Action? OnBackPressed;
    public event Action<string>? OnSelectPressed;

    protected override void ShowInternal()
    {
        _viewReference.OnClick("BackButton", () => OnBackPressed?.Invoke(), _presenterToken);
        _viewReference.OnClick("SelectButton", () => OnSelectPressed?.Invoke(_selectedLocationId), _presenterToken);
        _carousel.OnBeginScroll += HandleBeginScroll;
        _carousel.OnCenterOnChild += ShowLevelInfo;
        CreateLocationInfos();
    }

    protected override void HideInternal()
    {
        // The carousel belongs to the view and not to the cards, so its handlers are taken off
        // here; left on, they would run twice after another show.
        _carousel.OnBeginScroll -= HandleBeginScroll;
        _carousel.OnCenterOnChild -= ShowLevelInfo;
        _locationInfos.DestroyAll();
        (OnBackPressed, OnSelectPressed) = (null, null);
    }

    private void CreateLocationInfos()
    {
        var (player, levels) = (progress.PlayerProgress, configs.LevelsInOrder().ToList());
        // By number and not by the order of the save, to whose end a location from a newer configuration is added.
        var highestWon = levels.FindLast(level => player.IsLevelCompleted(level.Id))?.Index ?? 0;
        // One location past the highest one won is open: with 3 won, 4 is open and 5 is locked.
        // With none won the highest counts as 0, so location 1 is open.
        foreach (var level in levels)
            _locationInfos.Add(
                gui.Embed<LevelInfoWidget, LevelInfoWidget.Params>(
                    GuiMapMetagame.LevelInfoWidget,
                    _cardsPivot,
                    new(level, IsLocked: level.Index > highestWon + 1)
                )
            );
        // Comes before MoveTo, which needs the new cards in their places.
        Layout.Rebuild(_viewReference.Get<RectTransform>("LayoutGroup"));

        // FindIndex gives -1 when the last selected level is no longer configured, and Max turns
        // that into the first card.
        var position = Math.Max(0, levels.FindIndex(level => level.Id == player.LastSelectedLevel));
        _carousel.MoveTo(position, instantly: true);
        // Called directly, so the texts are filled even if the instant move raises no centring
        // event.
        ShowLevelInfo(position);
    }

    private void ShowLevelInfo(int index)
    {
        // An index outside the list yields null and leaves the page as it was, which also covers
        // an empty list of levels.
        if (_locationInfos.ElementAtOrDefault(index)?.Presenter is not { LevelConfig: var level } card)
            return;
        _selectedLocationId = level.Id;
        localization.WriteLevelTitle(
            level,
            _viewReference.Get<Label>("NumberText"),
            _viewReference.Get<Label>("NameText")
        );
        _viewReference.Get<Label>("DescriptionText").Text = localization.GetLocalizedString(level.LocaleDescId);
        // Names the location before this one: for location 5 the text receives 4.
        _lockedText.Text = localization.GetLocalizedString(LocaleConstants.LevelUnlockText, level.Index - 1);
        _lockedText.SceneObject.SetActive(card.IsLocked);
        _selectButton.SceneObject.SetActive(!card.IsLocked);
        _selectButton.Interactable = true;
        card.SetEnemyAnimationState(true);
    }

    private void HandleBeginScroll()
    {
        _locationInfos.ForEach(card => card.Presenter.SetEnemyAnimationState(false));
        // Without this a press in mid-scroll would choose the earlier card.
        _selectButton.Interactable = false;
    }
}
