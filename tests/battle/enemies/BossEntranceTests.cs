/*
 * Runs BossFightSpawnSystem directly against a built model and checks when a boss is announced,
 * where it enters and what is heard. A test calls Build, takes a system from NewSystem, sets the
 * battle time to the boss's spawn time and executes the system by hand. Fight wraps those steps
 * for repeated entrances, clearing away the previous boss and arena first. Sounds and music land
 * in _heard, which starts empty for each test because the test class is created anew for each one.
 */
namespace Bramblewake.Battle.Tests;

public class BossEntranceTests : PresentationStage
{
    private readonly List<object?> _heard = [];

    [Fact]
    public void A_boss_is_sounded_once_brings_its_music_and_takes_it_along()
    {
        Build();
        var (system, due) = (NewSystem(), Level.Bosses[0].SpawnTime);
        // The leads count down to the spawn time, and the last 0 runs the system once more when
        // the boss is already there. Seven runs must still give one alert and one change of music.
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
            // Setting the status back makes the same boss due again. Earlier bosses are not
            // disposed here, so all 20 pile up in EnemiesModels and can be counted together at the
            // end.
            Model.SpawnModel.BossSpawnStatuses[0] = BossSpawnStatus.WaitForSpawn;
            system.Execute(Model);
        }

        Assert.Equal(20, Model.EnemiesModels.Collection.Count(boss => field.Contains(boss.Position2D)));
    }

    [Theory]
    [InlineData("level_1")]
    [InlineData("level_4")]
    public void A_boss_enters_a_fair_distance_from_the_hero_and_inside_its_arena(string level)
    {
        Setup.SetLocation(level);
        Build();
        Rng.Seed(28);
        var system = NewSystem();
        var boss = Configs.LevelCollectionConfig[level].Bosses[0];
        var radius = Configs.EnemyCollectionConfig.EnemiesMap[boss.UnitId].ColliderSize;
        var reach = new SpawnHelper(
            Model,
            Configs,
            Game.Service<ILocalizationService>(),
            Recorder.Of<ISoundsService>(_heard)
        ).FirstAreaAttackReach(boss.UnitId);
        // Without a border this gives a rectangle of zero width, which Wander takes as the sign of
        // an open level.
        var field = Model.BorderCollectionModel.Borders.Collection.Select(border => border.Rect).FirstOrDefault();
        var nearest = float.MaxValue;

        for (var fight = 0; fight < 1000; fight++)
        {
            var arena = Fight(system, Wander(field));
            // The least distance is a third of the arena's shorter side, or the reach of the
            // boss's first area attack if that is longer. An arena of 12 by 9 with a reach of 2
            // gives 3; with a reach of 4 it gives 4.
            var bound = MathF.Max(MathF.Min(arena.Width, arena.Height) / 3, reach);
            var (at, hero) = (Model.EnemiesModels[Model.SpawnModel.BossModelId].Position2D, Model.HeroModel.Position2D);
            Assert.True(
                arena.Inflate(-radius + 0.001f).Contains(at),
                $"fight {fight}: {at} within {radius} of {arena}"
            );
            nearest = MathF.Min(nearest, Vector2.Distance(at, hero) / bound);
        }

        // At 1 or more, no boss came closer than the bound. At 1.2 or less, at least one of the
        // 1000 came near it, so the bound is really what limits the entrance.
        Assert.InRange(nearest, 1, 1.2f);
    }

    [Fact]
    public void A_boss_enters_an_arena_too_small_for_the_distance_at_its_corner_farthest_from_the_hero()
    {
        var arena = Configs.BossBorderCollectionConfig.BossBordersMap[Level.Bosses[0].BossBorderId];
        arena.Sizes = [0, 0, 3.6f, 3];
        Build();
        var radius = Configs.EnemyCollectionConfig.EnemiesMap[Level.Bosses[0].UnitId].ColliderSize;

        var room = Fight(NewSystem(), new Vector2(0.4f, 0.2f));

        var (hero, at) = (Model.HeroModel.Position2D, Model.EnemiesModels[Model.SpawnModel.BossModelId].Position2D);
        var inner = room.Inflate(-radius);
        Vector2[] corners = [inner.Min, inner.Max, new(inner.XMin, inner.YMax), new(inner.XMax, inner.YMin)];
        // Two checks are needed: this one puts the boss in some corner of the arena shrunk by its
        // radius, the next shows that no other corner is farther from the hero.
        Assert.Contains(corners, corner => Vector2.Distance(corner, at) < 0.001f);
        Assert.Equal(corners.Max(corner => Vector2.Distance(corner, hero)), Vector2.Distance(at, hero), 0.001f);
    }

    /// <summary>A hero somewhere in the level: within its walls, or near the start of an open one.</summary>
    private static Vector2 Wander(Rect field) =>
        field.Width > 0
            ? new(Rng.Range(field.XMin, field.XMax), Rng.Range(field.YMin, field.YMax))
            : new(Rng.Range(-40f, 40f), Rng.Range(-40f, 40f));

    /// <summary>Starts the first boss's fight anew with the hero at this point, and gives the arena that rose.</summary>
    private Rect Fight(BossFightSpawnSystem system, Vector2 hero)
    {
        // On the first call both IDs are still the default and there is nothing to remove. Later
        // the old boss and border must go before Execute puts new IDs in their place, as they are
        // found through these fields.
        if (Model.SpawnModel.BossModelId != ID.Default)
            Game.Service<EnemiesFactory>().DisposeEnemy(Model.SpawnModel.BossModelId);
        if (Model.SpawnModel.BossBorderId != ID.Default)
            Game.Service<WorldBorderFactory>().DestroyBossBorder(Model.SpawnModel.BossBorderId);
        Model.EnemiesToKill.Clear();
        Model.HeroModel.Position2D = hero;
        Model.BattleTimeModel.BattleSessionTime = Model.Level.Bosses[0].SpawnTime;
        Model.SpawnModel.BossSpawnStatuses[0] = BossSpawnStatus.WaitForSpawn;
        system.Execute(Model);
        return Model.BorderCollectionModel.Borders[Model.SpawnModel.BossBorderId].Rect;
    }

    private BossFightSpawnSystem NewSystem()
    {
        // The helper and the system share one recorder, so what either of them plays is kept in a
        // single order. Call this after Build, because the helper takes the Model.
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
