/*
 * Reveals received rewards one by one in a scrolling grid. ShowInternal first creates every tile
 * with its effect, then PlayShowSequence strings the effects, sounds, scrolling and new hero
 * presentations into one sequence, which the skip button can complete early. The OK button and the
 * tap zone both end in HandleClose, which only raises events. While shown, the popup is also
 * registered as a tutorial element, located at its close button's pivot.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Shows what the player has just received, one reward after another. Whoever opens it closes it.</summary>
public sealed class BuyOfferResultsPopup(
    IGUIService gui,
    ISoundsService sounds,
    IHeroesService heroes,
    IObjectsFactory factory,
    ITutorialService tutorials,
    ILocalizationService localization,
    ITooltipService tooltips,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BuyOfferResultsPopup.Params>(tokens, view), ITutorialElement
{
    private const string SkipButton = "SkipAnimationButton";
    /// <summary>
    /// Four rewards are still centred; a fifth switches the grid to a scrollable list from the top
    /// left.
    /// </summary>
    private const int MaxItemsToShowCentered = 4;
    private const float StartDelay = 0.15f;
    private const float PauseAfterReward = 0.1f;
    private const float PauseBeforeNewHero = 0.5f;
    private const float ScrollDuration = 0.25f;
    private const Ease ScrollEase = Ease.OutCubic;

    private readonly PresenterLayer _rewardsPivot = view.Ref1.AddPresenterLayer("RewardsPivot");
    private readonly PresenterLayer _closeButtonPivot = view.Ref1.AddPresenterLayer("CloseButtonPivot");
    /// <summary>
    /// Optional: a view without this button gives null, and each use allows for that.
    /// </summary>
    private readonly SceneObject? _skipButton = view.Ref1.TryGet<SceneObject>(SkipButton, out var skip) ? skip : null;
    private readonly ScrollView _scroll = view.Ref1.Get<ScrollView>("ScrollView");
    private readonly GridLayout _grid = view.Ref1.Get<GridLayout>("ContentGrid");
    private MetaGameUISettings _metaGameUISettings = null!;
    /// <summary>
    /// Set at the end of ShowInternal. The skip handler reads the field when pressed, so it can be
    /// wired before the sequence exists.
    /// </summary>
    private Sequence _showSequence = null!;

    public event Action? OnClosePressed;
    public event Action? OnTriggered;

    public string Id => TutorialElementIds.OfferResultPopup;
    public string? ParamId => null;
    public RectTransform RectTransform => _closeButtonPivot.RectTransform;

    protected override void ShowInternal(Params data)
    {
        sounds.PlaySound(SoundConstants.OfferBought);
        tutorials.RegisterTutorialElement(this);
        _viewReference.Get<Label>("HeaderText").Text = data.HeaderText;
        _viewReference.Get<SceneObject>("TapZoneButton").SetActive(data.CloseByTap);
        _viewReference.Get<Label>("Description").Text = data.CloseByTap
            ? localization.GetLocalizedString(LocaleConstants.TapToClose)
            : "";
        // The OK button and the tap zone exclude each other: CloseByTap shows one and hides the
        // other.
        _closeButtonPivot.SceneObject.SetActive(!data.CloseByTap);
        // Must come before CreateCloseButton, which takes its colours from these settings.
        _metaGameUISettings = factory.HoldSettings(_presenterToken);
        LayOutGrid(isCentered: data.Entities.Count <= MaxItemsToShowCentered);
        // ToList creates the tiles here, once and in order. Left lazy, the query would make them
        // anew each time it was enumerated.
        var rewards = data.Entities.Select(entity => (entity, CreateTile(entity))).ToList();
        CreateCloseButton();
        _viewReference.OnClick("TapZoneButton", HandleClose, _presenterToken);
        // Needed on a repeated show, since the end of the last sequence switched the button off.
        _skipButton?.SetActive(true);
        if (_skipButton is not null)
            _viewReference.OnClick(SkipButton, () => _showSequence.Complete(), _presenterToken);
        PlayShowSequence(rewards);
    }

    // OnTriggered keeps its listeners: it is raised after the opener has closed the popup.
    protected override void HideInternal()
    {
        sounds.PlaySound(SoundConstants.PopupClose);
        tutorials.UnregisterTutorialElement(this);
        // Stops reveals that are still pending, so that no sound, scroll or hero presentation
        // starts after the popup has gone.
        _showSequence.Kill();
        OnClosePressed = null;
    }

    /// <summary>
    /// For a few rewards the grid is stretched to its parent's height, so that centring has room to
    /// work in. The fitter is switched off first because it would set the height back to that of
    /// the content. For more rewards it stays on, and the content can outgrow the viewport and
    /// scroll.
    /// </summary>
    private void LayOutGrid(bool isCentered)
    {
        _grid.SceneObject.RequireComponent<ContentFitter>().Enabled = !isCentered;
        if (isCentered)
            _grid.RectTransform.SetHeight(_grid.RectTransform.ParentRect!.Height);
        _grid.ChildAlignment = isCentered ? Align.Center : Align.TopLeft;
    }

    /// <summary>
    /// Returns the effect and not the tile, since the sequence needs only its tween and scroll
    /// target. The effect sits in the tile's effect pivot and is given the reward's transform to
    /// work on.
    /// </summary>
    private OfferRewardWidgetShowEffect CreateTile(IEntityModel entity)
    {
        var tile = gui.AddRewardTile(_rewardsPivot, new(entity), _presenterToken);
        tile.OnPress += tooltips.ShowTooltip;
        return gui.Embed<OfferRewardWidgetShowEffect, OfferRewardWidgetShowEffect.Params>(
                GuiMapMetagame.OfferRewardWidgetShowEffect,
                tile.EffectPivot,
                new(tile.RewardPivot.RectTransform)
            )
            .Until(_presenterToken);
    }

    private void CreateCloseButton()
    {
        var button = gui.Embed<ButtonWithIcon, ButtonWithIcon.Params>(
                GuiMapCommon.ButtonWithIcon,
                _closeButtonPivot,
                new() { Text = localization.GetLocalizedString(LocaleConstants.ButtonTitleOk), ResizeToParent = true }
            )
            .Until(_presenterToken);
        button.SetColors(_metaGameUISettings.Colors(ButtonColor.ButtonType.Blue));
        button.OnPress += HandleClose;
        button.AnswersBackKey = true;
    }

    private void PlayShowSequence(List<(IEntityModel Entity, OfferRewardWidgetShowEffect Effect)> rewards)
    {
        _scroll.VerticalNormalizedPosition = 1;
        // The tiles were only just added, so the layout is rebuilt before the grid is asked for
        // its rows.
        Layout.Rebuild(_scroll.Content);
        // Derived from the row count, rounded up: 7 rewards in 3 rows give 3, so indexes 3 and 6
        // trigger a scroll check. Without rows the largest int is used, which no index reaches, so
        // nothing scrolls.
        var tilesPerRow = _grid.RowsCount() is > 0 and var rows
            ? (int)Math.Ceiling((float)rewards.Count / rows)
            : int.MaxValue;
        _showSequence = Tween.Sequence().AppendInterval(StartDelay).OnComplete(() => _skipButton?.SetActive(false));
        foreach (var (index, (entity, effect)) in rewards.Index())
        {
            // Runs when the sequence gets to this reward, not while it is being built, so ScrollTo
            // measures the positions of that moment.
            _showSequence.AppendCallback(() =>
            {
                if (index > 0 && index % tilesPerRow == 0)
                    ScrollTo(effect.ScrollTarget);
                sounds.PlaySound(SoundConstants.BoughtOfferItemReveal);
            });
            _showSequence.Append(effect.GetShowTweener());
            // Looked up now, while the sequence is built. A new hero adds a pause of 0.5 and then
            // the presentation, between the reward's own effect and the usual pause of 0.1.
            if (heroes.FindNewHero(entity) is { } hero)
                _showSequence.AppendInterval(PauseBeforeNewHero).AppendCallback(() => PresentNewHero(hero));
            _showSequence.AppendInterval(PauseAfterReward);
        }
    }

    private void ScrollTo(RectTransform target)
    {
        // The target's lower edge relative to the content, taking its position as its middle; y
        // grows upwards. With the target 700 below the content and 200 high this is -800, so a
        // viewport whose lower edge is at -600 scrolls. At 400 below it is -500, and nothing
        // moves. Both positions shift together when scrolling, so the current offset does not
        // count.
        var belowContentTop = HeightOf(target) - HeightOf(_scroll.Content) - target.Height / 2;
        if (_scroll.Viewport.Rect.Min.Y > belowContentTop)
            _scroll.SceneObject.RequireComponent<ScrollToTarget>().ScrollTo(target, ScrollDuration, ScrollEase);

        // Gives a y position, not a size, in the scroll view's own space, so that parts with
        // different parents can be compared.
        float HeightOf(Transform part) => _scroll.Transform.InverseTransformPoint(part.Position).Y;
    }

    private void PresentNewHero(IHeroModel hero) =>
        gui.PresentNewHero(
            new() { BackgroundId = _metaGameUISettings.Heroes.GetBackgroundIdForBoughtHero(hero.Id), HeroModel = hero },
            _showSequence,
            _presenterToken
        );

    private void HandleClose()
    {
        // The opener may hide the popup during this call, so nothing after it may rely on the
        // popup still being shown.
        OnClosePressed?.Invoke();
        OnTriggered?.Invoke();
    }

    /// <param name="HeaderText">Localised already.</param>
    /// <param name="CloseByTap">Whether a tap anywhere closes it, in place of the OK button.</param>
    public sealed record Params(string HeaderText, IReadOnlyList<IEntityModel> Entities, bool CloseByTap = false);
}
