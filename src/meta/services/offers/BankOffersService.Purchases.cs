/*
 * Sells bank offers by a free claim, a rewarded ad, in-game currency or the store. BuyOffer wraps
 * the request in a Purchase and picks the route, and success on any route ends in
 * HandleSuccessfulPurchaseResult, which gives the rewards, updates the sale lists, saves and calls
 * back. Free claims and ad purchases store their time in History. OfferTimersLoop compares those
 * times with the configured periods and opens the offers again.
 */
using System.Globalization;

namespace MetaGame.Internal.Services;

// Prices, the four ways to pay, and the timers of the free ones.
public sealed partial class BankOffersService
{
    private const string AdPlacement = "Offer";
    private const float TimerStepSeconds = 0.5f;

    private readonly HashSet<string> _reportedMissingOffers = [];

    /// <summary>
    /// The cast drops the fraction of a store price, so 4.99 comes back as 4.
    /// </summary>
    public int GetPrice(BankOfferModel offerModel) =>
        offerModel.PriceIsInGameCurrency ? offerModel.Config.InGameCurrentPrice : (int)store.GetCost(offerModel.Config);

    public void GetPricesTexts(BankOfferModel offerModel, out string current, out string old)
    {
        var config = offerModel.Config;
        if (offerModel.PriceIsInGameCurrency)
        {
            current = config.InGameCurrentPrice.ToString("F0", CultureInfo.CurrentCulture);
            old = OldPrice(config.InGameCurrentPrice).ToString("C0", CultureInfo.CurrentCulture);
        }
        else
        {
            current = store.GetLocalizedCost(config);
            old = string.Create(
                CultureInfo.InvariantCulture,
                $"{OldPrice(store.GetCost(config))} {store.GetISOCurrencyCode(config)}"
            );
        }
        // A modifier of 0 means no old price; without this check the text would show a zero
        // amount.
        if (config.OldPriceModifier == 0)
            old = "";

        // Math.Round takes a midpoint to the even neighbour: 3 at a modifier of 1.5 is 4.5 and
        // gives 4, while 4.99 at 2 is 9.98 and gives 10.
        decimal OldPrice(decimal price) => Math.Round(price * (decimal)config.OldPriceModifier);
    }

    public void BuyOffer(
        BankOfferModel offerModel,
        ICollection<RewardEntityInfo>? results,
        Action<BuyOfferResult>? callback
    )
    {
        // The empty delegate lets the later steps call back without a null check. When no ad is
        // ready, an offer open for ads falls through to its paid route.
        var purchase = new Purchase(offerModel, results, callback ?? (_ => { }));
        if (offerModel.IsClaimForFreeAvailable)
            ClaimForFree(purchase);
        else if (ads.IsRewardedAdAvailable && offerModel.IsBuyForAdsAvailable)
            BuyForAd(purchase);
        else if (offerModel.PriceIsInGameCurrency)
            BuyForCurrency(purchase);
        else
            BuyInStore(purchase);
    }

    private void ClaimForFree(Purchase purchase)
    {
        // The time goes into History before the shared success step, because that step saves the
        // state. Saved without it, the offer would look unclaimed on the next load.
        History.ClaimedOffersForFree[purchase.Offer.Id] = Time.UtcNow;
        purchase.Offer.IsClaimForFreeAvailable = false;
        OnOfferAvailableForFreeStateChanged?.Invoke(purchase.Offer);
        HandleSuccessfulPurchaseResult(purchase, RewardReasons.Free);
    }

    private void BuyForAd(Purchase purchase)
    {
        var offer = purchase.Offer;
        statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.Start);
        ads.ShowRewardedVideo(HandleResult, HandleError, AdPlacement);

