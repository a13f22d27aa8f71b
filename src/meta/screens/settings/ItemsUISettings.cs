/*
 * Holds the looks of items and scrolls, and picks the size of an icon's label from the icon's
 * width. The label lookup takes the first entry that is wide enough, so it relies on
 * ItemIconTextSizes being sorted.
 */
namespace MetaGame.Internal.Screens;

public sealed class ItemsUISettings
{
    public required SlotTypeSprites ScrollTypeSprites { get; init; }
    public required SlotTypeSprites ScrollTypeBigSprites { get; init; }
    public required Color BetterValueColor { get; init; }
    public required Color WorseValueColor { get; init; }
    public required ItemIconRarityColorsCollection IconRarityColors { get; init; }
    public required RarityColorCollection EquippedByHeroItemWidgetBackgroundColors { get; init; }
    public required RarityColorCollection ItemIconHighlightFxColors { get; init; }
    public required float ItemIconHighlightFxDelay { get; init; }
    public required float ItemIconHighlightFxDuration { get; init; }

    /// <summary>The size of an icon's label by the icon's width, narrowest first.</summary>
    public required ItemTextSize[] ItemIconTextSizes { get; init; }

    /// <summary>0 for an icon that is wider than every entry.</summary>
    public float GetIconTextSize(float iconWidth) =>
        Array.Find(ItemIconTextSizes, entry => entry.IconMaxSize >= iconWidth).TextSize;
}

/// <summary>
/// IconMaxSize is inclusive: with the entries (160, 30) and (220, 36), a width of 160 gets 30 and a
/// width of 161 gets 36. As a struct, a miss in Array.Find is a default value with a TextSize of 0
/// rather than null.
/// </summary>
public readonly record struct ItemTextSize(float IconMaxSize, float TextSize);

public sealed record SlotTypeSprite(EquipmentSlot Slot, Sprite? Sprite);

public sealed class SlotTypeSprites(params SlotTypeSprite[] entries)
    : MappedArray<SlotTypeSprite, EquipmentSlot, Sprite?>(entries)
{
    protected override Func<SlotTypeSprite, EquipmentSlot> KeyGetter => entry => entry.Slot;

    protected override Func<SlotTypeSprite, Sprite?> ValueGetter => entry => entry.Sprite;
}
