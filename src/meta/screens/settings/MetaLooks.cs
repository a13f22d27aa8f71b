/*
 * Turns the theme's palette and sprites into the settings that the meta game's screens read.
 * Create is the entry point: it fills the small groups itself and calls Common, Heroes, Items and
 * Bank for the large ones. Two conventions carry most of the work: KeyOf builds sprite names and
 * locale keys from enum members, and ByRarity builds one entry per rarity from its tone. Adding an
 * enum member can therefore call for new sprites and texts without any change to this code.
 */
using static Theming.Kit;

namespace MetaGame.Internal.Screens;

/// <summary>The values of <see cref="MetaGameUISettings"/>, taken from the theme.</summary>
public static partial class MetaLooks
{
    /// <summary>
    /// C# sets no order between static field initialisers in different parts of a partial class.
    /// Dots and Stroke are read inside methods, which is fine, but a static field such as
    /// OfferTones must not take its value from them, as it could see them unset.
    /// </summary>
    private static readonly Color Dots = Color.White.WithAlpha(0.14f);
    private static readonly Color Stroke = Color.White.WithAlpha(0.4f);

    /// <summary>
    /// Builds a new object on each call, so whoever needs a shared one has to keep the result. The
    /// tabs come from the enum in the order of its values, without None: Bank gives the sprite
    /// icon_tab_bank and the key tab_bank, and a new member gets a tab by itself but needs both.
    /// The offline reward's thresholds give pile 0 at a progress of 0.2, pile 1 at 0.5 and pile 2
    /// at 0.66, while a progress of 0 gives -1.
    /// </summary>
    public static MetaGameUISettings Create() =>
        new()
        {
            MainScreenCommonTabSettingsCollection = new(
                ActiveSize: new(260, 230),
                InactiveSize: new(MenuViews.TabWidth, MenuViews.TabBarHeight),
                ActiveTextSize: 40,
                InactiveTextSize: 30,
                ActiveIconSize: 150,
                InactiveIconSize: 110,
                ActiveColorText: Color.White,
                InactiveColorText: Palette.MutedOnDark,
                AnimationDuration: 0.15f
            ),
            MainScreenSpecificTabSettingsCollection =
            [
                .. Enum.GetValues<MenuTabType>()
                    .Where(tab => tab != MenuTabType.None)
                    .Select(tab => new SpecificMenuTabSettings(
                        tab,
                        SpriteOf($"icon_tab_{KeyOf(tab)}"),
                        $"tab_{KeyOf(tab)}"
                    )),
            ],
            SummonTabLayoutSettings = new(Palette.Epic.Bottom, BandColor(Palette.Epic), Dots),
            Common = Common(),
            Heroes = Heroes(),
            Items = Items(),
            Bank = Bank(),
            TooltipSettings = new(Offset: new(0, 116), ScreenBoundsShrink: new(64, 64), Palette.Gold),
            Inventory = new(SpriteOf("icon_filter_equipment"), SpriteOf("icon_filter_consumables")),
            OfflineReward = new(0, 0.33f, 0.66f),
            BattlePass = new(
                Palette.Panel.Top,
                Palette.Yellow.Top,
                Palette.Ink,
                Palette.Ink,
                ActivatePremiumPassButtonSkew: 0,
                BuyPremiumPassButtonSkew: 0
            ),
            Achievements = new(
                Palette.MutedOnLight,
                Palette.Ink,
                Palette.CardLip,
                Palette.Card,
                Palette.Ink,
                Palette.Ink
            ),
        };