        void HandleResult(bool isRewarded)
        {
            if (!isRewarded)
            {
                Fail(BuyOfferResult.Failure, " for ads");
                return;
            }
            // Written only after a rewarded showing, so an unrewarded or failed ad leaves the
            // offer open for another try.
            History.BoughtOffersForAds[offer.Id] = Time.UtcNow;
            offer.IsBuyForAdsAvailable = false;
            achievements.IncrementProgress(AchievementType.WatchAds, 1);
            statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.End);
            OnOfferAvailableForFreeStateChanged?.Invoke(offer);
            HandleSuccessfulPurchaseResult(purchase, RewardReasons.AdWatch);
        }

        void HandleError(bool isOnline) =>
            Fail(
                isOnline ? BuyOfferResult.AdsError : BuyOfferResult.NoConnection,
                " for ads via error, has internet connection: ",
                isOnline.ToString()
            );

        void Fail(BuyOfferResult result, params string[] cause)
        {
            logger.LogError(BankTag, "Couldn't buy offer: ", [offer.Id, .. cause]);
            statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.Failed);
            purchase.Callback(result);
        }
    }

    private void BuyForCurrency(Purchase purchase)
    {
        var config = purchase.Offer.Config;
        var price = config.InGameCurrentPrice;
        // AddBankOfferModel sets PriceIsInGameCurrency only for the hard and soft currency ids, so
        // whatever is not hard here is soft.
        var paid =
            config.InGameCurrencyId == configs.CommonConfig.HardCurrencyId
                ? inventory.SpendHardCurrency(price)
                : inventory.SpendSoftCurrency(price);
        if (paid)
            HandlePaid(purchase);
        else
            purchase.Callback(BuyOfferResult.InsufficientCurrency);
        logger.LogInfo(
            BankTag,
            "Buy offer result: ",
            paid ? "Success" : "Failure",
            "offer id: ",
            config.Id,
            ", for: ",
            config.InGameCurrencyId,
            " x",
            $"{price}"
        );
    }

    private void BuyInStore(Purchase purchase)
    {
        var config = purchase.Offer.Config;
        store.Buy(config, (result, product) =>
        {
            var storeId = config.StoreId ?? config.Id;
            if (result == PurchaseResult.Success)
            {
                logger.LogInfo(BankTag, "Bought offer: ", [storeId, ", for: ", .. Receipt.Of(product)]);
                HandlePaid(purchase);
            }
            else
            {
                logger.LogError(BankTag, "Offer not bought, id: ", storeId);
                purchase.Callback(BuyOfferResult.Failure);
            }
        });
    }

    /// <summary>
    /// Free claims and ads skip this step, so the achievement counts only offers paid for with
    /// currency or in the store.
    /// </summary>
    private void HandlePaid(Purchase purchase)
    {
        achievements.IncrementProgress(AchievementType.BuyBankOffers, 1);
        HandleSuccessfulPurchaseResult(purchase, RewardReasons.Purchase);
    }

    private void HandleSuccessfulPurchaseResult(Purchase purchase, string statReason)
    {
        var config = purchase.Offer.Config;
        Dictionary<string, int> deltas = [];
        rewards.AddRewardsToResults(
            config.LootGroups,
            config.TotalRewardsToGive,
            config.MinRewards,
            purchase.Results,
            deltas
        );
        // The sale lists and the purchase record are both updated before SaveState, so that one
        // save holds them with the rewards. The callback comes last, when the lists are already up
        // to date.
        ReplaceOfferIfNeeded(purchase.Offer);
        if (config.IsOneTimeOffer)
            Model.RecordOneTimePurchase(config.Id);
        stateService.SaveState();
        rewardStatistics.SendEventsForRewards(deltas, statReason);
        purchase.Callback(BuyOfferResult.Success);
    }

    private void TryRestorePurchases()
    {
        // Walks the whole catalogue and not the offers on sale, since a one-time offer bought
        // earlier may have left the lists. Deltas are null, and no reward events are sent for a
        // restore.
        foreach (var config in Catalogue.Values)
        {
            if (config.StoreId is { } storeId && store.Restore(storeId))
                rewards.AddRewardsToResults(
                    config.LootGroups,
                    config.TotalRewardsToGive,
                    config.MinRewards,
                    null,
                    null
                );
        }
    }

    private async OrvoTask OfferTimersLoop(CancellationToken token)
    {
        // The loop has no exit of its own: it lasts until an exception, such as a cancelled wait,
        // leaves it. The first check runs before the first wait.
        while (true)
        {
            ReopenDueOffers();
            await KVTTaskUtils.Wait(token, TimerStepSeconds);
        }
    }

    private void ReopenDueOffers()
    {
        foreach (var (id, time) in History.ClaimedOffersForFree)
        {
            // Asking for a closed flag makes the event fire once per reopening and not on each
            // pass.
            if (
                FindTimedOffer(id) is { IsClaimForFreeAvailable: false } offer
                && IsDue(time, offer.Config.FreeClaimPeriod)
            )
            {
                offer.IsClaimForFreeAvailable = true;
                OnOfferAvailableForFreeStateChanged?.Invoke(offer);
            }
        }
        foreach (var (id, time) in History.BoughtOffersForAds)
        {
            if (
                FindTimedOffer(id) is { IsBuyForAdsAvailable: false } offer
                && IsDue(time, offer.Config.FreeBuyForAdsPeriod)
            )
            {
                offer.IsBuyForAdsAvailable = true;
                OnOfferAvailableForFreeStateChanged?.Invoke(offer);
            }
        }
    }

    private BankOfferModel? FindTimedOffer(string id)
    {
        // HashSet.Add returns false for an id it already holds, so a missing offer is logged once
        // although the timer asks for it about twice a second.
        if (!_bankOffers.TryGetValue(id, out var offer) && _reportedMissingOffers.Add(id))
            logger.LogError(BankTag, "Couldn't find offer with id: ", id);
        return offer;
    }

    /// <summary>
    /// A zero period is never due. With a period of 24 hours, a claim at 10:00 is due again at
    /// 10:00 the next day, the exact moment included. An offer without history arrives with the
    /// default DateTime, so any ordinary period has long passed.
    /// </summary>
    private static bool IsDue(DateTime lastTime, TimeSpan period) =>
        period != TimeSpan.Zero && lastTime + period <= Time.UtcNow;

    private sealed record Purchase(
        BankOfferModel Offer,
        ICollection<RewardEntityInfo>? Results,
        Action<BuyOfferResult> Callback
    );
}
