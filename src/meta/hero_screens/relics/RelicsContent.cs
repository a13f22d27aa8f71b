/*
 * Runs the Relics tab by filling the list with one card per relic, keeping the summon controls on
 * the current relic offer and playing the sound of each level-up try. The cards follow changes to
 * their own relic, so this presenter listens only for summon totals and for the outcome of tries.
 * What ShowInternal subscribes to on the services, HideInternal has to undo.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The Relics tab: a card for every relic, and the summon that brings their copies.</summary>
public sealed class RelicsContent(
    IObjectsFactory objectsFactory,
    IGUIService guiService,
    ISoundsService sounds,
    ILocalizationService localization,
    IInventoryService inventory,
    IRelicService relics,
    ISummonOffersService summons,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly SummonControls _controls = new(guiService, summons, inventory, sounds, view.Ref1);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();

    public event Action? OnHardCurrencyRequired;

    protected override void ShowInternal()
    {
        summons.OnTotalSummonsChanged += UpdateSummonState;
        relics.OnRelicLevelUpAttempted += HandleRelicLevelUpAttempted;
        _controls.Show(() => OnHardCurrencyRequired?.Invoke(), _presenterToken);
        // The event reports only later changes, so the first offer is fetched here.
        UpdateSummonState();
        _viewReference.OnClick("ChancesButton", ShowSummonPreview, _presenterToken);
        foreach (var relic in relics.GetAllRelics())
            _children.Add<RelicsItemWidget, IRelicModel>(GuiMapMetagame.RelicsItemWidget, "RelicsLayout", relic);
        _viewReference.AddPresenterLayer("RelicsLayout").ScrollToTop();
    }

    protected override void HideInternal()
    {
        summons.OnTotalSummonsChanged -= UpdateSummonState;
        relics.OnRelicLevelUpAttempted -= HandleRelicLevelUpAttempted;
        _children.DestroyAll();
        OnHardCurrencyRequired = null;
    }

    /// <summary>
    /// Without a relic offer this sets null, and ShowSummonPreview then ignores clicks.
    /// </summary>
    private void UpdateSummonState() => _controls.Offer = summons.RelicSummonOffer?.Config;

    private void ShowSummonPreview()
    {
        if (_controls.Offer is { } offer)
            guiService.ShowSummonChances(offer, _metaGameUISettings, localization);
    }

    /// <summary>
    /// Heard here and not in the cards, so a try makes one sound however many cards are listed.
    /// </summary>
    private void HandleRelicLevelUpAttempted(bool isSuccess) =>
        sounds.PlaySound(isSuccess ? SoundConstants.RelicLevelUpSuccess : SoundConstants.RelicLevelUpFailure);
}
