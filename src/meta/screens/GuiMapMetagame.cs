/*
 * Lists the views of the meta game as descriptions that presenters and view registrations share,
 * so both sides find a view by the same key. Three helpers at the end build the descriptions and
 * differ only in the layer they name; the group is the same for all. Unless a field passes a key,
 * the compiler supplies the field's own name, which makes that name part of the data: renaming the
 * field changes the asset key. To add a view, declare a field with the helper of its layer, and
 * pass a key only if it must differ from the name.
 */
using System.Runtime.CompilerServices;

namespace MetaGame.Internal.Screens;

/// <summary>Every view of the meta game. A view without a layer is only ever placed inside another.</summary>
public abstract class GuiMapMetagame
{
    /// <summary>
    /// The key differs from the field name here, so look for MetaGameMainUI when searching for the
    /// view itself.
    /// </summary>
    public static readonly ViewDescription MainScreen = OnScreens("MetaGameMainUI");
    /// <summary>
    /// With no argument the key is the field's name, here MenuHeaderWidget. The same holds for each
    /// field below that calls its helper with empty brackets.
    /// </summary>
    public static readonly ViewDescription MenuHeaderWidget = OnScreens();
    public static readonly ViewDescription EnergyWidget = OnScreens();
    public static readonly ViewDescription HardCurrencyWidget = OnScreens();
    public static readonly ViewDescription SoftCurrencyWidget = OnScreens();
    public static readonly ViewDescription PlayerInfoWidget = OnScreens();
    public static readonly ViewDescription BattleContent = OnScreens();
    public static readonly ViewDescription SelectHeroContent = OnScreens();
    public static readonly ViewDescription SelectLevelContent = OnScreens();
    public static readonly ViewDescription LevelInfoWidget = OnScreens();
    public static readonly ViewDescription HeroCombatPreview = OnScreens();
    public static readonly ViewDescription MenuContentWithTabs = OnScreens();
    public static readonly ViewDescription MenuTabsWidget = OnScreens();
    public static readonly ViewDescription MenuTab = OnScreens();
    public static readonly ViewDescription HeroManagementScreen = OnScreens();
    public static readonly ViewDescription HeroCollectionScreen = OnScreens();
    public static readonly ViewDescription BankTabContent = OnScreens();
    public static readonly ViewDescription InventoryTabContent = OnScreens();
    public static readonly ViewDescription SummonTabContent = OnScreens();
    public static readonly ViewDescription BattlePassScreen = OnScreens();
    public static readonly ViewDescription PlayerLevelPassScreen = OnScreens();
    public static readonly ViewDescription SummonedItemCardWidget = OnScreens();
    public static readonly ViewDescription SingleSummonButton = OnScreens();
    public static readonly ViewDescription MultipleSummonButton = OnScreens();
    public static readonly ViewDescription OfflineEarningButton = OnScreens();
    public static readonly ViewDescription SummonPageWidget = OnScreens();
    public static readonly ViewDescription SummonHeroInfoWidget = OnScreens();
    public static readonly ViewDescription SummonItemInfoWidget = OnScreens();
    public static readonly ViewDescription CommonSummonOffer = OnScreens();
    /// <summary>
    /// RelicViews registers this and the four relic views below through their AssetKey, so renaming
    /// one of these fields changes the key on both sides together. A key written out as text
    /// elsewhere would not follow.
    /// </summary>
    public static readonly ViewDescription RelicsTabContent = OnScreens();
    /// <summary>
    /// RelicsContent adds one of these to its list for each relic, so a single description serves
    /// many instances.
    /// </summary>
    public static readonly ViewDescription RelicsItemWidget = OnScreens();
    /// <summary>
    /// Placed in the icon pivot of a relic's card, where it is shown without its count.
    /// </summary>
    public static readonly ViewDescription RelicIconWidget = OnScreens();
    /// <summary>
    /// Shares the card's button pivot with RelicSellButton. Both are created for each card, and the
    /// relic's state decides which is visible.
    /// </summary>
    public static readonly ViewDescription RelicLevelUpButton = OnScreens();
    public static readonly ViewDescription RelicSellButton = OnScreens();
    public static readonly ViewDescription EquipmentSlotWidget = OnScreens();
    public static readonly ViewDescription EquipmentSlotWidgetFramed = OnScreens();
    public static readonly ViewDescription ItemIconWidget = OnScreens();
    public static readonly ViewDescription HeroIconWidget = OnScreens();
    public static readonly ViewDescription CommonIconWidget = OnScreens();
    public static readonly ViewDescription PerkWidget = OnScreens();
    /// <summary>
    /// The size letter is part of the key, so PerkWidget, PerkWidgetS and PerkWidgetL are three
    /// separate views and not one view scaled.
    /// </summary>
    public static readonly ViewDescription PerkWidgetS = OnScreens();
    public static readonly ViewDescription PerkWidgetL = OnScreens();
    public static readonly ViewDescription ItemEquippedByHeroWidget = OnScreens();
    /// <summary>
    /// As with the perk widgets, each size has its own key and needs its own view: S, L and XL.
    /// </summary>
    public static readonly ViewDescription UpgradedParameterEntryS = OnScreens();
    public static readonly ViewDescription UpgradedParameterEntryL = OnScreens();
    public static readonly ViewDescription UpgradedParameterEntryXL = OnScreens();
    public static readonly ViewDescription HeroSkillWidget = OnScreens();
    public static readonly ViewDescription HeroRankStar = OnScreens();
    public static readonly ViewDescription HeroNameWithRarityTag = OnScreens();
    public static readonly ViewDescription HeroNameWithRarityTagFlexible = OnScreens();
    public static readonly ViewDescription HeroItemWidget = OnScreens();
    public static readonly ViewDescription BankOfferPageWidget = OnScreens();
    public static readonly ViewDescription InventoryFilterButton = OnScreens();
    public static readonly ViewDescription FightButton = OnScreens();
    public static readonly ViewDescription RatingStarWidget = OnScreens();

