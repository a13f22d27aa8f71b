namespace MetaGame.Internal.Services;

// When offers come on sale and leave it.
public sealed partial class SummonOffersService
{
    private const float TimingStepSeconds = 0.5f;

    public void Initialize()
    {
        foreach (var config in configs.SummonOfferCollectionConfig.Values)
            TryAddOffer(config);
        RelicSummonOffer = ModelIfActive(configs.RelicSummonOfferConfig) ?? RelicSummonOffer;
        RemoveExpiredRecords();
        CheckUnseenFreeSummons();
        OfferTimingLoop(tokens.SceneToken).RethrowError(ignoreCancel: true);
    }

    private async OrvoTask OfferTimingLoop(CancellationToken token)
    {
        while (true)
        {
            UpdateOffers();
            await KVTTaskUtils.Wait(token, TimingStepSeconds);
        }
    }

    private void UpdateOffers()
    {
        var finished = _offers.FindAll(offer => offer.IsFinished);
        foreach (var offer in finished)
        {
            _offers.Remove(offer);
            History.ViewedSummonOffers.Remove(offer.Config.Id);
            History.SeenFreeSummonOffers.Remove(offer.Config.Id);
        }

        var added = false;
        foreach (var config in configs.SummonOfferCollectionConfig.Values)
        {
            if (config.StartTime != default && !_offers.Exists(offer => offer.Config == config))
                added |= TryAddOffer(config);
        }

        if (finished.Count > 0)
            RemoveExpiredRecords();
        if (finished.Count > 0 || added)
        {
            OnOffersChanged?.Invoke();
            CheckUnseenFreeSummons();
        }
    }

    private bool TryAddOffer(SummonOfferConfig config)
    {
        if (config.StartTime > Time.UtcNow || ModelIfActive(config) is not { } offer)
            return false;
        _offers.Add(offer);
        return true;
    }

    private SummonOfferModel? ModelIfActive(SummonOfferConfig config) =>
        IsOfferActive(config, out var start) ? new(config, config.Duration == TimeSpan.Zero ? default : start) : null;

    private bool IsOfferActive(SummonOfferConfig config, out DateTime start)
    {
        start = GetOfferLastStartTime(config);
        var elapsed = Time.UtcNow - start;
        return config.Cooldown == TimeSpan.Zero
            ? config.Duration == TimeSpan.Zero || elapsed < config.Duration
            : IntoPeriod(config, elapsed) < config.Duration;
    }

    private DateTime GetOfferLastStartTime(SummonOfferConfig config)
    {
        var now = Time.UtcNow;
        if (config.StartTime != default)
            return config.Cooldown == TimeSpan.Zero
                ? config.StartTime
                : now - IntoPeriod(config, now - config.StartTime);

        if (History.FirstTimeOfferStates.Find(seen => seen.OfferId == config.Id) is { } firstSeen)
            return firstSeen.SeenTime;
        History.FirstTimeOfferStates.Add(new() { OfferId = config.Id, SeenTime = now });
        stateService.SetStateDirty();
        return now;
    }

    private static TimeSpan IntoPeriod(SummonOfferConfig config, TimeSpan elapsed) =>
        new(elapsed.Ticks % (config.Duration + config.Cooldown).Ticks);

    /// <summary>Pull counts, and with them the free, first and guaranteed pulls, start again with each period.</summary>
    private void RemoveExpiredRecords()
    {
        var removed = History.BoughtSummonOfferStates.RemoveAll(record =>
            FindOffer(record.OfferId)?.Config is not { } config
            || (config.Duration != TimeSpan.Zero && GetOfferLastStartTime(config) > record.LastBuyTime)
        );
        if (removed > 0)
            stateService.SetStateDirty();
    }
}
