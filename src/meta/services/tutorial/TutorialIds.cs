namespace MetaGame.Internal.Services;

/// <summary>The ids under which screens register the elements that tutorials point at.</summary>
public static class TutorialElementIds
{
    public const string MenuButton = "MenuButton";
    public const string Button = "Button";
    public const string ItemIcon = "ItemIcon";
    public const string HeroItem = "HeroItem";
    public const string EquipmentSlot = "EquipmentSlot";
    public const string EquipButton = "EquipButton";
    public const string HeroLevelUp = "HeroLevelUp";
    public const string HeroLevelUpPopup = "HeroLevelUpPopup";
    public const string ItemLevelUp = "ItemLevelUp";
    public const string BigOffer = "BigOffer";
    public const string OfferResultPopup = "OfferResultPopup";
}

/// <summary>What the tutorials need the configuration to hold.</summary>
public static class TutorialContent
{
    public const string HeroId = "hero_shadow";
    public const string WeaponId = "weapon_dragon_sword";
    public const string BankOfferId = "BankOfferTutorial";

    /// <summary>The level to which the level-up tutorials lead.</summary>
    public const int TargetLevel = 2;
}
