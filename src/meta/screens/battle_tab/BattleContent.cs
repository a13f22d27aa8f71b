/*
 * Fills the Battle tab and routes its presses. Play, location and currency requests leave as
 * events for the tab's owner, while settings, achievements and both passes are opened here.
 * ShowInternal embeds the header, the combat preview and the fight button until the presenter's
 * token ends, subscribes to the services, and then runs the updates once by hand, since the events
 * report later changes only. HideInternal takes back the subscriptions and removes the pass button
 * and the chest. The update methods recompute their parts from the services, so they can be
 * repeated during a show.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The Battle tab: the selected location, the fight button, and the ways to the passes, achievements and settings.</summary>
public sealed partial class BattleContent(
    IGUIService gui,
    IConfigsService configs,
    IObjectsFactory factory,
    IPopupService popups,
    IBattlePassService passes,
    IAchievementsService achievements,
    ILocalizationService localization,
    IPlayerProgressService progress,
    IOfflineEarningService offline,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    /// <summary>Set while the player has seen the season pass's button appear.</summary>
    public const string BattlePassUnlockedPrefsKey = "BattlePass_Unlocked";

    private readonly PresenterLayer _passPivot = view.Ref1.AddPresenterLayer("BattlePassPivot");
    private readonly SceneObject _levelPassButton = view.Ref1.Get<SceneObject>("PlayerLevelPassButton");
    private readonly SceneObject _achievementsButton = view.Ref1.Get<SceneObject>("AchievementsButton");
    /// <summary>
    /// Null whenever the season pass is closed or the tab is hidden, so its users have to allow for
    /// that.
    /// </summary>
    private IGUIControl<BattlePassButtonWidget>? _battlePassButtonWidget;

    public event Action? OnPlayPressed;
    public event Action? OnLocationPressed;
    public event Action? OnHardCurrencyRequired;
    public event Action? OnSoftCurrencyRequired;

    protected override void ShowInternal()
    {
        var header = gui.Embed<MenuHeaderWidget>(
                GuiMapMetagame.MenuHeaderWidget,
                _viewReference.AddPresenterLayer("HeaderPivot")
            )
            .Until(_presenterToken);
        // The lambda reads the tab's event when the header raises its own, so it reaches
        // subscribers added later and does nothing once HideInternal has cleared the event.
        header.OnHardCurrencyRequired += () => OnHardCurrencyRequired?.Invoke();
        header.OnSoftCurrencyRequired += () => OnSoftCurrencyRequired?.Invoke();
        gui.Embed<MainScreenHeroCombatPreview>(
                GuiMapMetagame.HeroCombatPreview,
                _viewReference.AddPresenterLayer("PreviewPivot")
            )
            .Until(_presenterToken);
        var fight = gui.Embed<ButtonWithIcon, ButtonWithIcon.Params>(
            GuiMapMetagame.FightButton,
            _viewReference.AddPresenterLayer("FightButtonPivot"),
            new()
            {
                Text = $"x{configs.CommonConfig.EnergyPerLevel}",
                KeepIcon = true,
                TutorialId = "Fight",
            }
        );
        fight.Until(_presenterToken).OnPress += () => OnPlayPressed?.Invoke();

        _viewReference.OnClick("LocationButton", () => OnLocationPressed?.Invoke(), _presenterToken);
        _viewReference.OnClick("SettingsButton", OpenSettings, _presenterToken);
        _viewReference.OnClick("AchievementsButton", OpenAchievements, _presenterToken);
        _viewReference.OnClick("PlayerLevelPassButton", OpenLevelPass, _presenterToken);
        // These two buttons are set before UpdatePassEntry runs, because it reads their ActiveSelf
        // to decide whether the column around them is shown at all.
        _achievementsButton.SetActive(achievements.ShowEntryPoint);
        _levelPassButton.SetActive(!passes.PlayerLevelPassModel.AllRewardsAreClaimed);

        // Named methods are used here, unlike the lambdas above, so that HideInternal can remove
        // the very same handlers. The services outlive a show, and a handler left behind would run
        // on a hidden tab and be added again at the next show.
        localization.OnLanguageChanged += UpdateLocation;
        passes.OnBattlePassSeasonChanged += UpdatePassEntry;
        passes.OnSeenRewardsChanged += UpdateMarks;
        achievements.OnSeenRewardsChanged += UpdateMarks;
        UpdateLocation();
        UpdatePassEntry();
        ShowChest();
    }

    protected override void HideInternal()
    {
        localization.OnLanguageChanged -= UpdateLocation;
        passes.OnBattlePassSeasonChanged -= UpdatePassEntry;
        passes.OnSeenRewardsChanged -= UpdateMarks;
        achievements.OnSeenRewardsChanged -= UpdateMarks;
        RemovePassButton();
        HideChest();
        (OnPlayPressed, OnLocationPressed, OnHardCurrencyRequired, OnSoftCurrencyRequired) = (null, null, null, null);
    }

    private void UpdateLocation() =>
        localization.WriteLevelTitle(
            configs.SelectedLevel(progress),
            _viewReference.Get<Label>("NumberText"),
            _viewReference.Get<Label>("LocationNameText")
        );

    /// <summary>
    /// Brings the season pass's button in line with whether the pass is open, and remembers in the
    /// preferences that it has appeared. It runs at each show and at each change of season.
    /// </summary>
    private void UpdatePassEntry()
    {
        // Both conditions must hold. With a threshold of 3, an active season stays hidden at 2
        // completed levels and appears at 3.
        var isOpen =
            passes.IsBattlePassActive
            && progress.PlayerProgress.CompletedLevelsCount()
                >= configs.CommonConfig.CompletedLevelsCountToShowBattlePasses;
        // Read before the flag is written below, since the entrance is played only if the button
        // had not been seen until now.
        var wasSeen = Preferences.Has(BattlePassUnlockedPrefsKey);
        _passPivot.SceneObject.SetActive(isOpen);
        // Before the button is made, since its animator plays only on an active object.
        _viewReference
            .Get<SceneObject>("WidgetsContent")
            .SetActive(isOpen || _achievementsButton.ActiveSelf || _levelPassButton.ActiveSelf);
        // While the pass stays open the existing button is kept, so a repeated update neither
        // rebuilds it nor replays its entrance.
        if (isOpen)
            _battlePassButtonWidget ??= gui.Embed<BattlePassButtonWidget, BattlePassButtonWidget.Params>(
                GuiMapMetagame.BattlePassButtonWidget,
                _passPivot,
                new(OpenBattlePass, Animate: !wasSeen)
            );
        else
            RemovePassButton();
        UpdateMarks();

        // The flag already matches, so nothing is saved. Otherwise an opened pass sets it, and a
        // closed pass deletes it, which lets the next opening play the entrance again.
        if (isOpen == wasSeen)
            return;
        if (isOpen)
            Preferences.SetInt(BattlePassUnlockedPrefsKey, 1);
        else
            Preferences.Delete(BattlePassUnlockedPrefsKey);
        Preferences.Save();
    }

    /// <summary>
    /// Harmless without a button. Clearing the field is what lets UpdatePassEntry embed a new one
    /// later.
    /// </summary>
    private void RemovePassButton()
    {
        _battlePassButtonWidget?.Destroy();
        _battlePassButtonWidget = null;
    }

    /// <summary>
    /// Sets the red marks from what the services hold as unseen. It runs on their events and again
    /// when the achievements popup or a pass screen closes.
    /// </summary>
    private void UpdateMarks()
    {
        _viewReference.Get<Image>("PlayerLevelPassNotification").Enabled = passes.PlayerLevelPassModel.HasUnseenRewards;
        _viewReference.Get<Image>("AchievementsNotification").Enabled = achievements.HasUnseenRewards;
        // The active check comes first, so that the season's model is read only while there is a
        // season.
        _battlePassButtonWidget?.Presenter.SetNotificationActive(
            passes.IsBattlePassActive && passes.BattlePassModel.HasUnseenRewards
        );
    }

    private void OpenSettings()
    {
        var popup = gui.Create<SettingsPopup>(GuiMapCommon.SettingsPopup);
        popup.Presenter.OnClosePressed += popup.Destroy;
    }

    private void OpenAchievements()
    {
        var popup = gui.Create<AchievementsPopup>(GuiMapMetagame.AchievementsPopup);
        // The popup marks rewards as seen and lets them be claimed, so both the marks and the need
        // for this button may have changed by the time it closes.
        popup.Presenter.OnClose += () =>
        {
            popup.Destroy();
            UpdateMarks();
            _achievementsButton.SetActive(achievements.ShowEntryPoint);
        };
    }

    /// <summary>
    /// Handed to the pass button through its Params, while the level pass's button is wired to its
    /// method in ShowInternal.
    /// </summary>
    private void OpenBattlePass()
    {
        var screen = gui.Create<BattlePassScreen>(GuiMapMetagame.BattlePassScreen);
        screen.Presenter.OnClose += () => ClosePass(screen);
        screen.Presenter.OnCurrencyInsufficient += () => OnHardCurrencyRequired?.Invoke();
    }

    private void OpenLevelPass()
    {
        var screen = gui.Create<PlayerLevelPassScreen>(GuiMapMetagame.PlayerLevelPassScreen);
        screen.Presenter.OnClose += () => ClosePass(screen);
    }

    /// <summary>
    /// Takes the control by its base presenter type, so that both pass screens can share it.
    /// </summary>
    private void ClosePass(IGUIControl<BasePresenter> screen)
    {
        screen.Destroy();
        UpdateMarks();
    }
}
