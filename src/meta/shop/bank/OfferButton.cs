/*
 * Draws the price on a card's buy button. ShowInternal sets what stays fixed for the show, such as
 * colours and the currency icon, and UpdateState picks the one content that fits the offer now.
 * The button refreshes itself when ad availability changes, and the card that embeds it calls
 * UpdateState for its own reasons, such as a free claim. Presses are handled by the card, not
 * here.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The face of a card's buy button: free, for an ad, for currency, or at the store's price.</summary>
public sealed class OfferButton(
    IObjectsFactory factory,
    IConfigsService configs,
    IBankOffersService bank,
    IAdvertisementService ads,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<BankOfferModel>(tokens, view)
{
    private const float AdditionalSpaceForIcon = 18;

    private readonly RowLayout _freeRow = view.Ref1.Get<RowLayout>("FreeContent");
    private readonly Label _regularPrice = view.Ref1.Get<Label>("RegularPriceText");
    private MetaGameUISettings _metaGameUISettings = null!;
    private BankOfferModel _offerModel = null!;

    /// <summary>
    /// The flags are built so that just one of the four contents is on. With no free claim but an
    /// ad ready, isForAd makes isFree true, which turns off the currency, discounted and regular
    /// prices.
    /// </summary>
    public void UpdateState()
    {
        var isForAd = _offerModel.IsForAd(ads);
        var isFree = _offerModel.IsClaimForFreeAvailable || isForAd;
        var isInStore = !isFree && !_offerModel.PriceIsInGameCurrency;
        // An old price is shown only beside a store price; for in-game currency the modifier has
        // no effect on the button.
        var isDiscounted = isInStore && _offerModel.Config.OldPriceModifier != 0;
        _freeRow.SceneObject.SetActive(isFree);
        _viewReference.Get<SceneObject>("InGameCurrencyContent").SetActive(!isFree && !isInStore);
        _viewReference.Get<SceneObject>("DiscountedPriceContent").SetActive(isDiscounted);
        _regularPrice.Enabled = isInStore && !isDiscounted;

        _viewReference.Get<SceneObject>("AdsIconImage").SetActive(isForAd);
        // Only the left side changes: -18 with the ad icon on, and back to 0 without it, so
        // repeated refreshes do not add up.
        _freeRow.Padding = _freeRow.Padding with { Left = isForAd ? -AdditionalSpaceForIcon : 0 };
        bank.GetPricesTexts(_offerModel, out var current, out var old);
        // Both labels get the current price whichever is visible, so the switches above alone
        // decide what is seen.
        _regularPrice.Text = _viewReference.Get<Label>("NewPriceText").Text = current;
        _viewReference.Get<Label>("OldPriceText").Text = old;
    }

    protected override void ShowInternal(BankOfferModel data)
    {
        (_offerModel, _metaGameUISettings) = (data, factory.HoldSettings(_presenterToken));
        // Chosen by how the offer is priced, so the colour stays the same when the offer becomes
        // free or available for an ad.
        var type = data.PriceIsInGameCurrency ? OfferButtonColorType.Green : OfferButtonColorType.Yellow;
        var colors = _metaGameUISettings.Bank.GetOfferButtonColorSettings(type)
            ?? throw new KeyNotFoundException($"The bank has no colours for a {type} button.");
        _viewReference.Get<Graphic>("BackgroundImage").Material = colors.BackgroundMaterial;
        _viewReference.Get<Graphic>("InnerStrokeImage").Color = colors.InnerStrokeColor;
        _viewReference.Get<Graphic>("DotsImage").Color = colors.DotsColor;
        _viewReference.Get<Label>("CurrencyPriceText").Text = $"{data.Config.InGameCurrentPrice}";
        // Every currency but the hard one gets the soft sprite. A store offer gets one too, but
        // its currency content stays hidden.
        _viewReference.Get<Image>("CurrencyIconImage").Sprite =
            data.Config.InGameCurrencyId == configs.CommonConfig.HardCurrencyId
                ? _metaGameUISettings.Common.HardCurrencySprite
                : _metaGameUISettings.Common.SoftCurrencySprite;
        ads.OnRewardedAdAvailableChanged += UpdateState;
        UpdateState();
    }

    protected override void HideInternal() => ads.OnRewardedAdAvailableChanged -= UpdateState;
}

/// <summary>
/// Used by both the card and its button, so that the two agree on when a press means an ad.
/// </summary>
internal static class BankOfferModelExtensions
{
    /// <summary>Whether buying the offer now shows an ad. A free claim comes before that.</summary>
    public static bool IsForAd(this BankOfferModel offer, IAdvertisementService ads) =>
        offer is { IsClaimForFreeAvailable: false, IsBuyForAdsAvailable: true } && ads.IsRewardedAdAvailable;
}
