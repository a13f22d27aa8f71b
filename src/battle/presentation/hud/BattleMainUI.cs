/*
 * Polls the battle's models once per yield and writes what it finds into the view that
 * HudViews.Main builds. ShowInternal sets up what holds for the whole showing, then starts
 * UpdateLoop, which has no exit of its own and ends when the presenter's token is cancelled. The
 * same loop carries input the other way, from the joystick into PlayerInputModel. The experience
 * bar and the boss bar take turns in one place, and the wave warning keeps its own state between
 * passes, as its banner outlasts the message that started it.
 */
namespace BattleClientLogic;

/// <summary>The HUD: it shows the battle's figures and warnings, and turns the joystick into the hero's input.</summary>
public sealed class BattleMainUI : BasePresenterShowNotTyped
{
    /// <summary>
    /// HudViews.Main binds its intro to this trigger.
    /// </summary>
    public const string ShowAnimationTrigger = "Show";

    private readonly BattleModel _battleModel;
    private readonly BattleSetupModel _battleSetup;
    private readonly IConfigsService _configsService;
    private readonly ISettingsService _settingsService;
    private readonly ILocalizationService _localization;
    private readonly Counter _timer,
        _kills,
        _coins,
        _heroLevel;
    private readonly Label _levelName,
        _levelNumber,
        _warningLabel;
    private readonly CanvasGroup _warning;
    private readonly Slider _experienceBar,
        _bossBar;
    private readonly Image _joystickBackground,
        _joystickHandle;
    private readonly Animator _animator;
    /// <summary>
    /// Null or no longer playing means that a new warning may start.
    /// </summary>
    private Sequence? _battleWarningAnimation;
    /// <summary>
    /// The message the banner was started with. It stays until the banner ends, even if the spawn
    /// model's message changes meanwhile, while the seconds beside it stay live.
    /// </summary>
    private string _cachedWarningMessage = "";
    private bool _joystickVisible;

