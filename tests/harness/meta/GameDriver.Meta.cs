using CommonLogic;
using MetaGame.Internal.Services;

namespace Bramblewake.Testing;

// Starting as a player who has a save.
public sealed partial class GameDriver
{
    /// <summary>The state that the meta game's services work on.</summary>
    public PlayerState Player => Service<PlayerState>();

    /// <summary>Starts the whole game on a save, and runs it until the meta game's main screen is free to use.</summary>
    public static GameDriver StartInMeta(PlayerSave save, GameSetup? setup = null) =>
        StartIn(ScenesEnum.LoadingScene, setup)
            .Then(game =>
            {
                game.WriteSave(save);
                game.WaitForMeta();
            });

    /// <summary>Brings the meta game's services up on a save, under an empty screen on which any presenter can be shown.</summary>
    public static GameDriver StartOnMetaStage(PlayerSave save, GameSetup? setup = null) =>
        StartOnStage(setup: setup)
            .Then(game =>
            {
                game.WriteSave(save);
                game.EnterMetaStage();
            });

    /// <summary>Saves, and makes every service of the meta game anew from the file, as a battle does.</summary>
    public void EnterMetaStage(BattleResultModel? result = null, IDiConfigurationModule? module = null)
    {
        EnterStage(module ?? new MetagameConfigurationModule(), result);
        Service<ISummonOffersService>().Initialize();
        Service<IBankOffersService>().Initialize();
    }

    /// <summary>Enters the real meta scene as the end of a battle in the selected location does.</summary>
    public void ReturnFromBattle(BattleResultModel result)
    {
        result.BattleSetupModel ??= new();
        result.BattleSetupModel.SetLocation(Player.Progress.LastSelectedLevel);
        EnterMetaScene(result);
    }

    /// <summary>Enters the real meta scene, with a battle's result or, as the loading scene does, without one.</summary>
    /// <param name="module">The meta game's services; none gives the game's own.</param>
    public void EnterMetaScene(BattleResultModel? result = null, IDiConfigurationModule? module = null)
    {
        foreach (var screen in Gui.ActivePresenters.Where(control => control.UIGroup == UIGroup.MetaGame).ToList())
            screen.Destroy();
        Service<IGUIFactory>().DisposeAllByUIGroup(UIGroup.MetaGame);
        Service<IDIService>()
            .ChangeContext(
                "MetaGame",
                module ?? new MetagameConfigurationModule(),
                nameof(ScenesEnum.MetaGameScene),
                result
            );
        Wait(SettleSeconds);
    }

    public void WaitForMeta()
    {
        WaitForScene(ScenesEnum.MetaGameScene);
        WaitUntil(() => !IsOpen<StartLoadingScreen>() && !IsOpen<TransitionMetaAndBattleScreen>());
    }

    /// <summary>Replaces the save file. The meta game reads it when it is next entered.</summary>
    /// <param name="isSealed">Sealed with its digest as the game writes it, so that today's tables do not bind it.</param>
    public void WriteSave(PlayerSave save, bool isSealed = false)
    {
        var state = (PlayerState)Service<StateFactory>().CreateDefaultPlayerState();
        save(state, Service<IConfigsService>());
        var files = Service<IFileCachingService>();
        files.CreateDirectoryIfNotExist(FilePathConstants.MetagameFolderPath);
        var text = new MetaStateDeserializer().Serialize(state);
        files.SaveStringUnsafe(
            FilePathConstants.PlayerStatePath,
            isSealed ? StateDigest.Seal(text) : text,
            encrypted: true
        );
    }
}
