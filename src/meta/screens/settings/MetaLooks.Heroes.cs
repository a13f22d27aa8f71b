/*
 * Builds the looks of heroes and of their equipment from the theme; MetaLooks.Create calls
 * Heroes() and Items() for them. Looks that depend on rarity go through ByRarity or RarityColors,
 * which make one entry for each rarity from its palette tone. Pictures of equipment slots are
 * found by name through SlotSprites, which both methods use.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

// Heroes and their equipment.
public static partial class MetaLooks
{
    /// <summary>
    /// Each rank from 1 up to this one gets a frame entry. Math.Min holds the number in the
    /// sprite's name at TopSkillFrame, so ranks 5 and 6 share ui_skill_frame_5.
    /// </summary>
    private const int TopWeaponRank = 6;
    /// <summary>
    /// Raise it only together with a sprite for the new number, since the sprite's name is built
    /// from it.
    /// </summary>
    private const int TopSkillFrame = 5;

    /// <summary>
    /// The first row of each background list doubles as the fallback: a bought hero_knight has no
    /// row and gets backdrop_summon_heroes from the row of hero_shadow. Skill icons follow no
    /// naming rule that could be derived from the hero's id, so a new hero needs a row of its own
    /// in SkillIconIds.
    /// </summary>
    private static HeroesUISettings Heroes() =>
        new(
            [new("hero_shadow", "backdrop_summon_heroes")],
            [
                new("backdrop_summon_heroes", "backdrop_summon_heroes"),
                new("backdrop_summon_moonlit", "backdrop_summon_moonlit"),
            ]
        )
        {
            HeroManagementLvlLocaleSettings = new(36, Palette.MutedOnDark),
            HeroManagementCurrentLvlSettings = new(54, Color.White),
            HeroManagementMaxLvlSettings = new(36, Palette.MutedOnDark),
            SlotTypeSprites = SlotSprites("icon_slot_"),
            SkillLevelFrames = new([
                .. Enumerable
                    .Range(1, TopWeaponRank)
                    .Select(rank => new SkillLevelFrame(
                        rank,
                        SpriteOf($"ui_skill_frame_{Math.Min(rank, TopSkillFrame)}")
                    )),
            ]),
            NameColorsWithMaterials = new(
                ByRarity((rarity, tone) => new RarityColorWithMaterial(rarity, tone.Top, null))
            ),
            RarityTagColors = new(
                ByRarity(
                    (rarity, tone) =>
                        new RarityTagColors(rarity, Color.Lerp(tone.Top, Color.White, 0.5f), tone.Bottom, Palette.Ink)
                )
            ),
            HeroCardBackgroundSettings = new(
                ByRarity((rarity, tone) => new RarityColorWithMaterial(rarity, Color.White, tone.Material))
            ),
            SummonEffectColors = new(
                ByRarity(
                    (rarity, tone) => new RaritySummonEffectColors(rarity, tone.Top, tone.Bottom, tone.Top, tone.Top)
                )
            ),
            HeroCardLevelHighlightColor = Palette.Gold,
            SkillIconIds = new(
                new("hero_shadow", "icon_perk_knife"),
                new("hero_cleric", "icon_perk_holy_water"),
                new("hero_ranger", "icon_perk_bow"),
                new("hero_bard", "icon_perk_bard"),
                new("hero_reaper", "icon_perk_scythe"),
                new("hero_druid", "icon_perk_druid"),
                new("hero_knight", "icon_perk_fire_shield"),
                new("hero_fairy", "icon_perk_butterfly"),
                new("hero_storm", "icon_perk_thunderstorm"),
                new("hero_beast", "icon_perk_claws"),
                new("hero_ronin", "icon_perk_ghost_warrior"),
                new("hero_countess", "icon_perk_bat_wave")
            ),
            ShowSummonedHeroShortDuration = 1,
            ShowSummonedHeroLongDuration = 1.6f,
        };

    /// <summary>
    /// Both scroll tables use the same prefix, so a scroll shows the same picture at either size.
    /// ItemIconTextSizes has to stay ascending, and its float.MaxValue row catches what is wider
    /// than 220: a width of 200 gives 36 and a width of 300 gives 44 instead of 0.
    /// </summary>
    private static ItemsUISettings Items() =>
        new()
        {
            ScrollTypeSprites = SlotSprites("icon_scroll_"),
            ScrollTypeBigSprites = SlotSprites("icon_scroll_"),
            BetterValueColor = Palette.Gain,
            WorseValueColor = Palette.Loss,
            IconRarityColors = new(
                ByRarity(
                    (rarity, tone) =>
                        new ItemIconRarityColors(
                            rarity,
                            Color.White,
                            tone.Material,
                            Color.Lerp(tone.Top, Color.White, 0.2f).WithAlpha(0.3f)
                        )
                )
            ),
            EquippedByHeroItemWidgetBackgroundColors = RarityColors(tone => tone.Bottom),
            ItemIconHighlightFxColors = RarityColors(tone => Color.Lerp(tone.Top, Color.White, 0.7f).WithAlpha(0.5f)),
            ItemIconHighlightFxDelay = 3,
            ItemIconHighlightFxDuration = 0.6f,
            ItemIconTextSizes = [new(160, 30), new(220, 36), new(float.MaxValue, 44)],
        };

    /// <summary>
    /// The sprite's name is the prefix followed by the slot's lower-cased name. A new or renamed
    /// wearable slot therefore needs matching sprites under both icon_slot_ and icon_scroll_.
    /// </summary>
    private static SlotTypeSprites SlotSprites(string prefix) =>
        new([.. MetaQueries.WearableSlots.Select(slot => new SlotTypeSprite(slot, SpriteOf(prefix + KeyOf(slot))))]);
}
