/*
 * Gathers the look shared by the meta screens in one object that is filled when it is created and
 * not changed through its properties afterwards. Small value types choose among the entries:
 * AvailabilityColor by a yes or no, the perk layout collections by orientation. The required
 * properties make the compiler reject an initializer that leaves one out, so a new property has to
 * be given a value wherever the object is built.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The icons and colours that several meta screens share.</summary>
public sealed class CommonUISettings
{
    /// <summary>
    /// Used by RequiredCurrencyWidget to colour a price by whether the player can pay it.
    /// </summary>
    public required AvailabilityColor RequirementColors { get; init; }
    public required Color LevelUpgradeValueColor { get; init; }
    public required Color StatValueUpgradeValueColor { get; init; }
    public required Material GrayscaleMaterial { get; init; }

    /// <summary>The icon width from which the big sprites are used.</summary>
    public required float SizeForBigIcon { get; init; }
    /// <summary>
    /// The sprites are required and yet nullable: each must be set, but null is accepted, so
    /// readers have to expect it.
    /// </summary>
    public required Sprite? DamageStatSprite { get; init; }
    public required Sprite? HealthStatSprite { get; init; }
    /// <summary>
    /// Only some icons come with a Big twin to choose by SizeForBigIcon. The others, such as energy
    /// and experience, have a single sprite for every width.
    /// </summary>
    public required Sprite? SoftCurrencySprite { get; init; }
    public required Sprite? SoftCurrencyBigSprite { get; init; }
    public required Sprite? HardCurrencySprite { get; init; }
    public required Sprite? HardCurrencyBigSprite { get; init; }
    public required Sprite? EnergySprite { get; init; }
    public required Sprite? ExperienceSprite { get; init; }
    public required Sprite? LevelUpIcon { get; init; }
    public required Sprite? RankUpIcon { get; init; }
    public required Sprite? HeroUpgradeSphereIcon { get; init; }
    public required Sprite? HeroUpgradeSphereBigIcon { get; init; }
    public required Sprite? SkillScrollIcon { get; init; }
    public required Sprite? SkillScrollBigIcon { get; init; }

    /// <summary>Marks what an ad pays for.</summary>
    public required Sprite? YoutubeWhiteIcon { get; init; }
    public required Sprite? ResurrectionItemIcon { get; init; }
    public required Sprite? BattlePassGemIcon { get; init; }
    public required Sprite? ItemLevelUpCrystalsSprite { get; init; }
    public required Sprite? ItemLevelUpCrystalsBigSprite { get; init; }
    public required Sprite? EquipmentScrollWildCardSprite { get; init; }
    public required Sprite? EquipmentScrollWildCardBigSprite { get; init; }

    public required float SummonButtonHighlightDelay { get; init; }
    public required float AdditionalButtonHighlightDelay { get; init; }
    public required ButtonColorCollection ButtonColors { get; init; }

    /// <summary>
    /// The three default colours are for a header without a rarity; the three collections below
    /// hold the same parts, background, dots and text, by rarity.
    /// </summary>
    public required Color PopupHeaderDefaultStateBackgroundColor { get; init; }
    public required Color PopupHeaderDefaultStateDotsColor { get; init; }
    public required Color PopupHeaderDefaultStateTextColor { get; init; }
    public required RarityColorCollection PopupHeaderBackgroundColors { get; init; }
    public required RarityColorCollection PopupHeaderDotsColors { get; init; }
    public required RarityColorCollection PopupHeaderTextColors { get; init; }
    public required HeaderColor AfkHeaderColor { get; init; }

    public required AvailabilityColor PerkWidgetTextColors { get; init; }
    public required Color PerkWidgetValueColor { get; init; }
    public required RarityColorCollection PerkIconColors { get; init; }
    public required AvailabilityColor PerkBackgroundColors { get; init; }
    public required PerkWidgetBackgroundLayoutSettingsCollection PerkBackgroundLayoutSettings { get; init; }
    public required PerkWidgetContentLayoutSettingsCollection PerkContentLayoutSettings { get; init; }
}

/// <summary>
/// A value type, so one that was never filled in is not null but holds two default colours.
/// </summary>
public readonly record struct AvailabilityColor(Color AvailableColor, Color UnavailableColor)
{
    public Color Of(bool isAvailable) => isAvailable ? AvailableColor : UnavailableColor;
}

public sealed record HeaderColor(Color BackgroundColor, Color DotsColor, Color TextColor);

public sealed class HeaderColorCollection(params ButtonColor[] colorCollections)
{
    /// <summary>
    /// First throws when no entry has the type, so the collection must list each type that is asked
    /// for. Of two entries with the same type the earlier one wins.
    /// </summary>
    public ButtonColor GetColor(ButtonColor.ButtonType type) => colorCollections.First(color => color.Type == type);
}

public enum PerkWidgetOrientation
{
    /// <summary>
    /// The value of an orientation that was never set, as in a default layout entry.
    /// </summary>
    None,
    Center,
    Left,
    Right,
}

/// <summary>
/// Orientation is the key of the entry, and the rest is what applies to it. The content settings
/// below use the same key, so an orientation in use needs an entry in both collections.
/// </summary>
public readonly record struct PerkWidgetBackgroundLayoutSettings(
    PerkWidgetOrientation Orientation,
    Vector2 BackgroundSkew,
    int ContentLeftPadding,
    int ContentRightPadding
);

public readonly record struct PerkWidgetContentLayoutSettings(
    PerkWidgetOrientation Orientation,
    Align Alignment,
    bool ReverseArrangement,
    Align LevelTextAlignment
);

public sealed class PerkWidgetBackgroundLayoutSettingsCollection(params PerkWidgetBackgroundLayoutSettings[] entries)
    : MappedArray<PerkWidgetOrientation, PerkWidgetBackgroundLayoutSettings>(entries)
{
    /// <summary>
    /// Tells the base class which field to index by. The function reads nothing from this object,
    /// so it gives the same keys even if the base asks for it while still being constructed.
    /// </summary>
    protected override Func<PerkWidgetBackgroundLayoutSettings, PerkWidgetOrientation> KeyGetter =>
        entry => entry.Orientation;
}

public sealed class PerkWidgetContentLayoutSettingsCollection(params PerkWidgetContentLayoutSettings[] entries)
    : MappedArray<PerkWidgetOrientation, PerkWidgetContentLayoutSettings>(entries)
{
    /// <summary>
    /// The same key as for the backgrounds, so one orientation finds both halves of a perk's
    /// layout.
    /// </summary>
    protected override Func<PerkWidgetContentLayoutSettings, PerkWidgetOrientation> KeyGetter =>
        entry => entry.Orientation;
}
