/*
 * Gathers the localization keys in one place and builds the ones that depend on an id. Plain
 * constants are passed to the localization service as they are, while the Format ones go through
 * Key first. GetItemLocale does the whole way and returns text ready to show, but GetErrorLocale
 * returns only a key, which the caller still has to localize. The strings must match the keys of
 * the localization data, so changing one here without the other loses the text.
 */
using System.Globalization;

namespace MetaGame.Internal.Services;

/// <summary>The keys of the meta game's texts. A name that ends in Format makes a key from an id.</summary>
public static class LocaleConstants
{
    public const string LevelNumberTitle = "level_number_title";
    public const string LevelUnlockText = "level_unlock_text";
    /// <summary>
    /// The id goes in the middle, between a fixed start and a suffix that tells the name from the
    /// description.
    /// </summary>
    public const string EntityTypeNameFormat = "entity_type_{0}_name";
    public const string EntityTypeDescriptionFormat = "entity_type_{0}_desc";
    /// <summary>
    /// Items, heroes and relics use the same name pattern, so their ids must differ across all
    /// three kinds, or two things would share one text.
    /// </summary>
    public const string ItemNameFormat = "{0}_name";
    public const string ItemDescriptionFormat = "{0}_desc";
    public const string HeroNameFormat = "{0}_name";
    public const string HeroDescriptionFormat = "{0}_desc";
    /// <summary>
    /// Key writes its argument by ToString and keeps the letter case, so an enum value appears in
    /// the key under its member name exactly as declared.
    /// </summary>
    public const string RarityLocaleKeyFormat = "rarity_{0}";
    public const string LevelShortLocale = "common_level_short";
    public const string MaxLevelShortLocale = "common_max_level_short";
    public const string MaxShortLocale = "common_max_short";
    public const string MaxLevelShortTwoLines = "max_level_upgrade";
    public const string EquipmentSlotLocaleKeyFormat = "equipment_slot_{0}";
    public const string EmptyEquipmentSlotLocale = "equipment_slot_empty";
    public const string PerkNameFormat = "perk_name_{0}";
    /// <summary>
    /// This is the start of PerkNameFormat without the underscore that follows, so code that
    /// appends an id to it must add one.
    /// </summary>
    public const string PerkNamePrefix = "perk_name";
    /// <summary>
    /// Unlike its neighbours this is no key but the text itself, with two places: 3 and 10 give
    /// "3/10". Key supplies one argument, so passing this to it would throw a FormatException.
    /// </summary>
    public const string Quantity = "{0}/{1}";
    public const string HeroCopies = "title_copies_text";
    public const string LevelShort = "title_level_short";
    public const string ButtonEvolveTitle = "btn_evolve";
    public const string ButtonUpgradeTitle = "btn_title_upgrade";
    /// <summary>
    /// Heroes and items have separate names for the level-up and rank-up texts but share the keys,
    /// so editing the localized text changes both. To make them differ, give one of them a new key
    /// here.
    /// </summary>
    public const string LevelUpHero = "common_level_up";
    public const string RankUpHero = "common_rank_up";
    public const string LevelUpItem = "common_level_up";
    public const string RankUpItem = "common_rank_up";
    public const string ButtonTitleOk = "btn_ok";
    public const string ButtonTitleCancel = "btn_title_cancel";
    public const string ButtonAutoEquip = "btn_auto_equip";
    public const string ButtonMergeAll = "btn_merge_all";
    public const string OfflineEarningsKey = "title_offline_earnings";
    public const string OfflineEarningsLevelKey = "title_offline_earnings_level";
    public const string OfflineEarningNoItemsKey = "title_no_rewarded_items";
    public const string OfflineEarningsDescriptionKey = "title_offline_description";
    public const string OfflineEarningsButtonFreeKey = "btn_title_free_rewards";
    public const string ButtonClaimTitle = "btn_claim";
    public const string BankOfferNameFormat = "bank_offer_name_{0}";
    public const string BankOfferDescriptionFormat = "bank_offer_description_{0}";
    public const string Free = "btn_free";
    public const string MaxHoursLabel = "title_max_hours";
    public const string DailyLimitLabel = "title_daily_limit";
    public const string OfferContainsDescription = "offer_contains";
    public const string SummonContainsDescription = "summon_contains";
    public const string SortBySlot = "inventory_sort_by_slot";
    public const string SortByRarity = "inventory_sort_by_rarity";
    public const string LoadingText = "loading_text";
    public const string LeftSummonGuaranteedReward = "summon_left_guaranteed_reward";
    public const string LabelEnterBattle = "label_enter_battle_description";
    public const string DialogConfimationTitle = "title_dialog_confirmation";
    public const string TapToClose = "title_tap_to_close";
    public const string DescriptionMaxSkillLevel = "description_max_skill_rank_reached";
    public const string EnergyRemainingAttempts = "label_energy_remaining_attempts";
    public const string TitlePlayerLevelUp = "title_player_level_up";
    public const string Congratulations = "title_offer_buy_result";
    public const string Result = "common_result";
    public const string RelicNameFormat = "{0}_name";
    public const string RelicUpgradeChance = "relics_level_up_chance";
    public const string RelicSellButtonText = "relics_sell_button_text";
    public const string BattlePassSeason = "battle_pass_season";
    /// <summary>
    /// A season id of 3 gives "battle_pass_season_3". The same words without a suffix are a key of
    /// their own, BattlePassSeason.
    /// </summary>
    public const string BattlePassSeasonNameFormat = "battle_pass_season_{0}";
    public const string BattlePassSeasonEnds = "battle_pass_season_ends";
    public const string BattlePassInfoTitle = "battle_pass_info_title";
    public const string BattlePassInfoDescription = "battle_pass_info_description";
    public const string NoFreeItemTitle = "no_free_item_title";
    public const string NoFreeItemDescription = "no_free_item_description";
    public const string BattlePassRewardsTitle = "battle_pass_rewards_title";
    public const string PlayerLevelPassBuyPremiumPassNotification = "player_level_pass_buy_premium_pass_notification";
    public const string PlayerLevelPassRaiseLevelNotification = "player_level_pass_raise_level_notification";
    public const string PlayerLevelPassAlreadyClaimedNotification = "player_level_pass_already_claimed_notification";
    /// <summary>
    /// The id comes first here, as with items, and not last as in the bank offer formats.
    /// </summary>
    public const string AchievementDescriptionFormat = "{0}_achievement_description";
    public const string Complete = "common_complete";
    public const string ItemMaxLevelReached = "item_level_max_reached";
    public const string ItemLevelLimitedByRank = "item_level_limited_by_rank";
    public const string HeroMaxLevelReached = "hero_level_max_reached";
    public const string HeroLevelLimitedByRank = "hero_level_limited_by_rank";
    /// <summary>
    /// GetErrorLocale does not return this one; a failed purchase by ad maps to AdsError below.
    /// </summary>
    public const string AdsUnavailable = "common_ads_unavailable";
    public const string AdsError = "common_ads_error";
    public const string UnknownError = "common_unknown_error";
    public const string NoConnection = "common_no_connection";
    public const string InsufficientCurrency = "buy_offer_result_insufficient_currency";
    public const string HeroMaxRankReached = "hero_rank_max_reached";
    public const string HeroRankLimitedByLevel = "hero_rank_limited_by_level";
    public const string RateUsStartHeader = "rate_us_start_header";
    public const string RateUsEndHeader = "rate_us_end_header";
    public const string LetsGo = "common_lets_go";
    public const string Send = "common_send";
    public const string GooglePlay = "common_google_play";
    public const string AppStore = "common_app_store";
    public const string RateUsInStore = "rate_us_in_store";
    public const string RateUsSorry = "rate_us_sorry";
    public const string RateUsPreviewTitle = "rate_us_preview_title";
    public const string RateUsRewardsTitle = "rate_us_rewards_title";

