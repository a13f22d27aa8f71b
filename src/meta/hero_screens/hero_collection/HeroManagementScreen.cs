/*
 * Builds the screen of a single hero afresh on each show and keeps it in step with the hero's
 * state. ShowInternal subscribes to the heroes service, Setup creates the child widgets and
 * buttons, and the Update methods then fill them from _heroModel. Slot, skill, level and rank
 * presses open popups through OpenPopup, which sets _popupOpened; HandlePopupClosed clears it and
 * lets the stat totals catch up with an animation. HideInternal undoes the show: it unsubscribes,
 * restores the frame rate, destroys the children and empties the collections that pointed to them.
 */
using System.Text;
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI;

/// <summary>One hero in full, and the way to everything that makes the hero stronger.</summary>
public sealed class HeroManagementScreen(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IConfigsService configs,
    IHeroesService heroes,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IHeroModel>(tokens, view)
{
    private const int TargetFrameRate = 60;
    /// <summary>
    /// Both values go to SetValueAnimated, so they matter only when the totals change after a popup
    /// has closed.
    /// </summary>
    private const float StatChangeDelay = 0.1f,
        SmallestShownChange = 1;

    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly HeroPortrait _portrait = new(
        view.Ref1.Get<SimpleSpriteSheet>("HeroImage"),
        objectsFactory,
        configs
    );
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly Image _skillRedMarkMPImage = view.Ref1.Get<Image>("SkillRedMarkMPImage");
    private readonly Image _levelRedMarkMPImage = view.Ref1.Get<Image>("LevelRedMarkMPImage");
    private readonly Image _rankRedMarkMPImage = view.Ref1.Get<Image>("RankRedMarkMPImage");
    private readonly List<SceneObject> _slotPivots = view.Ref1.Get<ListSceneObjectValue>("EquipmentSlotPivots").Values;
    private readonly StatValueWidget _healthStatValueWidget = view.Ref1.Get<StatValueWidget>("HealthValueWidget");
    private readonly StatValueWidget _damageStatValueWidget = view.Ref1.Get<StatValueWidget>("DamageValueWidget");
    /// <summary>
    /// Pairs a star with the params object it was shown with. UpdateRank changes that object and
    /// then asks the star to redraw, so the two must stay together.
    /// </summary>
    private readonly List<(StarWidget Widget, StarWidget.Params Params)> _rankStars = [];
    private readonly Dictionary<EquipmentSlot, EquipmentSlotWidget> _slotWidgets = [];
    private HeroSkillWidget _skillWidget = null!;
    private IHeroModel _heroModel = null!;
    /// <summary>
    /// True from OpenPopup until HandlePopupClosed. ShowInternal resets it too, so a popup still
    /// open at a hide cannot freeze the totals of the next show.
    /// </summary>
    private bool _popupOpened;
    /// <summary>
    /// The frame rate to restore on hide. ShowInternal saves it in the same tuple assignment that
    /// sets the new one; the right side is evaluated first, so the old rate is what gets stored.
    /// </summary>
    private int _cachedFrameRate;

    public event Action? OnBackPressed;

    protected override void ShowInternal(IHeroModel data)
    {
        (_heroModel, _popupOpened) = (data, false);
        heroes.OnHeroStateChanged += HandleHeroStateChanged;
        (_cachedFrameRate, Application.TargetFrameRate) = (Application.TargetFrameRate, TargetFrameRate);
        // Has to run before UpdateState, which uses _skillWidget and walks the stars and slots
        // that are created here.
        Setup();
        UpdateState();
        UpdateTotalStats(animated: false);
    }

    protected override void HideInternal()
    {
        heroes.OnHeroStateChanged -= HandleHeroStateChanged;
        _portrait.TearDown();
        Application.TargetFrameRate = _cachedFrameRate;
        _children.DestroyAll();
        // The next show adds its stars to this list again. Without the clearing, a MaxRank of 5
        // would leave 10 pairs after two shows, the first 5 of them for destroyed stars.
        _rankStars.Clear();
        _slotWidgets.Clear();
        OnBackPressed = null;
    }

    private void Setup()
    {
        _portrait.SetupHeroImage(_heroModel.Config);
        _children.Add<HeroNameWithRarityTag, IHeroModel>(
            GuiMapMetagame.HeroNameWithRarityTag,
            "NameWithTagPivot",
            _heroModel
        );
        CreateStars();
        CreateSlots();

        _skillWidget = _children
            .Add<HeroSkillWidget, IHeroModel>(GuiMapMetagame.HeroSkillWidget, "HeroSkillPivot", _heroModel)
            .Presenter;
        _skillWidget.OnPress += HandleSkillPressed;
        // HeroSkillWidget disables itself when it is shown, so this has to come after Add.
        _skillWidget.SetEnabled(true);

        CreateButton(
            "LevelUpButtonPivot",
            localization.LevelUpButton(_metaGameUISettings, "HeroUpgrade"),
            ButtonType.Blue,
            _levelRedMarkMPImage,
            HandleLevelUpPressed
        );
        CreateButton(
            "RankUpButtonPivot",
            localization.EvolveButton(_metaGameUISettings),
            ButtonType.Yellow,
            _rankRedMarkMPImage,
            HandleRankUpPressed
        );
        var back = _children.Add<SimpleButton, SimpleButton.Params>(
            GuiMapCommon.BackButton,
            "BackButtonPivot",
            new("Back")
        );
        // The lambda reads OnBackPressed at the moment of the press, so a handler that the owner
        // attaches after the show is still called.
        back.Presenter.OnPress += () => OnBackPressed?.Invoke();
    }

    private void CreateStars()
    {
        // Creates a star for every rank that can be reached, all unlit. UpdateRank lights those
        // that the hero has.
        for (var i = 0; i < configs.HeroCollectionConfig.UpgradeConfig.MaxRank; i++)
        {
            var data = new StarWidget.Params(active: false);
            var star = _children.Add<StarWidget, StarWidget.Params>(GuiMapMetagame.HeroRankStar, "StarsPivot", data);
            _rankStars.Add((star.Presenter, data));
        }
    }

    private void CreateSlots()
    {
        // Slots and pivots are matched by position, and Zip stops at the shorter list: with 6
        // slots and 5 pivots the sixth slot would get no widget. The order of the pivots in the
        // view must follow WearableSlots.
        foreach (var (slot, pivot) in MetaQueries.WearableSlots.Zip(_slotPivots))
        {
            // These widgets are embedded through guiService and not through _children, so their
            // life is tied to _presenterToken instead of DestroyAll.
            var widget = guiService
                .Embed<EquipmentSlotWidget, EquipmentSlotWidget.Params>(
                    GuiMapMetagame.EquipmentSlotWidget,
                    pivot.GetOrAddComponent<PresenterLayer>(),
                    new() { HeroId = _heroModel.Id, Slot = slot }
                )
                .Until(_presenterToken);
            widget.OnPress += HandleSlotPressed;
            _slotWidgets[slot] = widget;
        }
    }

    /// <summary>The mark rides on the button for this show, so that it shrinks with a press.</summary>
    private void CreateButton(string pivot, ButtonWithIcon.Params data, ButtonType colors, Image mark, Action onPress)
    {
        var button = _children.AddButton(pivot, data, _metaGameUISettings.Colors(colors), onPress).Presenter;
        // Read before the move, since afterwards the parent would be the button. The mark belongs
        // to this screen's view and the button to one show, so the mark has to go home for the
        // next show.
        var home = mark.Transform.Parent;
        mark.Transform.SetParent(button.RectTransform, keepWorld: false);
        _presenterToken.Register(() => mark.Transform.SetParent(home, keepWorld: false));
    }

    /// <summary>
    /// Redraws all but the stat totals, which are left out because their callers decide whether
    /// they change at once or with an animation.
    /// </summary>
    private void UpdateState()
    {
        UpdateLevel();
        UpdateRank();
        UpdateSlots();
        UpdateSkill();
        UpdateButtons();
    }

    private void UpdateLevel()
    {
        // Three runs in three styles are appended to one rich text: the level word, the current
        // level and the maximum. Level 12 of 40 ends in " 12/40".
        var (looks, text) = (_metaGameUISettings.Heroes, new StringBuilder());
        looks.HeroManagementLvlLocaleSettings.AsRichText(
            text,
            localization.GetLocalizedString(LocaleConstants.LevelShortLocale)
        );
        looks.HeroManagementCurrentLvlSettings.AsRichText(text, $" {_heroModel.State.Level}");
        looks.HeroManagementMaxLvlSettings.AsRichText(text, $"/{heroes.GetHeroMaxLevel(_heroModel.Id)}");
        _levelText.Text = text.ToString();
    }

    private void UpdateRank()
    {
        foreach (var (index, (star, data)) in _rankStars.Index())
        {
            // Indexes start at 0, so rank 3 lights the stars 0, 1 and 2, and rank 0 lights none.
            data.Active = index < _heroModel.State.Rank;
            star.UpdateState();
        }
    }

    private void UpdateSlots()
    {
        foreach (var (slot, widget) in _slotWidgets)
            widget.UpdateState(WornItem(slot));
    }

    private void UpdateSkill()
    {
        _skillWidget.UpdateState();
        _skillRedMarkMPImage.Enabled = heroes.CanRaiseWeaponRank(_heroModel.Id);
    }

    /// <summary>
    /// Only the marks follow these checks. The buttons are not disabled here, so a popup can be
    /// opened even when nothing can be raised.
    /// </summary>
    private void UpdateButtons()
    {
        _levelRedMarkMPImage.Enabled = heroes.CanRaiseHeroLevel(_heroModel.Id);
        _rankRedMarkMPImage.Enabled = heroes.CanRaiseHeroRank(_heroModel.Id);
    }

    /// <summary>The totals stand still under a popup, so that the player sees them change when it closes.</summary>
    private void UpdateTotalStats(bool animated)
    {
        // A state change under a popup passes through here without effect. If health goes from 500
        // to 560 meanwhile, the label stays at 500 and runs to 560 once HandlePopupClosed has
        // cleared the flag.
        if (_popupOpened)
            return;
        foreach (
            var (widget, stat) in new[]
            {
                (_healthStatValueWidget, MetaStat.Health),
                (_damageStatValueWidget, MetaStat.Damage),
            }
        )
        {
            var total = heroes.GetTotalHeroStat(_heroModel.Id, stat);
            if (animated)
                widget.SetValueAnimated(total, StatChangeDelay, SmallestShownChange);
            else
                widget.SetValue(total);
        }
    }

    /// <summary>
    /// Gives null for a slot with nothing in it, for which the lookup yields Guid.Empty, and also
    /// for an id that the inventory does not know. The "is var" pattern matches any value and
    /// serves to name it.
    /// </summary>
    private IItemModel? WornItem(EquipmentSlot slot) =>
        _heroModel.State.EquippedItems.GetValueOrDefault(slot) is var guid
        && guid != Guid.Empty
        && inventory.TryGetItemModel(guid, out var item)
            ? item
            : null;

    /// <summary>
    /// The event carries the id of whichever hero changed, so other heroes are skipped. With a
    /// popup open, levels, stars, slots and marks are still redrawn behind it.
    /// </summary>
    private void HandleHeroStateChanged(string heroId)
    {
        if (heroId != _heroModel.Id)
            return;
        UpdateState();
        UpdateTotalStats(animated: false);
    }

    private void HandleSlotPressed(EquipmentSlotWidget.Params slot)
    {
        var popup = OpenPopup<EquipmentManagementPopup, IEquipmentManagementPopupParams>(
            new HeroItemSlotManagementParams(_heroModel.Id, slot.Slot)
        );
        // This popup reports its closing through OnClosePressed, while the upgrade popups use
        // OnClosed, which is why it does not go through OpenUpgrade.
        popup.Presenter.OnClosePressed += () => HandlePopupClosed(popup);
    }

    private void HandleSkillPressed() =>
        OpenUpgrade<HeroSkillUpgradePopup, HeroSkillUpgradePopup.Params>(new(_heroModel.Id));

    private void HandleLevelUpPressed() => OpenUpgrade<HeroLevelUpPopup, HeroLevelUpPopup.Params>(new(_heroModel.Id));

    private void HandleRankUpPressed() =>
        OpenUpgrade<HeroRankUpgradePopup, HeroRankUpgradePopup.Params>(new(_heroModel.Id));

    private void OpenUpgrade<TPopup, TParams>(TParams data)
        where TPopup : HeroUpgradePopup<TParams>
    {
        var popup = OpenPopup<TPopup, TParams>(data);
        popup.Presenter.OnClosed += () => HandlePopupClosed(popup);
    }

    private IGUIControl<TPopup> OpenPopup<TPopup, TParams>(TParams data)
        where TPopup : BasePresenterShowTyped<TParams>
    {
        // Set before the popup is created, so a state change raised during its opening already
        // finds the totals frozen.
        _popupOpened = true;
        return _children.Open<TPopup, TParams>(GuiMapMetagame.EntityManagementPopup, data);
    }

    private void HandlePopupClosed(IGUIControl<BasePresenter> popup)
    {
        popup.Destroy();
        // Must be cleared before UpdateTotalStats, which would otherwise return without showing
        // the new totals.
        _popupOpened = false;
        UpdateTotalStats(animated: true);
    }
}
