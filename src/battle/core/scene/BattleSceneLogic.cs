/*
 * Runs a battle scene from loading to the return to the meta game. Ctor stores the services,
 * changes the screen settings and starts loading a new or a saved battle behind a transition
 * screen that must already be open. Both paths fill the model, reveal the scene and only then let
 * the clocks run. A battle ends through FinishBattle or the back handler. Both fill
 * _battleResultModel, which ReturnToMetaGame hands to the next context after the entrance
 * transition.
 */
namespace BattleClientLogic;

/// <summary>The battle scene's entry point: it starts or resumes the battle, and takes its result back to the meta game.</summary>
[AddToDIContainer]
public sealed class BattleSceneLogic : Component, IInjectedWithOrder
{
    private const int BattleFrameRate = 60;
    private const string InitGroup = "BattleInitClientObjs";

    private IGUIService _guiService = null!;
    private IGUIFactory _guiFactory = null!;
    private IDIService _diService = null!;
    private IDIConfigurationModuleResolver _diConfigurationModuleResolver = null!;
    private IViewReferencesPool _viewReferencePooled = null!;
    private BattleSystemsUpdater _battleSystemsUpdater = null!;
    private BattleModel _battleModel = null!;
    private BattleSetupModel _battleSetup = null!;
    private BattleBuilder _builder = null!;
    private BattleSessionSaveLogic _battleSessionSaveLogic = null!;
    private BattleStatLogic _battleStatLogic = null!;

    /// <summary>
    /// Found by Ctor and held until Reveal has lifted and destroyed it.
    /// </summary>
    private IGUIControl<TransitionMetaAndBattleScreen>? _metaToBattleTransitionScreen;
    private IGUIControl<BattleMainUI>? _battleMainUI;
    private BattleResultModel? _battleResultModel;
    /// <summary>
    /// Null until Ctor has taken the settings, and null again once they are restored, so restoring
    /// twice does nothing the second time.
    /// </summary>
    private (int SleepTimeout, int FrameRate)? _screenSettingsBefore;

    public InjectionOrder InjectionOrder => InjectionOrder.Battle_LoadingInit;

    [EngineCtor]
    public void Ctor(
        ICancelationTokensHolder cancelHolder,
        IObjectsFactory objectsFactory,
        IGUIService guiService,
        IDIService diService,
        IGUIFactory guiFactory,
        IDIConfigurationModuleResolver resolver,
        IViewReferencesPool viewReferencePooled,
        BattleSystemsUpdater battleSystemsUpdater,
        BattleModel battleModel,
        BattleSetupModel battleSetup,
        BattleBuilder builder,
        BattleSessionSaveLogic battleSessionSaveLogic,
        BattleStatLogic battleStatLogic,
        IErrorHandler errorHandler
    )
    {
        _guiService = guiService;
        _guiFactory = guiFactory;
        _diService = diService;
        _diConfigurationModuleResolver = resolver;
        _viewReferencePooled = viewReferencePooled;
        _battleSystemsUpdater = battleSystemsUpdater;
        _battleModel = battleModel;
        _battleSetup = battleSetup;
        _builder = builder;
        _battleSessionSaveLogic = battleSessionSaveLogic;
        _battleStatLogic = battleStatLogic;

        // The old values must be read before they are overwritten, or RestoreScreenSettings would
        // have nothing to go back to.
        _screenSettingsBefore = (Screen.SleepTimeout, Application.TargetFrameRate);
        (Screen.SleepTimeout, Application.TargetFrameRate) = (Screen.NeverSleep, BattleFrameRate);
        Application.PauseChanged += OnApplicationPause;
        objectsFactory.CreateNewInstance<DiCreateInstancesInContainerByGroup>(new ExtraReference<string>(InitGroup));
        if (!guiService.TryGetActivePresenter(out _metaToBattleTransitionScreen))
            throw new InvalidOperationException("A battle is entered behind the transition screen.");

        var token = cancelHolder.SceneToken;
        // Asked once, before loading starts. A new battle writes its own start save on the way, so
        // asking again in the failure callback could give a different answer.
        var isResumed = battleSessionSaveLogic.HasSavedBattle();
        (isResumed ? LoadPrevBattleProcess(token) : InitNewBattleProcess(token)).Fail(error =>
        {
            // Quitting while the battle loads is no failure, and must not cost the save.
            if (error is OperationCanceledException && token.IsCancellationRequested)
                return;
            // Left in place, a save that cannot be restored would be picked up again at the next
            // start and take the same path.
            if (isResumed)
                battleSessionSaveLogic.DeleteSave();
            errorHandler.Process(error);
        });
    }

