/*
 * Extension methods for the steps that the hero and item screens share: fetching the UI settings,
 * picking sprites and colours from them, filling in button parameters, sorting items and driving
 * simple effects. The class keeps no state, so whatever a method needs comes in as an argument.
 * Reveal can leave a tween running after it returns, and ties it to the token it is given.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

internal static class HeroScreenHelpers
{
    public static MetaGameUISettings LoadUISettings(this IObjectsFactory objectsFactory) =>
        objectsFactory.GetAsset<MetaGameUISettings>(MetaGameUISettings.FileName);

    public static ButtonColor Colors(this MetaGameUISettings settings, ButtonType type) =>
        settings.Common.ButtonColors.GetColor(type);

    /// <summary>The picture of the stat that the item raises.</summary>
    public static Sprite? StatIcon(this MetaGameUISettings settings, IInventoryService inventory, IItemModel item) =>
        inventory.IsItemSlotBoostsAttack(item.Config.Slot)
            ? settings.Common.DamageStatSprite
            : settings.Common.HealthStatSprite;

    /// <summary>
    /// Goes by the rarity that ShownRarity reports and takes the entry as present, so the settings
    /// need colours for each rarity that can be shown.
    /// </summary>
    public static ItemIconRarityColors ColorsOf(this MetaGameUISettings settings, IItemModel item) =>
        settings.Items.IconRarityColors.GetValue(item.ShownRarity())!;

    /// <summary>
    /// Invariant casing gives the same result under any device culture; a Turkish one would turn i
    /// into a dotted capital.
    /// </summary>
    public static string GetUpperCase(this ILocalizationService localization, string key) =>
        localization.GetLocalizedString(key).ToUpperInvariant();

    public static ButtonWithIcon.Params LevelUpButton(
        this ILocalizationService localization,
        MetaGameUISettings settings,
        string tutorialId
    ) =>
        new()
        {
            Text = localization.GetUpperCase(LocaleConstants.LevelUpHero),
            IconSprite = settings.Common.LevelUpIcon,
            TutorialId = tutorialId,
        };

    public static ButtonWithIcon.Params EvolveButton(
        this ILocalizationService localization,
        MetaGameUISettings settings
    ) =>
        new()
        {
            Text = localization.GetLocalizedString(LocaleConstants.ButtonEvolveTitle),
            IconSprite = settings.Common.RankUpIcon,
        };

    public static ButtonWithIcon.Params MergeButton(
        this ILocalizationService localization,
        MetaGameUISettings settings
    ) =>
        new() { Text = localization.GetUpperCase(LocaleConstants.RankUpItem), IconSprite = settings.Common.RankUpIcon };

    public static ButtonWithIcon.Params OkButton(this ILocalizationService localization) =>
        new() { Text = localization.GetLocalizedString(LocaleConstants.ButtonTitleOk) };

    /// <summary>The highest rank first, then the highest level. Equal items keep their order.</summary>
    public static IOrderedEnumerable<IItemModel> BestFirst(this IEnumerable<IItemModel> items) =>
        items.OrderByDescending(item => (item.State.Rank, item.State.Level));

    /// <summary>Activates the first so many stars of a row, and deactivates the rest.</summary>
    public static void ShowFirst(this IEnumerable<SceneObject> stars, int count)
    {
        // Index counts from zero, so a count of 3 lights stars 0, 1 and 2. Zero or less turns all
        // off, and a count past the end turns all on.
        foreach (var (index, star) in stars.Index())
            star.SetActive(index < count);
    }

    /// <summary>Shows a content that has taken another's place: at once, or fading in until the show ends.</summary>
    public static void Reveal(this CanvasGroup content, bool animated, CancellationToken showToken)
    {
        const float FadeSeconds = 0.12f;
        // Set before the tween starts, so that a fade begins from nothing whatever alpha the
        // content had.
        content.Alpha = animated ? 0 : 1;
        if (!animated)
            return;
        var fade = content.TweenAlpha(1, FadeSeconds).SetEase(Ease.InSine);
        // Stops the tween when the show ends, so that it does not go on changing the content. If
        // the token is already cancelled, Register runs this at once.
        showToken.Register(() => fade.Kill());
    }

    /// <summary>Gives the lights and sparks of a celebration a colour. The lights keep their own opacity.</summary>
    public static void TintEffect(this ViewReference effect, string particlesKey, Color color)
    {
        // The lights that UpgradeKit.Halo makes at 0.6 and 0.9 stay at those alphas.
        foreach (var image in effect.Get<ListImageValue>("EffectImages").Values)
            image.Color = color.WithAlpha(image.Color.A);
        effect.Get<UiParticles>(particlesKey).StartColor = color.WithAlpha(1);
    }
}