    /// <summary>
    /// From here on the descriptions name the Popups layer. It isn't kept for whole popups:
    /// buttons, widgets and contents are listed under it as well.
    /// </summary>
    public static readonly ViewDescription UpgradedParameterLevelEntry = OnPopups();
    public static readonly ViewDescription SelectionHint = OnPopups();
    public static readonly ViewDescription RequiredCurrencyWidget = OnPopups();
    public static readonly ViewDescription BuyEnergyAdsButton = OnPopups();
    public static readonly ViewDescription BuyEnergyCurrencyButton = OnPopups();
    /// <summary>
    /// The key says EntityManagementPopupHeader although the field has the more general name, so
    /// the field can't be renamed to match a key search.
    /// </summary>
    public static readonly ViewDescription PopupHeaderWidget = OnPopups("EntityManagementPopupHeader");
    public static readonly ViewDescription HeroItemsProgressWidget = OnPopups();
    public static readonly ViewDescription OfflineProgressWidget = OnPopups();
    public static readonly ViewDescription EntityStatWidget = OnPopups();
    public static readonly ViewDescription TooltipEntityStatWidget = OnPopups();
    public static readonly ViewDescription EquipItemInfo = OnPopups();
    public static readonly ViewDescription SwitchItemInfo = OnPopups();
    public static readonly ViewDescription RankUpItemInfo = OnPopups();
    public static readonly ViewDescription ButtonHighlightFx = OnPopups();
    public static readonly ViewDescription LargeOfferWidget = OnPopups();
    public static readonly ViewDescription BigOfferWidget = OnPopups();
    public static readonly ViewDescription SmallOfferWidget = OnPopups();
    public static readonly ViewDescription OfferButton = OnPopups();
    public static readonly ViewDescription OfferRewardWidget = OnPopups();
    public static readonly ViewDescription AchievementWidget = OnPopups();
    public static readonly ViewDescription ClaimAchievementButton = OnPopups();
    public static readonly ViewDescription PurchaseEnergyPopup = OnPopups();
    public static readonly ViewDescription SummonResultPopup = OnPopups();
    public static readonly ViewDescription EntityManagementPopup = OnPopups();
    /// <summary>
    /// The field speaks of earning and the key of rewards. Dropping the argument would change the
    /// key to OfflineEarningPopup.
    /// </summary>
    public static readonly ViewDescription OfflineEarningPopup = OnPopups("OfflineRewardsPopup");
    public static readonly ViewDescription ItemManagementContent = OnPopups();
    public static readonly ViewDescription ItemOverviewContent = OnPopups();
    public static readonly ViewDescription ItemLevelUpContent = OnPopups();
    public static readonly ViewDescription ItemMaxLevelContent = OnPopups();
    public static readonly ViewDescription ItemMaxRankContent = OnPopups();
    public static readonly ViewDescription ItemRankUpResultPopup = OnPopups();
    public static readonly ViewDescription HeroSkillUpgradeSuccessPopup = OnPopups();
    public static readonly ViewDescription HeroLevelUpContent = OnPopups();
    public static readonly ViewDescription OfferPreviewPopup = OnPopups();
    public static readonly ViewDescription BuyOfferResultsPopup = OnPopups();
    public static readonly ViewDescription EntityTooltipWidget = OnPopups();
    /// <summary>
    /// The key is PlayerLevelPopup, without the Up of the field name, so the argument has to stay.
    /// </summary>
    public static readonly ViewDescription PlayerLevelUpPopup = OnPopups("PlayerLevelPopup");
    public static readonly ViewDescription BattlePassInfoPopup = OnPopups();
    public static readonly ViewDescription UnlockBattlePassLevelPopup = OnPopups();
    public static readonly ViewDescription UnlockBattlePassPremiumPopup = OnPopups();
    public static readonly ViewDescription AchievementsPopup = OnPopups();
    public static readonly ViewDescription RateUsPopup = OnPopups();
    public static readonly ViewDescription NewHeroPopup = OnPopups();
    /// <summary>
    /// The key leaves out the word Popup that the field name contains.
    /// </summary>
    public static readonly ViewDescription RankUpgradePopupContent = OnPopups("RankUpgradeContent");
    /// <summary>
    /// Field and key end differently: the field in Content, the key in Popup. Go by the key when
    /// looking for the view.
    /// </summary>
    public static readonly ViewDescription RankUpgradeSuccessPopupContent = OnPopups("RankUpgradedSuccessfullyPopup");
    public static readonly ViewDescription HeroMaxRankContent = OnPopups();
    public static readonly ViewDescription HeroMaxLevelContent = OnPopups();
    /// <summary>
    /// Follows the pattern of RankUpgradePopupContent, with a key that lacks the word Popup.
    /// </summary>
    public static readonly ViewDescription SkillUpgradePopupContent = OnPopups("SkillUpgradeContent");
    /// <summary>
    /// The keys of this field and the next two lack the RateUs prefix. A new field named plainly
    /// RewardsContent would get this same key by default, so the short names RewardsContent,
    /// RatingContent and TextContent count as taken.
    /// </summary>
    public static readonly ViewDescription RateUsRewardsContent = OnPopups("RewardsContent");
    public static readonly ViewDescription RateUsRatingContent = OnPopups("RatingContent");
    public static readonly ViewDescription RateUsTextContent = OnPopups("TextContent");