    /// <param name="result">True for a victory.</param>
    public void FinishBattle(bool result)
    {
        // Stopped first, so that no further frame changes the model while the result is worked
        // out, and so that OnDestroy does not save a battle that ended here.
        _battleSystemsUpdater.Stop();
        var dialog = _guiService.Create<BattleResultDialog, BattleResultModel>(
            GuiMapBattle.BattleResultDialog,
            FillBattleResult(result)
        );
        dialog.Presenter.OnLeavePressed += ExitFromBattle;
    }

    /// <summary>Leaves at once, as a defeat.</summary>
    public void OnBackPressedHandler()
    {
        // The result has to be filled before leaving, because ReturnToMetaGame passes on whatever
        // _battleResultModel holds.
        FillBattleResult(false);
        ExitFromBattle();
    }

    /// <summary>
    /// Drops the subscription made in Ctor, which would otherwise keep calling this component after
    /// its scene is gone. The updater is still null if Ctor never ran.
    /// </summary>
    protected override void OnDestroy()
    {
        Application.PauseChanged -= OnApplicationPause;
        // Only a quit destroys a battle that still runs: closing the window saves it as it stands.
        if (_battleSystemsUpdater?.IsRunning == true)
            _battleSessionSaveLogic.SaveBattle();
        RestoreScreenSettings();
    }

    private async OrvoTask InitNewBattleProcess(CancellationToken token)
    {
        await KVTTaskUtils.Yield(token);
        await _builder.BuildNew(token);
        // Comes after the builder has filled the model, and before the reveal and the tutorial, so
        // a start save is requested even if the player leaves during those.
        _battleSessionSaveLogic.SaveStartBattle();
        await Reveal();
        if (_battleSetup.ShowTutor)
        {
            var tutorial = _guiService.Create<BattleTutorialDialog>(
                GuiMapBattle.BattleTutorialDialog,
                token: CancellationToken.None
            );
            // A HUD that is missing or closed counts as not pressed, so the wait goes on until the
            // joystick is touched or the scene's token is cancelled. The clocks start only
            // afterwards, so reading the tutorial costs no battle time.
            await OrvoTasksUtilities.WaitWhile(
                () => _battleMainUI is not { Closed: false, Presenter.Joystick.IsPressed: true },
                token
            );
            tutorial.Destroy();
        }
        StartClocks(isResumed: false);
    }

    private async OrvoTask LoadPrevBattleProcess(CancellationToken token)
    {
        await KVTTaskUtils.Yield(token);
        // LoadBattle is called inside the async method, so an exception from it, like one from
        // Restore, ends up in the failure callback in Ctor, which deletes the save.
        await _builder.Restore(_battleSessionSaveLogic.LoadBattle(), token);
        await Reveal();
        StartClocks(isResumed: true);
    }

    /// <summary>Opens the HUD and starts the frames, with the clocks still paused, and lifts the transition screen.</summary>
    private async OrvoTask Reveal()
    {
        _battleMainUI = _guiService.Create<BattleMainUI>(GuiMapBattle.MainScreen);
        _battleMainUI.Presenter.OnBackPressed += OpenPauseDialog;
        _guiService.Create<PlayerHealthUI>(GuiMapBattle.PlayerHPUI);
        _battleSystemsUpdater.Start();

        // Behind the transition, so that what the menu and the loading left does not bring on a full collection in play.
        Runtime.Current.Options.CollectGarbage();

        var transition = _metaToBattleTransitionScreen!;
        // The callback is attached before the animation starts, so that even a transition that
        // ends at once completes the awaited task.
        transition.Presenter.OnExitTransitionFinish += OrvoTasksUtilities.GetCallbackTask(out OrvoTask lifted);
        transition.Presenter.PlayExitTransition();
        await lifted;
        transition.Destroy();
        _metaToBattleTransitionScreen = null;
    }