    /// <summary>
    /// The key is owned by the loading scene. Being a property, it is read from there on use, so
    /// the two cannot drift apart.
    /// </summary>
    public static string StoreLocaleKey => LoadingSceneLogic.StoreLocaleKey;

    /// <summary>The item's name, in the colour of its rarity when the settings are given.</summary>
    public static string GetItemLocale(
        ILocalizationService localizationService,
        IItemModel? item,
        MetaGameUISettings? metaGameUISettings,
        string defaultLocale
    )
    {
        // Without an item the default key is localized and returned without colour, even when
        // settings are given.
        if (item is null)
            return localizationService.GetLocalizedString(defaultLocale);
        // An id of "weapon_dragon_sword" looks up "weapon_dragon_sword_name".
        var name = localizationService.GetLocalizedString(Key(ItemNameFormat, item.Id));
        // The coloured result contains rich text tags, so pass null settings where the label or
        // log needs the bare name. The colour follows ShownRarity, not a rarity read from the
        // item's state here.
        return metaGameUISettings is null
            ? name
            : name.ColoredText(metaGameUISettings.Common.PopupHeaderTextColors.GetColor(item.ShownRarity()));
    }

    /// <summary>
    /// Only failures have a key. A result that is not listed, a successful one included, throws, so
    /// check for success before calling, and add an arm when the enum gains a failure.
    /// </summary>
    public static string GetErrorLocale(BuyOfferResult buyOfferResult) =>
        buyOfferResult switch
        {
            BuyOfferResult.AdsError => AdsError,
            BuyOfferResult.NoConnection => NoConnection,
            BuyOfferResult.InsufficientCurrency => InsufficientCurrency,
            BuyOfferResult.Failure => UnknownError,
            _ => throw new ArgumentOutOfRangeException(nameof(buyOfferResult), buyOfferResult, null),
        };

    /// <summary>The key that one of the formats makes of an id, a rarity or a slot.</summary>
    public static string Key(string format, object id) => string.Format(CultureInfo.InvariantCulture, format, id);
}
