/*
 * Lists every step of a weapon skill for the hero's rarity and raises the skill one rank a press.
 * ShowInternal creates the lines once, and UpdateState changes their parameters in place and
 * redraws them, then sets the cost, the button and the colours. HandleSkillUpgrade raises the
 * rank, opens the success popup and calls UpdateState again. The top rank needs no other content:
 * the button and cost give way to a label. StepOf builds a line's parameters for this list and for
 * the popup.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.Screens;

/// <summary>Lists the steps of a hero's weapon skill, and spends scrolls on the next.</summary>
public sealed class HeroSkillUpgradeContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    IHeroesService heroes,
    IInventoryService inventory,
    ILocalizationService localization,
    ISoundsService sounds,
    ICoreLogger logger,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<HeroSkillUpgradeContent.Params>(tokens, view)
{
    /// <summary>
    /// The button and cost names serve twice: as pivots for children and as keys to the objects
    /// that UpdateState hides.
    /// </summary>
    private const string StepsPivot = "SkillsContainer",
        CostPivot = "RequirementPivot",
        ButtonPivot = "ButtonPivot";

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly SceneObject _buttonPlace = view.Ref1.Get<SceneObject>(ButtonPivot);
    private readonly SceneObject _costPlace = view.Ref1.Get<SceneObject>(CostPivot);
    private readonly Label _maxLevelLabel = view.Ref1.Get<Label>("MaxLevelLabel");

    private IHeroModel _hero = null!;
    private HeroSkillWidget _skill = null!;
    private ButtonWithIcon _button = null!;

    /// <summary>The line of the hero's weapon at a rank, unlocked and without its level.</summary>
    internal static HeroSkillPerkParams StepOf(
        IHeroModel hero,
        int rank,
        IHeroesService heroes,
        IConfigsService configs
    ) =>
        new()
        {
            Description = configs
                .HeroWeaponPerkCollectionConfig
                .PerksMap[heroes.GetHeroWeapon(hero.Id, rank)!]
                .MetaDescription,
            Available = true,
            Rarity = configs.ShownWeaponRank(hero, rank).FromRankToRarity(),
            ShowIcon = true,
            BackgroundOrientation = PerkWidgetOrientation.Center,
            ContentOrientation = PerkWidgetOrientation.Right,
        };

    protected override void ShowInternal(Params data)
    {
        _hero = data.Hero;
        _skill = _children
            .Add<HeroSkillWidget, IHeroModel>(GuiMapMetagame.HeroSkillWidget, "SkillPivot", _hero)
            .Presenter;
        foreach (var upgrade in configs.HeroWeaponUpgradeCollectionConfig.MappedUpgradesByRarity[_hero.Config.Rarity])
        {
            // StepOf leaves the level out, so it is added here. UpdateState later compares this
            // Level with the hero's weapon rank to tell which steps are gained.
            var step = StepOf(_hero, upgrade.Rank, heroes, configs);
            (step.ShowLevel, step.Level) = (true, upgrade.Rank);
            _children.AddPerk(StepsPivot, step);
        }
        // Works on the lines as a group, so it follows the loop that adds them.
        _children.EqualizePerks(StepsPivot, _presenterToken);
        _button = _children
            .AddButton(
                ButtonPivot,
                new() { Text = localization.GetLocalizedString(LocaleConstants.ButtonUpgradeTitle) },
                _metaGameUISettings.Colors(ButtonType.Yellow),
                HandleSkillUpgrade
            )
            .Presenter;
        _maxLevelLabel.Text = localization.GetLocalizedString(LocaleConstants.DescriptionMaxSkillLevel);
        UpdateState();
    }

    /// <summary>
    /// The sprites here belong to the children, so there is none to release.
    /// </summary>
    protected override void HideInternal() => _children.DestroyAll();

    private void UpdateState()
    {
        // The lines keep the parameter objects made in ShowInternal. Changing Available on them
        // and calling UpdateState on the line avoids building the list again.
        foreach (var line in _children.In<PerkWidget>(StepsPivot).Select(control => control.Presenter))
        {
            if (line.WidgetParams is not HeroSkillPerkParams step)
            {
                logger.LogError("Incorrect widget params type");
                // Leaves the whole refresh, so the cost and button below keep their earlier state.
                return;
            }
            // At weapon rank 2, steps 1 and 2 are available and step 3 is not.
            step.Available = _hero.WeaponRank >= step.Level;
            line.UpdateState();
        }
        var next = configs.HeroWeaponUpgradeCollectionConfig.GetWeaponUpgrade(
            _hero.Config.Rarity,
            _hero.WeaponRank + 1,
            out var isLast
        );
        // The flag switches between two layouts: button and cost, or the label for the highest
        // level.
        _buttonPlace.SetActive(!isLast);
        _costPlace.SetActive(!isLast);
        _maxLevelLabel.SceneObject.SetActive(isLast);
        _button.SetAvailable(heroes.CanRaiseWeaponRank(_hero.Id), _metaGameUISettings);
        // Filled in either layout, so next is read even when its place is hidden.
        _children.ShowCost(
            CostPivot,
            _metaGameUISettings.Common.SkillScrollIcon,
            next.RequiredScrolls,
            inventory.Inventory.SkillScrolls
        );
        _skill.UpdateState();
        // The light follows the weapon's rank, not the hero's rarity, so it can change with an
        // upgrade.
        _viewReference.LightStage(configs.ShownWeaponRank(_hero).FromRankToRarity());
    }

    private void HandleSkillUpgrade()
    {
        if (!heroes.CanRaiseWeaponRank(_hero.Id))
            return;
        // Must precede the popup, which reads the new weapon rank from the hero when it is shown.
        heroes.RaiseWeaponRank(_hero.Id);
        sounds.PlaySound(SoundConstants.HeroSkillLevelUp);
        // Opened through _children, as this content stays in place even after the last upgrade.
        var popup = _children.Open<HeroSkillUpgradeSuccessPopup, IHeroModel>(
            GuiMapMetagame.HeroSkillUpgradeSuccessPopup,
            _hero
        );
        // The popup only reports the press, and destroying it is left to this handler.
        popup.Presenter.OnClosePressed += popup.Destroy;
        UpdateState();
    }

    public sealed record Params(IHeroModel Hero);
}
