namespace Services.Internal.ConfigsService;

public enum Rarity
{
    None,
    Common,
    Uncommon,
    Rare,
    Epic,
    Legendary,
    Mythic,
}

/// <summary>What an entity id in a reward or a price stands for.</summary>
public enum EntityType
{
    None,
    Hero,
    Item,
    Relic,
    HardCurrency,
    SoftCurrency,
    Energy,
    Experience,
    SkillScroll,
    HeroLevelUpSphere,
    ItemScroll,
    ResurrectionItem,
    BattlePassGem,
    ItemLevelUpCrystal,
    EquipmentScrollWildCard,
}

public enum EquipmentSlot
{
    None,
    Weapon,
    Helmet,
    Coat,
    Gloves,
    Boots,
    Ring,
}

/// <summary>The size of an offer's card in the bank.</summary>
public enum OfferType
{
    None,
    Large,
    Big,
    Small,
}

public enum ItemType
{
    None,
    Hero,
}
