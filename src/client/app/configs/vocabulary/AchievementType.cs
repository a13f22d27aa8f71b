/*
 * Names the kinds of player progress that an achievement can be about. None comes first, so a
 * field that nobody set holds it.
 */
namespace Services.Internal.ConfigsService;

public enum AchievementType
{
    None,
    WatchAds,
    SummonHeroes,
    UnlockHeroes,
    LevelUpHeroes,
    LevelUpHeroSkills,
    RankUpHeroes,
    SlayBosses,
    SummonEquipmentItems,
    LevelUpEquipmentItems,
    RankUpEquipmentItems,
    RaiseAccountLevel,
    ClaimSoftCurrencyFromAfkRewards,
    BuyEnergy,
    SpendSoftCurrency,
    SpendHardCurrency,
    BuyBankOffers,
    EnterGame,
    SummonRelics,
    ReachTotalRelicsLevel,
    LevelUpRelicsToMax,
}
