namespace MetaGame.Internal.Services;

/// <summary>The summons on sale now, and the pulls from them.</summary>
public interface ISummonOffersService
{
    event Action? OnOffersChanged;
    event Action? OnTotalSummonsChanged;
    event Action? OnFreeUnseenSummonsChanged;

    IReadOnlyList<SummonOfferModel> SummonOffers { get; }
    bool HasNewSummon { get; }
    bool HasUnseenFreeSummons { get; }

    /// <summary>Null before <see cref="Initialize"/>, and when the configuration has it off sale.</summary>
    SummonOfferModel? RelicSummonOffer { get; }

    void Initialize();

    /// <summary>Pulls once or ten times. The caller checks the balance and <see cref="IsFreeSummon"/> first.</summary>
    IReadOnlyList<RewardEntityInfo> Summon(SummonOfferConfig summonOfferConfig, int count, bool isFree);

    void SummonViewed(string summonOfferId);
    void MarkFreeSummonAsSeen(string summonOfferId);
    int GetBoughtSummonCount(string summonOfferId);
    bool IsFreeSummon(string summonOfferId);
}

public sealed class SummonOfferModel(SummonOfferConfig config, DateTime startTime)
{
    public SummonOfferConfig Config => config;

    /// <summary>The start of the current period; unset for an endless offer.</summary>
    public DateTime StartTime => startTime;
    public TimeSpan RemainingTime => startTime == default ? TimeSpan.Zero : config.Duration - (Time.UtcNow - startTime);
    public bool IsFinished => startTime != default && RemainingTime <= TimeSpan.Zero;
}
