/*
 * Puts configured summon offers on sale and takes them off as the clock passes their periods.
 * Initialize fills the list and the relic offer from the configuration, drops outdated pull
 * records, and starts a loop that runs UpdateOffers on every step until the scene ends. Both
 * routes add a collection offer through TryAddOffer, which asks IsOfferActive whether the current
 * period is still open and gets the start of that period from it. The pull records depend on the
 * list, so they are cleaned only after the list has been brought up to date.
 */
namespace MetaGame.Internal.Services;

// When offers come on sale and leave it.
public sealed partial class SummonOffersService
{
    private const float TimingStepSeconds = 0.5f;

    /// <summary>
    /// Call it once: it does not empty the list first, and each call starts a loop of its own.
    /// </summary>
    public void Initialize()
    {
        foreach (var config in configs.SummonOfferCollectionConfig.Values)
            TryAddOffer(config);
        // The relic offer is kept apart from the list, so the timing loop neither renews nor
        // removes it.
        if (IsOffer(configs.RelicSummonOfferConfig) && IsOfferActive(configs.RelicSummonOfferConfig, out var start))
            RelicSummonOffer = NewModel(configs.RelicSummonOfferConfig, start);
        // This has to follow the loading of all offers, because a record whose offer cannot be
        // found is deleted. It comes before the free check, which counts the free pulls in those
        // records.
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
            // Forgetting the id lets the next period of a recurring offer count as new and unseen
            // again.
            History.ViewedSummonOffers.Remove(offer.Config.Id);
            History.SeenFreeSummonOffers.Remove(offer.Config.Id);
        }

        var added = false;
        foreach (var config in configs.SummonOfferCollectionConfig.Values)
        {
            // Offers without a configured start are taken up by Initialize alone.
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

    /// <summary>
    /// An offer is kept by its id: one whose configuration gives none, or one longer than a state holds, is no offer, as
    /// the state would hold an entry that the next start calls damage.
    /// </summary>
    private bool IsOffer(SummonOfferConfig config)
    {
        if (config.Id is { Length: > 0 and <= StateRules.MostWordLength })
            return true;
        if (_idless.Add(config))
            logger.LogWarning(
                string.IsNullOrEmpty(config.Id)
                    ? "A summon offer of the configuration has no id, so it is not offered"
                    : $"A summon offer of the configuration has an id of {config.Id.Length:N0} characters, longer than a saved state holds ({StateRules.MostWordLength:N0}), so it is not offered: {config.Id[..40]}…"
            );
        return false;
    }

    /// <summary>
    /// Configurations already warned about. The loop asks about them on every step, and Add returns
    /// false from the second time on, which keeps the log to one warning each.
    /// </summary>
    private readonly HashSet<SummonOfferConfig> _idless = [];

    private bool TryAddOffer(SummonOfferConfig config)
    {
        // The order matters: IsOfferActive may write the id to the state, so the id is checked
        // first, and a start in the future would give a negative elapsed time, which passes as
        // less than the duration.
        if (!IsOffer(config) || config.StartTime > Time.UtcNow || !IsOfferActive(config, out var start))
            return false;
        AddSummonOfferModel(config, start);
        return true;
    }

    private void AddSummonOfferModel(SummonOfferConfig config, DateTime start) => _offers.Add(NewModel(config, start));

    /// <summary>
    /// A zero duration means endless. The unset start makes the model report that it is not
    /// finished.
    /// </summary>
    private static SummonOfferModel NewModel(SummonOfferConfig config, DateTime start) =>
        new(config, config.Duration == TimeSpan.Zero ? default : start);

    /// <summary>
    /// Without a cooldown there is a single period, or an endless one if the duration is zero. With
    /// one, periods repeat: for 2 days on and 5 off, 8 days after the start is day 1 of a cycle and
    /// active, while 9 days after is day 2 and not.
    /// </summary>
    private bool IsOfferActive(SummonOfferConfig config, out DateTime start)
    {
        start = GetOfferLastStartTime(config);
        var elapsed = Time.UtcNow - start;
        return config.Cooldown == TimeSpan.Zero
            ? config.Duration == TimeSpan.Zero || elapsed < config.Duration
            : IntoPeriod(config, elapsed) < config.Duration;
    }

    /// <summary>
    /// Repeating offers count back from now: with a 7-day cycle begun 15 days ago, the period began
    /// 1 day ago. An offer with no configured start goes by when this player first met it, and the
    /// first call saves that time.
    /// </summary>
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

    /// <summary>
    /// Reached only with a nonzero cooldown, since a cycle of zero length would divide by zero.
    /// </summary>
    private static TimeSpan IntoPeriod(SummonOfferConfig config, TimeSpan elapsed) =>
        new(elapsed.Ticks % (config.Duration + config.Cooldown).Ticks);

    /// <summary>Pull counts, and with them the free, first and guaranteed pulls, start again with each period.</summary>
    private void RemoveExpiredRecords()
    {
        // A record goes when its offer is not on sale, or when its last pull came before the
        // current period began. Endless offers keep theirs.
        var removed = History.BoughtSummonOfferStates.RemoveAll(record =>
            FindOffer(record.OfferId)?.Config is not { } config
            || (config.Duration != TimeSpan.Zero && GetOfferLastStartTime(config) > record.LastBuyTime)
        );
        if (removed > 0)
            stateService.SetStateDirty();
    }
}