    public BattleMainUI(
        BattleModel battleModel,
        BattleSetupModel battleSetup,
        IConfigsService configsService,
        ISettingsService settingsService,
        ILocalizationService localization,
        ISafeScreenHelper safeScreenHelper,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_battleModel, _battleSetup, _configsService) = (battleModel, battleSetup, configsService);
        (_settingsService, _localization) = (settingsService, localization);
        // These names must match the ones given in HudViews, with a component of the type asked
        // for here.
        _timer = new(_viewReference.Get<Label>("timer_label"), StringUtils.DateFormatHoursMinutesSecundes);
        _kills = new(_viewReference.Get<Label>("kills_count"));
        _coins = new(_viewReference.Get<Label>("currency"));
        _heroLevel = new(_viewReference.Get<Label>("progress_count"));
        _levelName = _viewReference.Get<Label>("label_level");
        _levelNumber = _viewReference.Get<Label>("label_act");
        _warningLabel = _viewReference.Get<Label>("notification_label");
        _warning = _viewReference.Get<CanvasGroup>("notification");
        _experienceBar = _viewReference.Get<Slider>("progress");
        _bossBar = _viewReference.Get<Slider>("progress_boss");
        _joystickBackground = _viewReference.Get<Image>("JoystickBackground");
        _joystickHandle = _viewReference.Get<Image>("JoystickHandle");
        _animator = _viewReference.Get<Animator>("Animator");
        Joystick = _viewReference.Get<Joystick>("joystic_root");
        safeScreenHelper.Apply(_viewReference.Get<RectTransform>("safe_zone"));
        // The event is read at the press, so handlers may be added after construction, and a press
        // with none does nothing.
        _viewReference.Get<Button>("btn_back").OnClick.AddListener(() => OnBackPressed?.Invoke());
    }

    public event Action? OnBackPressed;

    public Joystick Joystick { get; }

    private HeroLevelModel HeroLevel => _battleModel.HeroModel.LevelModel;

    protected override void ShowInternal()
    {
        // Starts from the experience bar; the loop's first UpdateBossBar swaps it if a boss is
        // already there.
        DisableBossState();
        // Set without comparing, so that the images and _joystickVisible agree before the loop
        // looks for changes.
        SetJoystickVisible(_settingsService.IsJoystickVisible);
        var level = _configsService.LevelCollectionConfig[_battleSetup.BattleLocationSetup.LocationId];
        _levelName.Text = _localization.GetLocalizedString(level.LocaleId);
        _levelNumber.Text = _localization.GetLocalizedString("level_number_title", level.Index);
        // The intro belongs to a battle that has not begun: a HUD shown again midway, with time on
        // the clock, skips it.
        if (_battleModel.BattleTimeModel.BattleSessionTime == 0)
            _animator.SetTrigger(ShowAnimationTrigger);
        UpdateLoop(_presenterToken).RethrowError(ignoreCancel: true);
    }

    protected override void HideInternal()
    {
        _battleWarningAnimation?.Kill();
        // Drops every subscriber, so whoever needs the back button must subscribe again for the
        // next showing.
        OnBackPressed = null;
    }

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        while (true)
        {
            Steer(_battleModel.PlayerInputModel);
            UpdateJoystickVisibility();
            TryShowWarning();
            UpdateBossBar();
            _timer.Show((int)_battleModel.BattleTimeModel.BattleSessionTime);
            _kills.Show(_battleModel.BattleStatisticModel.AllKillCount);
            _coins.Show(_battleModel.HeroBagModel.SoftCoins);
            _heroLevel.Show(HeroLevel.Level);
            // The bar covers the current level alone: if leaving level 2 takes 100 and leaving
            // level 3 takes 250, then 175 at level 3 fills half. Both bounds are totals on the
            // same scale as Exp.
            _experienceBar.Value = Maths.InverseLerp(
                CalculatePrevLevelExpCount(),
                CalculateNextLevelExpCount(),
                HeroLevel.Exp
            );
            await KVTTaskUtils.Yield(token);
        }
    }

    private void Steer(PlayerInputModel input)
    {
        // Runs before MoveDirection is overwritten, so it keeps the previous pass's direction.
        // Only one with a sideways part counts: after (0.6, 0.8), going straight up with (0, 1) or
        // letting go leaves (0.6, 0.8) in place.
        if (input.MoveDirection.X != 0)
            input.LastMoveDirection = input.MoveDirection;
        input.MoveDirection = Joystick.Direction.Normalized();
    }

    private void UpdateJoystickVisibility()
    {
        if (_settingsService.IsJoystickVisible != _joystickVisible)
            SetJoystickVisible(_settingsService.IsJoystickVisible);
    }

    // The images only turn clear, since an invisible joystick still steers.
    private void SetJoystickVisible(bool joystickVisible)
    {
        _joystickVisible = joystickVisible;
        _joystickBackground.Color = _joystickHandle.Color = joystickVisible ? Color.White : Color.Clear;
    }

    private int CalculateNextLevelExpCount() => _configsService.HeroBattleLevelExpConfig.ExpToLeave(HeroLevel.Level);

    /// <summary>
    /// Level 1 has no level below it to look up, so its bar starts from 0.
    /// </summary>
    private int CalculatePrevLevelExpCount() =>
        HeroLevel.Level == 1 ? 0 : _configsService.HeroBattleLevelExpConfig.ExpToLeave(HeroLevel.Level - 1);

    private void TryShowWarning()
    {
        var spawn = _battleModel.SpawnModel;
        if (string.IsNullOrEmpty(spawn.MessageWaveWarning))
        {
            // The message is gone but the banner is still on its way out; emptying the label now
            // would blank it in full view.
            if (_battleWarningAnimation is { IsPlaying: true })
                return;
            _battleWarningAnimation = null;
            _warningLabel.Text = _cachedWarningMessage = "";
            return;
        }

        // One banner at a time: while it plays, later passes only refresh the number.
        if (_battleWarningAnimation is not { IsPlaying: true })
        {
            _cachedWarningMessage = spawn.MessageWaveWarning;
            // Given the hiding time on top of the countdown, so that the banner leaves after the
            // count and not during it.
            _battleWarningAnimation = AnimationsHelper.AnimateBattleWarning(
                _warning,
                _warningLabel.Transform,
                spawn.SecondsLeft + AnimationsHelper.HideWarningDuration
            );
        }
        // Adding 1 before the cut makes the count end on 1 and not on 0: 2.4 seconds left reads 3,
        // and 0.3 reads 1.
        _warningLabel.Text = $"{_cachedWarningMessage}  {(int)(spawn.SecondsLeft + 1)}";
    }

    private void UpdateBossBar()
    {
        // There are three cases. No id gives the experience bar, and a boss found among the
        // enemies gives his bar. An id with no enemy behind it changes nothing, so the bars stay
        // as the last pass left them.
        var bossId = _battleModel.SpawnModel.BossModelId;
        if (bossId == ID.Default)
        {
            DisableBossState();
        }
        else if (_battleModel.EnemiesModels.TryGet(bossId, out var boss))
        {
            ShowBar(ofBoss: true);
            // Current health against the health in the boss's config, so 250 of 1000 fills a
            // quarter.
            _bossBar.Value = Maths.InverseLerp(
                0,
                boss.Config.GetStatByType(EnemyStat.Health),
                boss.Stats[EnemyStat.Health]
            );
        }
    }

    private void DisableBossState() => ShowBar(ofBoss: false);

    private void ShowBar(bool ofBoss)
    {
        // Both are set together because the bars lie over each other in one row of the top bar.
        _bossBar.SceneObject.SetActive(ofBoss);
        _experienceBar.SceneObject.SetActive(!ofBoss);
    }

    /// <summary>A label for a number that is polled in every frame, and made into text only when it has changed.</summary>
    private sealed class Counter(Label label, Func<int, string>? format = null)
    {
        /// <summary>
        /// Null until the first Show, so that even a first value of 0 is written.
        /// </summary>
        private int? _shown;

        public void Show(int value)
        {
            // Without a format the number is written plainly.
            if (value != _shown)
                label.Text = format?.Invoke(value) ?? $"{value}";
            _shown = value;
        }
    }
}
