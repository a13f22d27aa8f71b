/*
 * Fills a carousel card for one offer: colours picked by the offer's visuals id, art, name, bonus,
 * a few reward tiles and an embedded buy button. The base card runs Setup on each show and handles
 * the purchase; later changes of price or ad state reach UpdateState, which only has the button to
 * refresh.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A card of the bank's carousel, with the best of its rewards on its face.</summary>
public sealed class LargeOfferWidget(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    IRewardsService rewards,
    IBankOffersService bank,
    IAdvertisementService ads,
    ILocalizationService localization,
    INotificationsService notifications,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : OfferCard(gui, factory, bank, ads, localization, notifications, tokens, view)
{
    private const int MaxRewardsShown = 4;

    private readonly PresenterLayer _rewardsPivot = view.Ref1.AddPresenterLayer("RewardsPivot");
    private OfferButton _offerButtonWidget = null!;

    /// <summary>
    /// The base skips the overlay for a plain purchase with in-game currency; this card asks for it
    /// there too.
    /// </summary>
    protected override bool NeedsBusyOverlay => true;

    protected override void Setup(BankOfferConfig config)
    {
        // Fails before anything is painted if the settings have no colours for this id.
        var colors = Looks.Bank.GetLargeOfferColorSettings(config.VisualsId) ?? throw NoColors();
        Paint("OuterBackgroundMPImage", colors.OuterBackgroundColor, colors.OuterBackgroundMaterial);
        Paint("InnerFrameMPImage", colors.InnerFrameColor, colors.InnerFrameMaterial);
        Paint("InnerBackgroundMPImage", colors.InnerBackgroundColor, colors.InnerBackgroundMaterial);
        Paint("DotsImage", colors.DotsColor);
        Paint("HeaderBackgroundMPImage", colors.HeaderColor);
        Paint("OneTimeOfferText", colors.OneTimeOfferTextColor);
        ShowArt("ArtImage");
        ShowNameAndBonus();
        _viewReference.Get<Label>("OneTimeOfferText").Enabled = config.IsOneTimeOffer;
        // Takes the first four in the order ListLoot gives them, so an offer with six rewards
        // shows four tiles here. The contents popup receives the full loot groups.
        foreach (var loot in rewards.ListLoot(config.LootGroups, configs).Take(MaxRewardsShown))
            Gui.AddRewardTile(
                _rewardsPivot,
                new(loot) { Size = new(_rewardsPivot.RectTransform.Height) },
                _presenterToken
            );
        _offerButtonWidget = CreateOfferButton();
        _viewReference.OnClick("OfferInfoClickProvider", ShowContents, _presenterToken);
    }

    protected override void UpdateState() => _offerButtonWidget.UpdateState();
}
