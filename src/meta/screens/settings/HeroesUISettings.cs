/*
 * Holds the looks of the hero screens and answers which background belongs behind a newly gained
 * hero. The two constructor arrays back the two lookups, one keyed by hero id for purchases and
 * one by the offer's background id for summons. Both lookups fall back to the first entry, so the
 * order of the arrays matters. The tables at the end are MappedArray subclasses that only state
 * which part of an entry is the key and which is the value.
 */
namespace MetaGame.Internal.Screens;

/// <summary>
/// Either array may be empty: its lookup then returns null, because FirstOrDefault finds nothing
/// and the null passes through the ?. operator.
/// </summary>
public sealed class HeroesUISettings(
    HeroesUISettings.NewHeroBackgroundFromBankOffer[] newHeroBackgroundsFromBankOffers,
    HeroesUISettings.NewHeroBackgroundFromSummonOffer[] newHeroBackgroundsFromSummonOffers
)
{
    public required TextFontSizeWithColorHex HeroManagementLvlLocaleSettings { get; init; }
    public required TextFontSizeWithColorHex HeroManagementCurrentLvlSettings { get; init; }
    public required TextFontSizeWithColorHex HeroManagementMaxLvlSettings { get; init; }
    public required SlotTypeSprites SlotTypeSprites { get; init; }
    public required SkillLevelFrames SkillLevelFrames { get; init; }
    public required RarityColorWithMaterialCollection NameColorsWithMaterials { get; init; }
    public required RarityTagColorCollection RarityTagColors { get; init; }
    public required RarityColorWithMaterialCollection HeroCardBackgroundSettings { get; init; }
    public required SummonEffectColorsCollection SummonEffectColors { get; init; }
    public required Color HeroCardLevelHighlightColor { get; init; }
    public required HeroSkillIcons SkillIconIds { get; init; }
    public required float ShowSummonedHeroShortDuration { get; init; }
    public required float ShowSummonedHeroLongDuration { get; init; }

    /// <summary>A hero without an entry gets the first one's background.</summary>
    public string? GetBackgroundIdForBoughtHero(string heroId) =>
        (
            Array.Find(newHeroBackgroundsFromBankOffers, entry => entry.HeroId == heroId)
            ?? newHeroBackgroundsFromBankOffers.FirstOrDefault()
        )?.BackgroundId;

    /// <summary>An offer without an entry gets the first one's background.</summary>
    public string? GetBackgroundIdForSummonedHero(string offerBackgroundId) =>
        (
            Array.Find(newHeroBackgroundsFromSummonOffers, entry => entry.OfferBackgroundId == offerBackgroundId)
            ?? newHeroBackgroundsFromSummonOffers.FirstOrDefault()
        )?.BackgroundId;

    /// <summary>
    /// Being a class, a miss in Array.Find is null, and that null is what lets the ?? operator
    /// reach the first entry. A struct would give a default value instead and the fallback would
    /// not work in this form.
    /// </summary>
    public sealed record NewHeroBackgroundFromBankOffer(string HeroId, string BackgroundId);

    public sealed record NewHeroBackgroundFromSummonOffer(string OfferBackgroundId, string BackgroundId);
}

public readonly record struct TextFontSizeWithColorHex(int FontSize, Color Color);

public sealed record SkillLevelFrame(int Level, Sprite? Sprite);

public sealed record HeroSkillIcon(string HeroId, string SpriteName);

public sealed class SkillLevelFrames(params SkillLevelFrame[] entries)
    : MappedArray<SkillLevelFrame, int, Sprite?>(entries)
{
    protected override Func<SkillLevelFrame, int> KeyGetter => entry => entry.Level;

    protected override Func<SkillLevelFrame, Sprite?> ValueGetter => entry => entry.Sprite;
}

/// <summary>
/// The value is the name of a sprite, not a loaded one as in SkillLevelFrames, so the reader still
/// has to resolve it.
/// </summary>
public sealed class HeroSkillIcons(params HeroSkillIcon[] entries) : MappedArray<HeroSkillIcon, string, string>(entries)
{
    protected override Func<HeroSkillIcon, string> KeyGetter => entry => entry.HeroId;

    protected override Func<HeroSkillIcon, string> ValueGetter => entry => entry.SpriteName;
}
