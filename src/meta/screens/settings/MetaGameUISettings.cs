/*
 * Gathers the settings of the separate screens into one object and picks the picture of a currency
 * or consumable. The choice has two steps: scrolls of items go by their equipment slot, which
 * needs the config service, and other kinds go by entity type alone through GetSprites. In both
 * cases Common.SizeForBigIcon decides between the small and the big picture. MetaLooks.Create
 * fills the object.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The looks of the meta game that no configuration carries. It never changes while the game runs.</summary>
public sealed class MetaGameUISettings
{
    public const string FileName = "MetaGameUISettings";

    /// <summary>
    /// Optional, unlike the other properties: MetaLooks.Create leaves it out, so its settings start
    /// on Battle.
    /// </summary>
    public MenuTabType StartTabType { get; init; } = MenuTabType.Battle;
    public required CommonMenuTabSettings MainScreenCommonTabSettingsCollection { get; init; }
    public required SpecificMenuTabSettings[] MainScreenSpecificTabSettingsCollection { get; init; }
    public required SummonTabLayoutSettings SummonTabLayoutSettings { get; init; }
    public required CommonUISettings Common { get; init; }
    public required HeroesUISettings Heroes { get; init; }
    public required ItemsUISettings Items { get; init; }
    public required BankUISettings Bank { get; init; }
    public required TooltipSettings TooltipSettings { get; init; }
    public required InventoryUISettings Inventory { get; init; }
    public required OfflineRewardUISettings OfflineReward { get; init; }
    public required BattlePassSettings BattlePass { get; init; }
    public required AchievementsSettings Achievements { get; init; }

    /// <summary>The picture of a currency or consumable, for an icon of the given width.</summary>
    public Sprite? GetSpriteForEntity(
        string? entityId,
        EntityType entityType,
        float size,
        IConfigsService configsService
    ) =>
        entityType == EntityType.ItemScroll ? GetItemScroll(entityId ?? "", size, configsService)
        : size < Common.SizeForBigIcon ? GetSmallSpriteForEntity(entityType)
        : GetBigSpriteForEntity(entityType);

    /// <summary>
    /// The config maps the scroll's id to a slot, and the slot selects the sprite. The threshold
    /// itself counts as big: with SizeForBigIcon at 140, a size of 139 takes the small table and
    /// 140 the big one.
    /// </summary>
    public Sprite? GetItemScroll(string entityId, float size, IConfigsService configsService) =>
        (size < Common.SizeForBigIcon ? Items.ScrollTypeSprites : Items.ScrollTypeBigSprites).GetValue(
            configsService.CommonConfig.GetItemScrollSlotType(entityId)
        );

    /// <summary>
    /// Not for EntityType.ItemScroll, which GetSprites has no case for and rejects with an
    /// exception; those go through GetItemScroll.
    /// </summary>
    public Sprite? GetSmallSpriteForEntity(EntityType entityType) => GetSprites(entityType).Small;

    public Sprite? GetBigSpriteForEntity(EntityType entityType) => GetSprites(entityType).Big;

    /// <summary>
    /// Keeps both sizes of a kind side by side. Energy, Experience, ResurrectionItem and
    /// BattlePassGem have one picture, which serves as small and big. A new entity type that can
    /// reach this switch needs a case of its own, or showing its icon throws.
    /// </summary>
    private (Sprite? Small, Sprite? Big) GetSprites(EntityType entityType) =>
        entityType switch
        {
            EntityType.HardCurrency => (Common.HardCurrencySprite, Common.HardCurrencyBigSprite),
            EntityType.SoftCurrency => (Common.SoftCurrencySprite, Common.SoftCurrencyBigSprite),
            EntityType.Energy => (Common.EnergySprite, Common.EnergySprite),
            EntityType.Experience => (Common.ExperienceSprite, Common.ExperienceSprite),
            EntityType.SkillScroll => (Common.SkillScrollIcon, Common.SkillScrollBigIcon),
            EntityType.HeroLevelUpSphere => (Common.HeroUpgradeSphereIcon, Common.HeroUpgradeSphereBigIcon),
            EntityType.ResurrectionItem => (Common.ResurrectionItemIcon, Common.ResurrectionItemIcon),
            EntityType.BattlePassGem => (Common.BattlePassGemIcon, Common.BattlePassGemIcon),
            EntityType.ItemLevelUpCrystal => (Common.ItemLevelUpCrystalsSprite, Common.ItemLevelUpCrystalsBigSprite),
            EntityType.EquipmentScrollWildCard => (
                Common.EquipmentScrollWildCardSprite,
                Common.EquipmentScrollWildCardBigSprite
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(entityType), entityType, null),
        };
}