    /// <summary>
    /// With SizeForBigIcon at 140, an icon of 139 shows icon_coin and one of 140 shows icon_coins;
    /// spheres, skill scrolls, crystals and wild cards use one sprite for both sizes. ButtonColors
    /// is not set here but read from the settings asset of the GUI service, so that asset must be
    /// loadable when this runs. Its class is also called CommonUISettings, and the global:: prefix
    /// keeps it apart from the type this method returns.
    /// </summary>
    private static CommonUISettings Common() =>
        new()
        {
            RequirementColors = new(Color.White, Palette.Loss),
            LevelUpgradeValueColor = Palette.Gold,
            StatValueUpgradeValueColor = Palette.Gain,
            GrayscaleMaterial = Palette.Grayscale,
            SizeForBigIcon = 140,
            DamageStatSprite = SpriteOf("icon_stat_damage"),
            HealthStatSprite = SpriteOf("icon_stat_health"),
            SoftCurrencySprite = SpriteOf("icon_coin"),
            SoftCurrencyBigSprite = SpriteOf("icon_coins"),
            HardCurrencySprite = SpriteOf("icon_gem"),
            HardCurrencyBigSprite = SpriteOf("icon_gems"),
            EnergySprite = SpriteOf("icon_energy"),
            ExperienceSprite = SpriteOf("icon_experience"),
            LevelUpIcon = SpriteOf("icon_level_up"),
            RankUpIcon = SpriteOf("icon_rank_up"),
            HeroUpgradeSphereIcon = SpriteOf("icon_hero_sphere"),
            HeroUpgradeSphereBigIcon = SpriteOf("icon_hero_sphere"),
            SkillScrollIcon = SpriteOf("icon_skill_scroll"),
            SkillScrollBigIcon = SpriteOf("icon_skill_scroll"),
            YoutubeWhiteIcon = SpriteOf("icon_ad"),
            ResurrectionItemIcon = SpriteOf("icon_resurrection_feather"),
            BattlePassGemIcon = SpriteOf("icon_pass_gem"),
            ItemLevelUpCrystalsSprite = SpriteOf("icon_item_crystal"),
            ItemLevelUpCrystalsBigSprite = SpriteOf("icon_item_crystal"),
            EquipmentScrollWildCardSprite = SpriteOf("icon_scroll_any"),
            EquipmentScrollWildCardBigSprite = SpriteOf("icon_scroll_any"),
            SummonButtonHighlightDelay = 2.5f,
            AdditionalButtonHighlightDelay = 3.2f,
            ButtonColors = Assets
                .Load<global::Services.GUIService.Presenter.CommonUISettings>(
                    global::Services.GUIService.Presenter.CommonUISettings.FileName
                )
                .ButtonColors,
            PopupHeaderDefaultStateBackgroundColor = Palette.Selected.Bottom,
            PopupHeaderDefaultStateDotsColor = Dots,
            PopupHeaderDefaultStateTextColor = Color.White,
            PopupHeaderBackgroundColors = RarityColors(tone => tone.Bottom),
            PopupHeaderDotsColors = RarityColors(_ => Dots),
            PopupHeaderTextColors = RarityColors(tone => Color.Lerp(tone.Top, Color.White, 0.5f)),
            AfkHeaderColor = new(Palette.Green.Bottom, Dots, Color.White),
            PerkWidgetTextColors = new(Color.White, Palette.Gray.Top),
            PerkWidgetValueColor = Palette.Gain,
            PerkIconColors = RarityColors(tone => tone.Top),
            PerkBackgroundColors = new(Palette.Ink.WithAlpha(0.72f), Palette.Ink.WithAlpha(0.4f)),
            PerkBackgroundLayoutSettings = new(
                new(PerkWidgetOrientation.Center, Vector2.Zero, 20, 20),
                new(PerkWidgetOrientation.Left, Vector2.Zero, 20, 32),
                new(PerkWidgetOrientation.Right, Vector2.Zero, 16, 12)
            ),
            PerkContentLayoutSettings = new(
                new(PerkWidgetOrientation.Center, Align.Center, false, Align.Center),
                new(PerkWidgetOrientation.Left, Align.Left, false, Align.Left),
                new(PerkWidgetOrientation.Right, Align.Left, false, Align.Left)
            ),
        };

    /// <summary>
    /// Walks through the values of Rarity, so the collections built from the result have an entry
    /// for each of them. Palette.Of has to supply a tone for a newly added rarity as well.
    /// </summary>
    private static T[] ByRarity<T>(Func<Rarity, Tone, T> look) =>
        [.. Enum.GetValues<Rarity>().Select(rarity => look(rarity, Palette.Of(rarity)))];

    /// <summary>
    /// The callback sees only the tone. A look that needs the rarity itself or a material has to
    /// use ByRarity directly.
    /// </summary>
    private static RarityColorCollection RarityColors(Func<Tone, Color> color) =>
        new(ByRarity((rarity, tone) => new RarityColor(rarity, color(tone))));

    private static string KeyOf(Enum value) => value.ToString().ToLowerInvariant();
}
