/*
 * Fills the pause screen from the battle model and turns its presses into flags or small popups.
 * Each showing reads the coin and kill counts once and makes an item for each active and passive
 * perk. Resume and leave only set a flag, while settings and a pressed perk open a window at once.
 * The perk items and the latest tooltip are kept in fields so that hiding can destroy them.
 */
namespace BattleClientLogic;

/// <summary>The battle so far, while it is paused. The pause system polls its two flags, and clears them.</summary>
public sealed class BattlePauseDialog : BasePresenterShowNotTyped
{
    private readonly IGUIService _guiService;
    private readonly IConfigsService _configs;
    private readonly BattleModel _battleModel;
    private readonly PresenterLayer _activeLayer,
        _passiveLayer;
    private readonly Label _coins,
        _kills;
    private readonly List<IGUIControl<PerkInfoItem>> _perks = [];
    private IGUIControl<BattlePerkTooltip>? _tooltip;

    public BattlePauseDialog(
        IGUIService guiService,
        IConfigsService configs,
        BattleModel battleModel,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _configs, _battleModel) = (guiService, configs, battleModel);
        _activeLayer = _viewReference.AddPresenterLayer("ActivePerksLayout");
        _passiveLayer = _viewReference.AddPresenterLayer("PassivePerksLayout");
        _coins = _viewReference.Get<Label>("SoftCurrencyText");
        _kills = _viewReference.Get<Label>("KillsText");
        _viewReference.Get<Button>("ResumeButton").OnClick.AddListener(() => IsResumePressed = true);
        _viewReference.Get<Button>("ExitButton").OnClick.AddListener(() => IsLeavePressed = true);
        _viewReference.Get<Button>("SettingsButton").OnClick.AddListener(ShowSettings);
    }

    /// <summary>
    /// ShowInternal does not reset this flag or the next, so whoever reads a press must also clear
    /// it.
    /// </summary>
    public bool IsResumePressed { get; set; }

    public bool IsLeavePressed { get; set; }

    /// <summary>
    /// The counts and perks are read here only; a change in the model does not reach the screen
    /// until it is shown again.
    /// </summary>
    protected override void ShowInternal()
    {
        _coins.Text = $"{_battleModel.HeroBagModel.SoftCoins}";
        _kills.Text = $"{_battleModel.BattleStatisticModel.AllKillCount}";
        _battleModel.HeroModel.Perks.ActivePerks.ForEach(perk => AddPerk(perk, isActive: true));
        _battleModel.HeroModel.Perks.PassivePerks.ForEach(perk => AddPerk(perk, isActive: false));
    }

    protected override void HideInternal()
    {
        _perks.DestroyAll();
        // The tooltip is created on its own and not as a child in one of the dialog's layers, so
        // it is destroyed separately.
        _tooltip?.Destroy();
    }

    private void AddPerk(HeroPerkModel owned, bool isActive)
    {
        // The hero's weapon has its config in a collection of its own. It is told apart by the
        // owned perk's ID, while the config itself is found by ConfigId.
        var collection =
            owned.ID == _battleModel.HeroModel.WeaponPerkID
                ? _configs.HeroWeaponPerkCollectionConfig
                : _configs.HeroPerkCollectionConfig;
        var perk = new ShownPerk(
            collection.PerksMap[owned.ConfigId],
            _configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId(owned.ConfigId)
        );
        var item = _guiService.CreateChild<PerkInfoItem, PerkInfoItem.ExtraData>(
            GuiMapBattle.PerkSmallItemWidget,
            isActive ? _activeLayer : _passiveLayer,
            new(owned.ConfigId, perk.Config.IconName, perk.Step, isActive, perk.IsAwakened)
        );
        // Needs no matching removal, because the item drops its subscribers when it hides.
        item.Presenter.OnPress += OnPerkPressed;
        _perks.Add(item);
    }

    private void OnPerkPressed(RectTransform icon, string perkId)
    {
        // The old tooltip goes first, so pressing one perk after another leaves a single tooltip
        // on the screen.
        _tooltip?.Destroy();
        _tooltip = _guiService.Create<BattlePerkTooltip, BattlePerkTooltip.ExtraData>(
            GuiMapBattle.BattlePerkTooltipWidget,
            new(perkId)
        );
        _tooltip.Presenter.SetPosition(icon);
        // The handler is bound to this very control, so closing it cannot destroy a tooltip that
        // takes its place in the field later.
        _tooltip.Presenter.Closed += _tooltip.Destroy;
    }

    private void ShowSettings()
    {
        // Its own close press destroys it, so no field keeps it.
        var popup = _guiService.Create<SettingsPopup>(GuiMapCommon.SettingsPopup);
        popup.Presenter.OnClosePressed += popup.Destroy;
    }
}