    // A resumed battle may have brought a boss back, or reopened a dialog, in its first frame.
    private void StartClocks(bool isResumed)
    {
        // The session timer stands still while a boss is present, which any BossModelId other than
        // ID.Default means.
        _battleModel.BattleTimeModel.IsPausedBattleSessionTimer = _battleModel.SpawnModel.BossModelId != ID.Default;
        // A pause asked for during loading or the tutorial is dropped here, before the global
        // timer is allowed to resume.
        _battleModel.BattleTimeModel.IsPauseRequested = false;
        _battleModel.ResumeGlobalTimerIfFree();
        _battleStatLogic.SendBattleStart(isResumed);
    }

    /// <summary>
    /// Besides computing the result, this marks the battle as finished and sends the finish
    /// statistics, so each way out of a battle calls it just once.
    /// </summary>
    private BattleResultModel FillBattleResult(bool result)
    {
        // What still lies on the field, or is flying to the hero, counts as collected.
        var (bag, items) = (_battleModel.HeroBagModel, _battleModel.CollectableItemsCollectionModel);
        // A lookup gives an empty sequence for a type that is not there, so the sums below need no
        // check. Each pile of coins is rounded down on its own: 120 in the bag with piles of 2.7
        // and 3.5 on the field gives 120 + 2 + 3 = 125.
        var leftOver = items
            .CollectableItems.Collection.Concat(items.ActivatedCollectableItems.Collection)
            .ToLookup(item => item.Config.CollectableItemType);
        _battleModel.IsFinished = true;
        // Spent hard currency is the setup's amount less what the bag still holds: 50 at the start
        // and 35 left means 15 spent.
        _battleResultModel = new BattleResultModel
        {
            BattleSetupModel = _battleSetup,
            IsVictory = result,
            TimePassed = Maths.FloorToInt(_battleModel.BattleTimeModel.BattleSessionTime),
            TotalKills = _battleModel.BattleStatisticModel.AllKillCount,
            BossesKilled = _battleModel.BattleStatisticModel.BossKillCount,
            CollectedCoins =
                bag.SoftCoins
                + leftOver[BattleCollectableItemType.SoftCoins].Sum(coins => Maths.FloorToInt(coins.Amount)),
            CollectedItems =
            [
                .. bag.Items,
                .. leftOver[BattleCollectableItemType.MetaItem].Select(item => item.Config.MetaItemId),
            ],
            SpentHardCurrency = _battleSetup.HardCurrency - bag.HardCoins,
            ResurrectedForAds = _battleModel.ReviveModel.RevivedByAds,
        };
        _battleStatLogic.SendBattleFinish(result);
        return _battleResultModel;
    }

    /// <summary>
    /// The screen settings go back before the transition plays, and the later call from OnDestroy
    /// then finds nothing to restore. The handler is attached before the animation starts, so its
    /// end cannot be missed.
    /// </summary>
    private void ExitFromBattle()
    {
        RestoreScreenSettings();
        var transition = _guiService
            .Create<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
            .Presenter;
        transition.OnEntranceTransitionFinish += ReturnToMetaGame;
        transition.PlayEntranceTransition();
    }

    /// <summary>
    /// The battle's windows and view pools are released before the context changes, and the result
    /// travels along as the new context's argument.
    /// </summary>
    private void ReturnToMetaGame()
    {
        // All of them: a level-up or a bomb's flash can be open beneath the result.
        _guiService.CloseGroup(UIGroup.Battle);
        _guiFactory.DisposeAllByUIGroup(UIGroup.Battle);
        _viewReferencePooled.DisposeBattlePools();
        _diService.ChangeContext(
            "MetaGame",
            _diConfigurationModuleResolver.ResolveMetagameModule(),
            nameof(ScenesEnum.MetaGameScene),
            _battleResultModel
        );
    }

    private void OpenPauseDialog() => _battleModel.BattleTimeModel.IsPauseRequested = true;

    /// <summary>
    /// Coming back to the foreground resumes nothing. While the global timer is already paused, as
    /// during loading, no further pause is requested.
    /// </summary>
    private void OnApplicationPause(bool isPaused)
    {
        if (isPaused && !_battleModel.BattleTimeModel.IsPausedGlobalTimer)
            OpenPauseDialog();
    }

    private void RestoreScreenSettings()
    {
        if (_screenSettingsBefore is { } before)
            (Screen.SleepTimeout, Application.TargetFrameRate) = before;
        _screenSettingsBefore = null;
    }
}
