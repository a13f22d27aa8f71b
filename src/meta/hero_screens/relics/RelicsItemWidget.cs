/*
 * Shows a relic's name, level and bonus, and offers one of three things: a level-up button, a sell
 * button or the max mark. Presses go to the relic service, and the card redraws when the service
 * reports the relic as updated, not when the press returns. A change of level plays the success
 * flash, while a refused or failed upgrade plays the failure shake straight from the press
 * handler.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The card of one relic, on which its copies are spent on levels or, at the top level, sold.</summary>
public sealed class RelicsItemWidget(
    IRelicService relics,
    ILocalizationService localization,
    IGUIService guiService,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IRelicModel>(tokens, view)
{
    /// <summary>The new values appear when the flash of a success is at its brightest.</summary>
    private const float RedrawDelay = 0.13f;
    private const string Success = "Success",
        Failure = "Failure";

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly Label _nameText = view.Ref1.Get<Label>("NameText");
    private readonly Label _statText = view.Ref1.Get<Label>("StatText");
    private readonly Label _statValueText = view.Ref1.Get<Label>("StatValueText");
    private readonly SceneObject _maxState = view.Ref1.Get<SceneObject>("MaxState");
    private readonly Animator _animator = view.Ref1.Get<Animator>("UpgradeAnimator");
    private RelicLevelUpButton _levelUpButton = null!;
    private RelicSellButton _sellButton = null!;
    private IRelicModel _relic = null!;
    /// <summary>
    /// The level last drawn, not the relic's latest. HandleRelicUpdated compares the two to tell a
    /// new level from a mere change of count.
    /// </summary>
    private int _currentLevel;
    private Tween? _upgradeTweener;

    protected override void ShowInternal(IRelicModel data)
    {
        _relic = data;
        _nameText.Text = localization.GetText(LocaleConstants.RelicNameFormat, data.Id);
        _statText.Text = localization.GetText(
            LocaleConstants.PerkNameFormat,
            StringUtils.ToSnakeCase(data.Config.MetaStat)
        );
        _children
            .Add<RelicIconWidget, RelicIconWidget.Params>(
                GuiMapMetagame.RelicIconWidget,
                "RelicIconPivot",
                new(data, ShowCount: false)
            )
            .Presenter.StretchToParent();
        // Both buttons go into the same pivot with zeros as first data. UpdateState below replaces
        // the zeros and hides at least one of the two before ShowInternal returns.
        _levelUpButton = _children
            .Add<RelicLevelUpButton, RelicLevelUpButton.Params>(
                GuiMapMetagame.RelicLevelUpButton,
                "ButtonPivot",
                new(0, 0, 0)
            )
            .Presenter;
        _sellButton = _children
            .Add<RelicSellButton, RelicSellButton.Params>(GuiMapMetagame.RelicSellButton, "ButtonPivot", new(0, 0))
            .Presenter;
        _levelUpButton.OnPress += HandleLevelUp;
        _sellButton.OnPress += HandleSell;
        // Needs _relic and both buttons, which are null until the steps above have set them.
        UpdateState();
        relics.OnRelicUpdated += HandleRelicUpdated;
    }

    protected override void HideInternal()
    {
        // Comes before the children are destroyed, because a pending redraw would otherwise write
        // to buttons that are gone.
        StopUpgradeAnimation();
        relics.OnRelicUpdated -= HandleRelicUpdated;
        _children.DestroyAll();
    }

    private void UpdateState()
    {
        _currentLevel = _relic.Level;
        _levelText.Text = localization.GetLocalizedString(LocaleConstants.LevelShortLocale) + _currentLevel;
        // Level 0 has no step to look up and counts as no bonus. A value of 0.15 reads as +15
        // percent, and zero gets no plus sign.
        var bonus = _currentLevel > 0 ? _relic.Config.LevelConfigs.StepAt(_currentLevel).Value : 0;
        _statValueText.Text = $"{(bonus > 0 ? "+" : "")}{bonus:P0}";

        var prices = configs.RelicCollectionConfig;
        // Exactly one of the three is visible. A relic that can level up shows its button even
        // with too few copies, and the button then disables itself. At the top level, 3 copies
        // show the sell button and 0 show the max mark.
        _levelUpButton.Button.SetActive(_relic.CanLevelUp);
        _sellButton.Button.SetActive(_relic is { CanLevelUp: false, Count: > 0 });
        _maxState.SetActive(_relic is { CanLevelUp: false, Count: <= 0 });
        // The chance is that of the level to be reached: at level 4 the map is read at 5, and a
        // missing entry gives 0.
        if (_relic.CanLevelUp)
            _levelUpButton.UpdateState(
                new(
                    prices.UpgradePrice,
                    _relic.Count,
                    prices.LevelUpgradeChancesMap.GetValueOrDefault(_currentLevel + 1)
                )
            );
        else
            _sellButton.UpdateState(new(_relic.Count, prices.SellPrice));
    }

    private void HandleLevelUp()
    {
        // Only failure is handled here, since success arrives through OnRelicUpdated as a changed
        // level.
        if (!relics.UpgradeRelic(_relic.Id))
            PlayUpgradeFailureAnimation();
    }

    /// <summary>
    /// Sells the whole stock at once, the count that the button's caption shows.
    /// </summary>
    private void HandleSell() => relics.SellRelicItems(_relic.Id, _relic.Count);

    private void HandleRelicUpdated(IRelicModel updated)
    {
        if (updated.Id != _relic.Id)
            return;
        _relic = updated;
        var hasRisen = updated.Level != _currentLevel;
        // A new level with copies left redraws after the delay. One that used up the last copy
        // redraws at once, as does a change of count alone.
        var defersRedraw = hasRisen && updated.Count > 0;
        if (hasRisen)
            PlayUpgradeSuccessAnimation(defersRedraw ? UpdateState : null);
        if (!defersRedraw)
            UpdateState();
    }

    private void PlayUpgradeSuccessAnimation(Action? updateStateAction)
    {
        // Completing the old tween runs its waiting redraw now, so a quick second upgrade doesn't
        // lose it.
        _upgradeTweener?.Kill(complete: true);
        _animator.SetTrigger(Success);
        if (updateStateAction is not null)
            _upgradeTweener = Tween.Sequence().AppendInterval(RedrawDelay).OnComplete(updateStateAction);
    }

    private void PlayUpgradeFailureAnimation()
    {
        _upgradeTweener?.Kill(complete: true);
        _animator.SetTrigger(Failure);
    }

    private void StopUpgradeAnimation()
    {
        // Here the waiting redraw is dropped, not completed, as the card is going away.
        _upgradeTweener?.Kill();
        // A trigger stays set until a transition uses it, so one left over could play its
        // animation at the next show.
        _animator.ResetTrigger(Success);
        _animator.ResetTrigger(Failure);
        _animator.Play("Hidden");
    }
}
