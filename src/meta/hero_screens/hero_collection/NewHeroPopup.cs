/*
 * Fills a popup with a hero's background, animated portrait, name, skill and an OK button.
 * Pressing the skill opens a tooltip about the hero's weapon perk, and the button raises OnClose,
 * leaving it to the owner to hide the popup. The skill's shadow belongs to the popup's own view
 * and is lent to the skill widget for the length of one show.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI;

/// <summary>Presents a hero whom the player has just obtained.</summary>
public sealed class NewHeroPopup(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    ITooltipService tooltips,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<NewHeroPopup.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly HeroPortrait _portrait = new(
        view.Ref1.Get<SimpleSpriteSheet>("HeroImage"),
        objectsFactory,
        configs
    );
    private readonly Image _backgroundImage = view.Ref1.Get<Image>("BackgroundImage");
    /// <summary>
    /// Serves both as the anchor of the tooltip and as the place to which the shadow returns on
    /// hide.
    /// </summary>
    private readonly RectTransform _skillPivot = view.Ref1.Get<RectTransform>("SkillPivot");
    private readonly Transform _skillShadowImage = view.Ref1.Get<Transform>("SkillShadowImage");

    public event Action? OnClose;

    protected override void ShowInternal(Params data)
    {
        var hero = data.HeroModel;
        _backgroundImage.Sprite = objectsFactory.GetAsset<Sprite>(data.BackgroundId!);
        _portrait.SetupHeroImage(hero.Config);
        _children.Add<HeroNameWithRarityTag, IHeroModel>(
            GuiMapMetagame.HeroNameWithRarityTagFlexible,
            "NameWithRarityTagPivot",
            hero
        );

        var skill = _children
            .Add<HeroSkillWidget, IHeroModel>(GuiMapMetagame.HeroSkillWidget, "SkillPivot", hero)
            .Presenter;
        skill.SetLevelVisible(false);
        // The widget starts each show disabled, so without this call the tooltip could not be
        // opened.
        skill.SetEnabled(true);
        skill.OnPress += () => ShowTooltip(hero);
        _skillShadowImage.SetParent(skill.RectTransform, keepWorld: false);
        // Siblings are drawn in order, so the first place puts the shadow behind the other parts
        // of the skill widget.
        _skillShadowImage.SetAsFirstSibling();

        _children.AddCloseButton(
            "ButtonPivot",
            localization.OkButton(),
            _metaGameUISettings.Colors(ButtonType.Blue),
            () => OnClose?.Invoke()
        );
    }

    protected override void HideInternal()
    {
        objectsFactory.ReleaseSprite(_backgroundImage);
        _portrait.TearDown();
        // Has to happen before DestroyAll. Left under the skill widget, the shadow would be
        // destroyed with it and be missing from the next show.
        _skillShadowImage.SetParent(_skillPivot, keepWorld: false);
        _children.DestroyAll();
        OnClose = null;
    }

    private void ShowTooltip(IHeroModel hero)
    {
        // Follows the hero's grade id to a grade and takes the first perk listed there. An unknown
        // id or an empty list throws, so the configs must be complete for any hero shown here.
        var perkId = configs.PerkGradesCollectionConfig.GradesMap[hero.Config.PerksGradeId].PerksId[0];
        var perk = configs.HeroWeaponPerkCollectionConfig.PerksMap[perkId];
        tooltips.ShowTooltip(
            _skillPivot,
            new HeroSkillModel { Name = perk.Name, Description = perk.BattleDescription }
        );
    }

    public sealed class Params
    {
        /// <summary>The key of the background's sprite.</summary>
        public required string? BackgroundId { get; init; }
        public required IHeroModel HeroModel { get; init; }
    }
}
