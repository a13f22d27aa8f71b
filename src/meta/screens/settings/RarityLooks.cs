/*
 * Defines the entries that tie a rarity to its colours and materials, and the collections that
 * look them up. RarityColorCollection searches its array itself and returns just the colour; the
 * others derive from MappedArray, name the rarity as the key and return the whole entry.
 */
namespace MetaGame.Internal.Screens;

/// <summary>
/// RarityColorCollection reads Color straight from the result of Array.FindLast, which works on a
/// miss because a struct has a default value. As a class it would be null there and throw.
/// </summary>
public readonly record struct RarityColor(Rarity Rarity, Color Color);

/// <summary>
/// Material is null where the colour alone matters, as for hero names; card backgrounds pair white
/// with a material instead.
/// </summary>
public sealed record RarityColorWithMaterial(Rarity Rarity, Color Color, Material? Material);

public readonly record struct RarityTagColors(Rarity Rarity, Color TextColor, Color FillColor, Color OutlineColor);

public readonly record struct RaritySummonEffectColors(
    Rarity Rarity,
    Color RayColor,
    Color SoftGlowColor,
    Color RadialGlowColor,
    Color ParticlesColor
);

public sealed record ItemIconRarityColors(
    Rarity Rarity,
    Color BackgroundColor,
    Material? BackgroundMaterial,
    Color DotsColor
);

public sealed class RarityColorCollection(params RarityColor[] rarityColors)
{
    /// <summary>The last entry of the rarity, or a clear colour when it has none.</summary>
    public Color GetColor(Rarity rarity) => Array.FindLast(rarityColors, entry => entry.Rarity == rarity).Color;
}

public sealed class RarityColorWithMaterialCollection(params RarityColorWithMaterial[] entries)
    : MappedArray<Rarity, RarityColorWithMaterial>(entries)
{
    protected override Func<RarityColorWithMaterial, Rarity> KeyGetter => entry => entry.Rarity;
}

public sealed class RarityTagColorCollection(params RarityTagColors[] entries)
    : MappedArray<Rarity, RarityTagColors>(entries)
{
    protected override Func<RarityTagColors, Rarity> KeyGetter => entry => entry.Rarity;
}

public sealed class SummonEffectColorsCollection(params RaritySummonEffectColors[] entries)
    : MappedArray<Rarity, RaritySummonEffectColors>(entries)
{
    protected override Func<RaritySummonEffectColors, Rarity> KeyGetter => entry => entry.Rarity;
}

public sealed class ItemIconRarityColorsCollection(params ItemIconRarityColors[] entries)
    : MappedArray<Rarity, ItemIconRarityColors>(entries)
{
    protected override Func<ItemIconRarityColors, Rarity> KeyGetter => entry => entry.Rarity;
}
