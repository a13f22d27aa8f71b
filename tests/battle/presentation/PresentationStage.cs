namespace Bramblewake.Battle.Tests;

/// <summary>The first level's battle with its loop not running, so that a test steps one system at a time.</summary>
public abstract class PresentationStage : IDisposable
{
    private GameDriver? _game;

    protected PresentationStage()
    {
        Setup.SetHero("hero_shadow", 1, 0);
        Setup.SetWeapon("perk_weapon_knife_1");
        Setup.SetLocation("level_1");
        foreach (var stat in Enum.GetValues<MetaStat>())
            Setup.AddStat(stat, 1);
    }

    protected BattleSetupModel Setup { get; } = new();

    /// <summary>How the game starts, until it has.</summary>
    protected GameSetup? StartSetup { get; set; }

    protected GameDriver Game =>
        _game ??= GameDriver.StartOnStage(new BattleDiConfigurationModule(), Setup, StartSetup);

    protected BattleModel Model => Game.Service<BattleModel>();

    protected IConfigsService Configs => Game.Service<IConfigsService>();

    protected LevelConfig Level => Configs.LevelCollectionConfig["level_1"];

    public void Dispose() => _game?.Dispose();

    /// <summary>Bakes, and builds the world and the hero, from the configuration as the test has left it.</summary>
    protected void Build()
    {
        Game.Service<BattleBuilder>().BuildNew(CancellationToken.None).GetAwaiter().GetResult();
        Run<CameraControlSystem>();
    }

    protected void Run<TSystem>()
        where TSystem : IBattleSystem => Game.Service<TSystem>().Execute(Model);
}
