using System.Globalization;

namespace MetaGame.Internal.Services;

/// <summary>The steps of a visit: loading, the main screen, a saved battle or the tutorial, and the way out.</summary>
public sealed class MetaGameVisit(
    IGUIService gui,
    IDIService diService,
    IGUIFactory guiFactory,
    IDIConfigurationModuleResolver modules,
    IBattleSetup setup,
    ISummonOffersService summons,
    IBankOffersService bank,
    IBattleResultService resultService,
    IBattleSetupService setupService,
    ISoundsService sounds,
    ICancelationTokensHolder tokens,
    IDialogsService dialogs,
    IStatService stats,
    IPlayerProgressService progress,
    IStateService stateService,
    IHeroesService heroes,
    IAchievementsService achievements,
    ITutorialProgressService tutorials,
    IPopupService popups,
    IConfigsService configs,
    BattleResultModel battleResult
)
{
    /// <summary>Logged when the loading is over, so that a log tells how far a start got.</summary>
    public const string ReadyMessage = "The main screen is up";

    /// <summary>Logged when a saved battle is found to be paid already, as after a crash in the hand-over.</summary>
    public const string PaidBattleMessage = "The saved battle was paid already, and is removed";

    /// <summary>Logged when something stands where a battle is saved: the battle saved there cannot be resumed.</summary>
    public const string SavedBattleObstacleMessage =
        "No saved battle can be resumed: {0} stands where a battle is saved, so a battle that was left there is lost, and the next one is not saved until it is moved away";

    /// <summary>Logged when the saved battle cannot be resumed, with the words of its resume: it is removed, not offered.</summary>
    public const string DamagedBattleMessage = "The saved battle is not offered, and is removed: {0}";

    private const string RecoveryTitle = "dialog_progress_title";
    private const string RestoredText = "dialog_progress_restored";
    private const string RestoredPastObstacleText = "dialog_progress_restored_past_obstacle";
    private const string PartlyResetText = "dialog_progress_partly_reset";
    private const string ChestTrimmedText = "dialog_progress_chest_trimmed";
    private const string DamagedSpareText = "dialog_progress_spare_damaged";
    private const string OtherSpareText = "dialog_progress_from_other_spare";
    private const string UnreadableText = "dialog_progress_unreadable";
    private const string UnreadablePastObstacleText = "dialog_progress_unreadable_past_obstacle";
    private const string GivenHeroesTitle = "dialog_heroes_given_title";
    private const string GivenHeroesText = "dialog_heroes_given";
    private const string HeldTitle = "dialog_start_failed_title";
    private const string AskText = "dialog_start_failed_ask";
    private const string NoOtherCopyText = "dialog_start_failed";
    private const string TryAgainCaption = "btn_try_again";
    private const string OlderCopyCaption = "btn_older_copy";
    private const string QuitCaption = "btn_quit";
    private const string FailedStartText = "dialog_progress_failed_start";
    private const string FailedStartMendedText = "dialog_progress_failed_start_mended";
    private const string FailedStartAnewText = "dialog_progress_failed_start_anew";
    private const string FailedStartAnewDamagedText = "dialog_progress_failed_start_anew_damaged";

    private const float LoadingPause = 0.2f;
    private const float FullBarPause = 0.3f;

    private IGUIControl<StartLoadingScreen>? _loadingScreen;
    private IGUIControl<TransitionMetaAndBattleScreen>? _arrival;
    private IGUIControl<MainScreen>? _mainScreen;
    private OrvoTask _greeted = OrvoTasksUtilities.CompletedTask;

    /// <summary>The task ends with the start, once the first tab is made and the greeting begun; it fails as they do.</summary>
    public OrvoTask Begin()
    {
        gui.TryGetActivePresenter(out _loadingScreen);
        if (stateService.Held is { } held)
        {
            Ask(held);
            return OrvoTasksUtilities.CompletedTask;
        }
        gui.TryGetActivePresenter(out _arrival);
        setupService.OnBattleStarted += LeaveForBattle;
        stats.SendAppLaunch("game_start");
        return Load(tokens.SceneToken);
    }

    /// <summary>
    /// The meta game failed twice with the state: before anything else, the player says whether to try it again or to go
    /// on from the older copy, where there is one, and is told what each holds. Without one, he may try again or quit.
    /// Nothing moves under the question as if the loading went on.
    /// </summary>
    private void Ask(HeldStart held)
    {
        _loadingScreen?.Presenter.ShowProgress(false);
        (string, Action) tryAgain = (TryAgainCaption, () => StartAgain(StartFailures.TryAgain));
        // Where the older copy failed too, the newest kept aside is what trying again puts back, and the older copy is
        // the state as it stands, tried afresh.
        Action older = held.IsKeptNewest
            ? () => StartAgain(StartFailures.TryAgain)
            : () => StartAgain(() => StartFailures.GoOnFromOlder(held.Build));
        if (held.IsKeptNewest)
            tryAgain = (TryAgainCaption, () => StartAgain(() => StartFailures.TryKept(held.Build)));
        if (held is { Newest: { } newest, Older: { } olderCopy })
            dialogs.ShowChoice(
                HeldTitle,
                AskText,
                [.. Figures(newest), .. Figures(olderCopy)],
                (OlderCopyCaption, older),
                tryAgain
            );
        else
            dialogs.ShowChoice(HeldTitle, NoOtherCopyText, [], (QuitCaption, Application.Quit), tryAgain);

        static object?[] Figures(StateHolding holding) =>
            [.. new[] { holding.Level, holding.Coins, holding.Gems, holding.Battles }.Select(Figure)];

        static object Figure(long? figure) => figure is { } known ? Localization.Number(known) : "?";
    }

    /// <summary>The start begins again from the loading, as after an error, once the player's answer is kept.</summary>
    private void StartAgain(Action answer)
    {
        answer();
        _loadingScreen?.Presenter.ShowProgress(true);
        diService.ChangeContext(
            nameof(ScenesEnum.LoadingScene),
            modules.ResolveLoadingSceneModule(),
            nameof(ScenesEnum.LoadingScene)
        );
    }

    /// <summary>
    /// A start that reaches its end forgets the failures before it. It goes on past the loading: the main screen makes
    /// its first tab a frame later, and after a battle the greeting waits for the way in to open. Their failures are the
    /// start's, and the start ends once both are done.
    /// </summary>
    private async OrvoTask Load(CancellationToken token)
    {
        await LoadScreens(token);
        if (_mainScreen is { } main)
            await main.Presenter.TabsShown;
        await _greeted;
        StartFailures.Started();
    }

    private async OrvoTask LoadScreens(CancellationToken token)
    {
        var pause = battleResult.FromBattle ? 0 : LoadingPause;
        ShowProgress(0.6f);
        await KVTTaskUtils.Wait(token, pause);
        // A copy of the state far larger than a game writes leaves its reading behind as garbage: without a collection
        // that returns it, the run would hold that memory to its end. Behind the loading screen, once.
        if (stateService.IsReadLarge)
            Runtime.Current.Options.ReturnMemory();
        if (!battleResult.FromBattle && progress.PlayerProgress.StartedTutorials.Count == 0)
        {
            ShowProgress(1);
            // A player whose progress could not be read learns of it before the opening battle takes the screen.
            TellOfRecovery(() =>
            {
                _loadingScreen?.Destroy();
                StartTutorialBattle();
            });
            return;
        }

        summons.Initialize();
        bank.Initialize();
        CountDailyEntry();
        await KVTTaskUtils.Wait(token, pause);

        ShowProgress(0.7f);
        resultService.ProcessResult(battleResult);
        tutorials.CheckTutorialCompleteConditions(battleResult);
        tutorials.CheckTutorialStartConditions(battleResult);
        // The battle's files go only once the state that has paid it is on the disk. A crash in between leaves a battle
        // that the state names as paid, which the greeting removes.
        if (battleResult.FromBattle && stateService.SaveState())
            setupService.DeleteFinishedBattle();
        await KVTTaskUtils.Wait(token, pause);

        ShowProgress(0.8f);
        Prewarm(token);
        ShowProgress(1);
        ShowMainScreen();
        await KVTTaskUtils.Wait(token, FullBarPause);
        _loadingScreen?.Destroy();
        await KVTTaskUtils.Yield(token);
        EngineLog.Log(ReadyMessage);
    }

    private void ShowProgress(float share) => _loadingScreen?.Presenter.UpdateLoadingProgress(share);

    private void StartTutorialBattle()
    {
        setup.SetFighter(heroes.GetAllHeroes().First(), heroes);
        setup.ShowTutor = true;
        setupService.DeleteSavedBattle();
        setupService.EnterBattle();
    }

    private void CountDailyEntry()
    {
        var application = stateService.State.ApplicationState;
        if (application.LastEnterDate.Date == Time.UtcNow.Date)
            return;
        achievements.IncrementProgress(AchievementType.EnterGame, 1);
        application.LastEnterDate = Time.UtcNow;
        stateService.SetStateDirty();
    }

    /// <summary>Builds the views that lists need by the dozen while the screen is still covered.</summary>
    private void Prewarm(CancellationToken token)
    {
        gui.Prewarm<ItemIconWidget>(GuiMapMetagame.ItemIconWidget, 100, token);
        gui.Prewarm<CommonIconWidget>(GuiMapMetagame.CommonIconWidget, 20, token);
        gui.Prewarm<OfferRewardWidget>(GuiMapMetagame.OfferRewardWidget, 20, token);
        gui.Prewarm<HeroIconWidget>(GuiMapMetagame.HeroIconWidget, 20, token);
        gui.Prewarm<HeroItemWidget>(GuiMapMetagame.HeroItemWidget, 12, token);
        gui.Prewarm<SummonedItemCard>(GuiMapMetagame.SummonedItemCardWidget, 10, token);
        gui.Prewarm<RelicIconWidget>(GuiMapMetagame.RelicIconWidget, 10, token);
        gui.Prewarm<RelicsItemWidget>(GuiMapMetagame.RelicsItemWidget, 20, token);
        gui.Prewarm<LevelInfoWidget>(GuiMapMetagame.LevelInfoWidget, 15, token);
        gui.Prewarm<LargeOfferWidget>(GuiMapMetagame.LargeOfferWidget, 2, token);
        gui.Prewarm<BigOfferWidget>(GuiMapMetagame.BigOfferWidget, 2, token);
        gui.Prewarm<SmallOfferWidget>(GuiMapMetagame.SmallOfferWidget, 12, token);
        gui.Prewarm<BattleContent>(GuiMapMetagame.BattleContent, 1, token);
        gui.Prewarm<SummonContent>(GuiMapMetagame.SummonTabContent, 1, token);
        gui.Prewarm<BankContent>(GuiMapMetagame.BankTabContent, 1, token);
        gui.Prewarm<InventoryTabContent>(GuiMapMetagame.InventoryTabContent, 1, token);
        gui.Prewarm<HeroCollectionContent>(GuiMapMetagame.HeroCollectionScreen, 1, token);
        gui.Prewarm<SummonOfferWidget>(GuiMapMetagame.CommonSummonOffer, 2, token);
    }

    private void ShowMainScreen()
    {
        sounds.PlayMusicFromPlaylist("main_menu");
        _mainScreen = gui.Create<MainScreen>(GuiMapMetagame.MainScreen);
        if (_arrival is not { } arrival)
        {
            Greet();
            return;
        }
        var greeting = new OrvoTaskCompletionSource(tokens.SceneToken);
        _greeted = greeting.Task;
        arrival.Presenter.OnExitTransitionFinish += () =>
        {
            arrival.Destroy();
            try
            {
                Greet();
            }
            catch (Exception error)
            {
                // Thrown from the transition's end, it would only reach the log.
                greeting.TrySetError(error);
                return;
            }
            greeting.TryResolve();
        };
        arrival.Presenter.PlayExitTransition();
    }

    /// <summary>Tells of a state that had to be mended, then goes on with the greeting.</summary>
    private void Greet() => TellOfRecovery(OfferBattleOrGoOn);

    /// <summary>
    /// Says how the progress was read when it was not read as it was saved, and where the damaged files are. Past a start
    /// that failed twice, where the newest is kept, and, where the older copy was mended, where its damaged file is. An
    /// older copy saved before the first tutorial was over leaves a new player's state, as any copy saved then does: the
    /// game started anew, which is what the player is told.
    /// </summary>
    private void TellOfRecovery(Action then)
    {
        var isPastFailedStart = stateService.Recovery == StateRecovery.PastFailedStart;
        var isOlderDamaged = stateService.KeptAs is not null;
        var isAnew = progress.PlayerProgress.StartedTutorials.Count == 0;
        var text = stateService.Recovery switch
        {
            StateRecovery.FromPrevious => stateService.IsDamageKept ? RestoredText : RestoredPastObstacleText,
            StateRecovery.PartlyReset => stateService.IsOfChestAlone ? ChestTrimmedText : PartlyResetText,
            StateRecovery.PastDamagedSpare => DamagedSpareText,
            StateRecovery.FromOtherSpare => OtherSpareText,
            StateRecovery.PastFailedStart => (isAnew, isOlderDamaged) switch
            {
                (false, false) => FailedStartText,
                (false, true) => FailedStartMendedText,
                (true, false) => FailedStartAnewText,
                (true, true) => FailedStartAnewDamagedText,
            },
            StateRecovery.Unreadable => stateService.IsDamageKept ? UnreadableText : UnreadablePastObstacleText,
            _ => null,
        };
        var kept = isPastFailedStart
            ? string.Join(", ", new[] { stateService.NewestKeptAs, stateService.KeptAs }.OfType<string>())
            : stateService.KeptAs;
        if (text is null)
            TellOfGivenHeroes(then);
        else
            dialogs.ShowDialogWith(
                RecoveryTitle,
                text,
                kept is { Length: > 0 } ? kept : FilePathConstants.MetagameFolder,
                () =>
                {
                    // Told where the copies are kept: later starts need not say it again.
                    if (isPastFailedStart)
                        StartFailures.ForgetNewestKept("the player was told where it is");
                    if (!isPastFailedStart || isOlderDamaged)
                        StartFailures.ForgetUntold("the player was told where the copies are kept");
                    TellOfGivenHeroes(then);
                }
            );
    }

    /// <summary>Says that the player's heroes are unknown to this game, and that he was given others to play.</summary>
    private void TellOfGivenHeroes(Action then)
    {
        if (stateService.HasGivenHeroes)
            dialogs.ShowDialogWith(GivenHeroesTitle, GivenHeroesText, null, then);
        else
            then();
    }

    /// <summary>Offers the saved battle, or else goes on to the tutorial and the popups.</summary>
    private void OfferBattleOrGoOn()
    {
        var application = stateService.State.ApplicationState;
        if (application.LastConfigsVersion < configs.CommonConfig.ConfigsVersion)
        {
            // The saved battle may name things that this configuration no longer has.
            setupService.DeleteSavedBattle();
            application.LastConfigsVersion = configs.CommonConfig.ConfigsVersion;
            stateService.SetStateDirty();
        }
        else if (setupService.IsSavedBattlePaid)
        {
            EngineLog.Log(PaidBattleMessage);
            if (stateService.SaveState())
                setupService.DeleteFinishedBattle();
        }
        else if (setupService.HasSavedBattle && setupService.SavedBattleDamage is { } damage)
        {
            // Offered, it would fail at its resume all the same, after the player chose it.
            EngineLog.Warning(DamagedBattleMessage.Replace("{0}", damage, StringComparison.Ordinal));
            setupService.DeleteFinishedBattle();
        }
        else if (setupService.HasSavedBattle)
        {
            dialogs.ShowContinueBattleDialog(setupService.EnterBattle, GiveUpSavedBattle);
            return;
        }
        else if (setupService.SavedBattleObstacle is { } obstacle)
            EngineLog.Warning(SavedBattleObstacleMessage.Replace("{0}", obstacle, StringComparison.Ordinal));
        tutorials.TryStartTutorial();
        popups.TryShowPopups();
    }

    private void GiveUpSavedBattle()
    {
        resultService.ProcessSaveBattleResult();
        setupService.DeleteSavedBattle();
    }

    /// <summary>The transition outlives this context: the battle plays its exit.</summary>
    private void LeaveForBattle()
    {
        var transition = gui.Create<TransitionMetaAndBattleScreen>(
            GuiMapCommon.TransitionMetaAndBattleScreen
        ).Presenter;
        transition.OnEntranceTransitionFinish += () =>
        {
            _mainScreen?.Destroy();
            _mainScreen = null;
            guiFactory.DisposeAllByUIGroup(UIGroup.MetaGame);
            diService.ChangeContext(
                "Battle",
                modules.ResolveBattleClientModule(),
                nameof(ScenesEnum.BattleGameScene),
                setup
            );
            sounds.PlayMusicFromPlaylist("battle");
        };
        transition.PlayEntranceTransition();
    }
}