    /// <summary>
    /// The remaining descriptions name neither of the two layers above. They are for views that are
    /// put inside another view, such as effects, backgrounds and list items.
    /// </summary>
    public static readonly ViewDescription ItemLevelUpAnimation = Embedded();
    public static readonly ViewDescription ItemRankUpAnimation = Embedded();
    public static readonly ViewDescription SummonHeroRarityEffect = Embedded();
    public static readonly ViewDescription RewardChest = Embedded();
    public static readonly ViewDescription BattlePassButtonWidget = Embedded();
    /// <summary>
    /// A separate view from OfferRewardWidget above, which is on the Popups layer. Only the names
    /// are alike, and the keys are distinct.
    /// </summary>
    public static readonly ViewDescription OfferRewardWidgetShowEffect = Embedded();
    public static readonly ViewDescription BattlePassBackgroundWidget = Embedded();
    public static readonly ViewDescription PlayerLevelPassBackgroundWidget = Embedded();
    public static readonly ViewDescription BattlePassLevelsProgressWidget = Embedded();
    /// <summary>
    /// A second view beside BattlePassLevelsProgressWidget, with its own key, so a change to one
    /// layout doesn't reach the other.
    /// </summary>
    public static readonly ViewDescription BattlePassLevelsProgressWidgetThin = Embedded();
    public static readonly ViewDescription BattlePassLevelWidget = Embedded();
    public static readonly ViewDescription BattlePassProgressWidget = Embedded();
    public static readonly ViewDescription BattlePassRewardsListItem = Embedded();
    public static readonly ViewDescription BattlePassRewardWidget = Embedded();

    /// <summary>
    /// CallerMemberName makes the compiler fill in the name of the member that holds the call,
    /// which for a field initializer is the field. Call it directly from the field: wrapped in
    /// another method, it would receive that method's name as the key.
    /// </summary>
    private static ViewDescription OnScreens([CallerMemberName] string assetKey = "") =>
        new(assetKey, "Screens", UIGroup.MetaGame);

    /// <summary>
    /// Takes its key in the same way as OnScreens, and an argument given by the field wins over the
    /// compiler's. Moving a field between the helpers changes its layer and leaves its key alone.
    /// </summary>
    private static ViewDescription OnPopups([CallerMemberName] string assetKey = "") =>
        new(assetKey, "Popups", UIGroup.MetaGame);

    /// <summary>
    /// Views made here have no layer of their own to open on, so a presenter has to supply a parent
    /// for them.
    /// </summary>
    private static ViewDescription Embedded([CallerMemberName] string assetKey = "") =>
        new(assetKey, "", UIGroup.MetaGame);
}
