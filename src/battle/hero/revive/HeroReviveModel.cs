namespace BattleClientLogic;

/// <summary>The progress of the rewarded ad that pays for a revive.</summary>
public enum AdState
{
    Start,
    Wait,
    Success,
    Failure,
    UndefinedError,
    NoConnectionError,
}

public sealed class HeroReviveModel
{
    public int ReviveHardPrice = 100;
    public bool IsReviveInProgress;
    public bool RevivedByAds;
    public AdState WatchAdState;

    /// <summary>A battle allows one revive that is paid for with an ad or hard currency.</summary>
    public bool IsReviveByAdsOrHardUsed;
}
