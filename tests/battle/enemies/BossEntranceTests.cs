namespace Bramblewake.Battle.Tests;

public class BossEntranceTests : PresentationStage
{
    private readonly List<object?> _heard = [];

    [Fact]
    public void A_boss_is_sounded_once_brings_its_music_and_takes_it_along()
    {
        Build();
        var (system, due) = (NewSystem(), Level.Bosses[0].SpawnTime);
        foreach (var lead in (float[])[30, 2, 1.5f, 0.9f, 0.5f, 0, 0])
        {
            Model.BattleTimeModel.BattleSessionTime = due - lead;
            system.Execute(Model);
        }
        Assert.Equal(["boss_alert_sound", "boss_battle"], _heard);

        Game.Service<EnemiesFactory>().DisposeEnemy(Model.SpawnModel.BossModelId);
        system.Execute(Model);
        system.Execute(Model);
        Assert.Equal(["boss_win", "battle"], _heard[2..]);
    }

    [Fact]
    public void A_boss_enters_inside_the_level_when_its_arena_straddles_the_wall()
    {
        Setup.SetLocation("level_4");
        Build();
        var (system, field) = (NewSystem(), Model.BorderCollectionModel.Borders.Collection[0].Rect);
        Model.HeroModel.Position2D = new Vector2(field.XMax - 1, 0);
        Model.BattleTimeModel.BattleSessionTime = Model.Level.Bosses[0].SpawnTime;

        for (var fight = 0; fight < 20; fight++)
        {
            Model.SpawnModel.BossSpawnStatuses[0] = BossSpawnStatus.WaitForSpawn;
            system.Execute(Model);
        }

        Assert.Equal(20, Model.EnemiesModels.Collection.Count(boss => field.Contains(boss.Position2D)));
    }

    private BossFightSpawnSystem NewSystem()
    {
        var sounds = Recorder.Of<ISoundsService>(_heard);
        return new(
            Game.Service<EnemiesFactory>(),
            new SpawnHelper(Model, Configs, Game.Service<ILocalizationService>(), sounds),
            sounds,
            Game.Service<WorldBorderFactory>(),
            new LevelEnemyDistributionLogic(),
            Game.Service<BattleStatLogic>()
        );
    }
}
