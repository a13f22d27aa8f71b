namespace BattleClientLogic;

/// <summary>The looks that the battle's screens share, and the camera's zooms. Durations are in seconds.</summary>
public sealed record UiVisualConfig(
    Sprite ActivePerkSprite,
    Sprite PassivePerkSprite,
    Sprite BigSoftCurrencyIcon,
    PerksVisualConfig PerksVisualConfig,
    Curve ZoomOut,
    float ZoomOutDuration,
    Curve ZoomIn,
    float ZoomInDuration
)
{
    public const string FileName = "UiVisualConfig";
}

/// <summary>The flight of a collected item, and the colours of the perk cards.</summary>
/// <param name="CollectableItemCollectCurve">How far the item swings away from the hero over its flight.</param>
public sealed record PerksVisualConfig(
    Curve CollectableItemCollectCurve,
    float CollectableItemCollectDuration,
    PerksVisualConfig.Colors ActivePerkUIColors,
    PerksVisualConfig.Colors PassivePerkUIColors,
    PerksVisualConfig.Colors AwakenedPerkUIColors,
    PerksVisualConfig.Colors GoldItemUIColors
)
{
    public sealed record Colors(
        Color GlowColor,
        Color BackgroundColor,
        Color OutlineColor,
        Material? BackgroundMaterial,
        Color HeaderColor,
        Color DotsColor
    );
}
