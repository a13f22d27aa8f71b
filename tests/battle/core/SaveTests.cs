/*
 * Checks that a battle written to disk comes back as it was, and that a save which cannot be used
 * is dropped without harm to the player's own state. A battle is stored in two files, the session
 * and its spawn plan, which must fit each other and the level. The usual path is to start a rig,
 * shape the battle, restart the game, and compare the new battle with values noted before. Tests
 * that damage a file first stop the systems updater, because quitting the game saves a running
 * battle over it.
 */
using Newtonsoft.Json.Linq;

namespace Bramblewake.Battle.Tests;

public class SaveTests
{
    /// <summary>
    /// Each entry spoils the save in one way. The first two act on the files directly. The others
    /// go through Edit, so the file still decrypts and parses, and the fault lies in the content: a
    /// wrong type, an unknown perk, a missing member, a list that does not match the level, or an
    /// index past the end of the plan.
    /// </summary>
    private static readonly Dictionary<string, Action<IFileCachingService>> Damages = new()
    {
        ["cut"] = _ => File.WriteAllText(SessionPath, File.ReadAllText(SessionPath)[..200]),
        ["no plan"] = _ => File.Delete(FilePathConstants.BattleDistributionSaveFileNamePath),
        ["wrong type"] = files => Edit(files, session => session["HeroLevelModel"]!["Level"] = "high"),
        ["unknown perk"] = files => Edit(files, session => session["HeroPassivePerks"] = new JArray("gone")),
        ["missing member"] = files => Edit(files, session => session.Remove("HeroBagModel")),
        ["other level"] = files => Edit(files, session => session["EnemyAlertStatuses"] = new JArray()),
        ["other plan"] = files => Edit(files, session => session["NextIdxToSpawn"] = 100_000),
    };

    /// <summary>
    /// Only the names are handed to the theory, which looks the action up by name. A new entry in
    /// the dictionary becomes a new row by itself.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    private static string SessionPath => FilePathConstants.BattleSessionSaveFileNamePath;

    [Fact]
    public void A_battle_resumes_as_it_stood_when_the_window_closed()
    {
        // A collection radius of 0 leaves the dropped food and orb on the ground, so that they are
        // there to be saved, and the high health keeps the hero alive through the waves.
        using var rig = BattleRig.Start(
            new()
            {
                HasWaves = true,
                HardCurrency = 40,
                Stats = { [MetaStat.Health] = 5000, [MetaStat.ResourceCollectionRadius] = 0 },
            }
        );
        // These values differ from those of a fresh battle, so a member lost on the way to disk
        // shows in the comparison.
        rig.Grant("perk_weapon_knife_3", "perk_hero_passive_damage_2");
        (rig.Hero.Position2D, rig.Hero.LevelModel.Level, rig.Hero.LevelModel.Exp, rig.Hero.Health) = (
            new(7, -3),
            9,
            123,
            4000
        );
        rig.Battle.HeroBagModel.SoftCoins = 17;
        rig.Drop("food", 40, 2);
        rig.Drop("orb_100", -40, 0);
        // Two seconds past the last periodic save, which a kill would fall back to.
        rig.WaitUntil(() => rig.Battle.BattleTimeModel.NextSaveTime > 12, 20);
        rig.Wait(2);
        var saved = Essentials(rig);
        // Copies the values out of the units, so the list stays as it is whatever becomes of the
        // old battle.
        var plan = rig.Battle.SpawnModel.SortedSpawnList.ConvertAll(unit =>
            (unit.Time, unit.UnitConfigId, unit.ExpSpawn)
        );

        rig.Restart();
        // Goes no further than the appearance of the hero. Essentials includes the session time,
        // which must not have moved on before it is compared.
        rig.WaitUntil(() => rig.Hero is not null);

        Assert.Equal(saved, Essentials(rig));
        Assert.Equal(
            plan,
            rig.Battle.SpawnModel.SortedSpawnList.Select(unit => (unit.Time, unit.UnitConfigId, unit.ExpSpawn))
        );
        // Orbs are not restored one by one but made again from the saved total, so their amounts
        // must add up to it.
        Assert.Equal(
            rig.Battle.CollectableItemsCollectionModel.TotalSpawnedExpCount,
            rig.Battle.CollectableItemsCollectionModel.ExpOrbsCollectableItems.Collection.Sum(orb => orb.Amount)
        );
        // Equal values alone would not show that the battle goes on, so it also has to start and
        // bring enemies.
        rig.WaitForStart();
        rig.WaitUntil(() => rig.Enemies.Count > 0);
    }

    [Fact]
    public void A_boss_that_was_alive_enters_again_and_holds_the_levels_clock()
    {
        using var rig = BattleRig.Start(
            new()
            {
                HasWaves = true,
                IsArmed = false,
                Configure = configs => configs.LevelCollectionConfig["level_1"].Bosses[0].SpawnTime = 2,
            }
        );
        // The boss was set to come at 2 seconds, and the save must fall while it is alive.
        rig.WaitUntil(() => rig.Battle.SpawnModel.BossModelId != ID.Default);
        rig.SaveAndResume();
        rig.Step(10);

        Assert.Equal(EnemyClassType.BigBoss, Assert.Single(rig.Enemies).EnemyClassType);
        // A living boss holds the session clock only, so the resume must restore that pause and
        // leave the global clock running.
        Assert.True(rig.Battle.BattleTimeModel is { IsPausedBattleSessionTimer: true, IsPausedGlobalTimer: false });
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void A_resume_knows_whether_the_revive_for_an_ad_was_taken(int adsLeft, bool wasTaken)
    {
        using var rig = BattleRig.Start(new() { Stats = { [MetaStat.ReviveByAds] = 1 } });
        // The test sets only what is left of the revive, never the flag, so the resumed flag has
        // to follow from it: 1 left means not taken, 0 means taken.
        rig.Hero.HeroStatModel.ConsumableStats[HeroStat.ReviveByAds] = adsLeft;
        rig.SaveAndResume();
        Assert.Equal(wasTaken, rig.Battle.ReviveModel.RevivedByAds);
    }

    [Fact]
    public void Orbs_on_the_field_come_back_as_their_experience_spread_anew_each_one_to_be_picked_up()
    {
        using var rig = BattleRig.Start(
            new()
            {
                IsArmed = false,
                Stats = { [MetaStat.ResourceCollectionRadius] = 0 },
                // No level-up to pause the battle while the orbs fly.
                Configure = configs => configs.HeroBattleLevelExpConfig.LevelByXP = [10_000],
            }
        );
        // 100 + 10 + 10 makes the 120 expected after the resume.
        rig.Drop("orb_100", -40, 0);
        rig.Drop("orb_10", 40, 0);
        rig.Drop("orb_10", 40, 0);
        rig.SaveAndResume();

        var (items, sprites) = (
            rig.Battle.CollectableItemsCollectionModel,
            rig.Battle.SequencedAnimationCollectionModel.ExpOrbsLayerAnimations
        );
        var orbs = items.ExpOrbsCollectableItems.Collection.ToArray();
        Assert.Equal((120, 120f), (items.TotalSpawnedExpCount, orbs.Sum(orb => orb.Amount)));
        // Only the sum is saved, so no new orb should lie where an old one was dropped.
        Assert.DoesNotContain(orbs, orb => orb.Position == new Vector2(-40, 0) || orb.Position == new Vector2(40, 0));
        // An orb needs both its running animation and its entry in the physics model. Without the
        // entry it would be seen but could not be picked up.
        Assert.All(orbs, orb =>
            Assert.True(
                sprites[orb.AnimationID].IsPlaying
                    && rig.Battle.PhysicsModel.CollectableItems.Forward.Contains(orb.ID.Value)
            )
        );

        var experience = rig.Hero.LevelModel.Exp;
        rig.Drop("magnet", rig.Hero.Position2D.X, rig.Hero.Position2D.Y);
        // The radius was 0 until now to keep the orbs on the field. The magnet lies on the hero
        // and needs some radius to be collected.
        rig.Hero.HeroStatModel.Stats[HeroStat.ResourceCollectionRadius] = 1;
        // Both conditions are needed: the total can be used up while collected items are still on
        // their way.
        rig.WaitUntil(() => items.TotalSpawnedExpCount == 0 && items.ActivatedCollectableItems.Count == 0, 5);
        // No sprite may remain once its orb is gone.
        Assert.Equal((experience + 120, 0), (rig.Hero.LevelModel.Exp, sprites.Count));
    }

    [Fact]
    public void The_saved_experience_is_spread_inside_the_levels_walls()
    {
        using var rig = BattleRig.Start(new() { Level = "level_4", HasWaves = true });
        // Sets the total without making any orbs, since the resume spreads them from this number
        // alone.
        rig.Battle.CollectableItemsCollectionModel.TotalSpawnedExpCount = 2000;
        rig.SaveAndResume();

        var field = Assert.Single(rig.Battle.BorderCollectionModel.Borders.Collection).Rect;
        var orbs = rig.Battle.CollectableItemsCollectionModel.ExpOrbsCollectableItems.Collection;
        // The upper bound keeps the orbs within the walls. The lower one shows that they really
        // spread out, as a heap in the middle would also lie inside.
        Assert.InRange(orbs.Max(orb => MathF.Abs(orb.Position.X)), field.XMax / 2, field.XMax);
    }

    [Fact]
    public void A_level_without_experience_resumes_without_orbs_and_says_so()
    {
        using var rig = BattleRig.Start(
            new() { Configure = configs => configs.LevelCollectionConfig["level_1"].ExpDistribution = null! }
        );
        rig.Drop("orb_10", 9, 0);
        // The dropped orb leaves 10 experience to bring back, but the level has no distribution to
        // make orbs from. This costs one message and not the save.
        Assert.Contains("with exp 10", Assert.Single(rig.Game.ProblemsOf(rig.SaveAndResume)).Text);
        Assert.True(File.Exists(SessionPath));
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_save_is_reported_and_dropped(string damage)
    {
        using var rig = BattleRig.Start(GameDriver.StartOnMetaStage(PlayerSaves.Middle));
        // Else the quit would save the battle over the damage.
        rig.Get<BattleSystemsUpdater>().Stop();
        Damages[damage](rig.Get<IFileCachingService>());
        // Kept to show that dropping the battle leaves the player's state exactly as it was.
        var player = File.ReadAllText(FilePathConstants.PlayerStatePath);

        var problems = rig.Game.ProblemsOf(() =>
        {
            rig.Restart();
            rig.Wait(1);
        });

        Assert.NotEmpty(problems);
        // Both files must go, even when only one was damaged, as neither can be resumed alone.
        Assert.Empty(Directory.GetFiles(FilePathConstants.BattleFilesFolder));
        Assert.Equal(player, File.ReadAllText(FilePathConstants.PlayerStatePath));

        // The message has to be closed before the game goes on to the meta scene.
        rig.Game.PressCaption("btn_ok");
        rig.WaitUntil(() => !rig.Game.IsOpen<TransitionMetaAndBattleScreen>());
        Assert.Equal(nameof(ScenesEnum.MetaGameScene), rig.Game.Scene);
    }

    [Fact]
    public void A_plan_whose_enemies_drop_orbs_that_their_level_has_not_is_dropped_before_it_resumes()
    {
        using var rig = BattleRig.Start(new() { HasWaves = true });
        rig.Get<BattleSystemsUpdater>().Stop();
        // The plan stays well formed, and only a comparison with the level can show that its units
        // carry too much experience.
        Edit(
            rig.Get<IFileCachingService>(),
            plan =>
            {
                foreach (var unit in plan["SortedSpawnList"]!)
                    unit["ExpSpawn"] = 10_000_000;
            },
            FilePathConstants.BattleDistributionSaveFileNamePath
        );

        var problems = rig.Game.ProblemsOf(() =>
        {
            rig.Restart();
            rig.Wait(1);
        });

        Assert.Contains("spawn plan does not fit its level", Assert.Single(problems).Text);
        Assert.Empty(Directory.GetFiles(FilePathConstants.BattleFilesFolder));
        // The plan is refused before a hero is made, so no half-built battle remains.
        Assert.Null(rig.Game.Service<BattleModel>().HeroModel);
    }

    /// <summary>Past what its level could have left, a number that sizes the work of the resume costs only itself.</summary>
    [Theory]
    [InlineData("TotalExpInOrbs", 100_000)]
    [InlineData("TotalExpInOrbs", -5)]
    [InlineData("BattleCameraModel.BackgroundTilesCount", 200)]
    [InlineData("BattleCameraModel.BackgroundTilesCount", 0)]
    [InlineData("BattleCameraModel.OrthographicSize", 10_000)]
    public void A_number_that_no_battle_of_its_level_saves_is_resumed_without_it(string member, int value)
    {
        using var rig = BattleRig.Start(new() { HasWaves = true, IsArmed = false });
        rig.Wait(1);
        // Saved by hand and then stopped, so the edit below is what the next start reads and the
        // quit does not replace it.
        rig.Get<BattleSessionSaveLogic>().SaveBattle();
        rig.Get<BattleSystemsUpdater>().Stop();
        // The names are paths with dots, which reach into nested objects such as the camera's.
        Edit(rig.Get<IFileCachingService>(), session => session.SelectToken(member)!.Replace(value));
        var (time, level) = (rig.Battle.BattleTimeModel.BattleSessionTime, rig.Hero.LevelModel.Level);

        var problems = rig.Game.ProblemsOf(() =>
        {
            rig.Restart();
            rig.WaitForStart();
        });

        Assert.Contains("resumes with", Assert.Single(problems).Text);
        var (items, camera) = (rig.Battle.CollectableItemsCollectionModel, rig.Battle.BattleCameraModel);
        // Time and level come back from the same file, which shows that only the bad number was
        // left out and not the whole save.
        Assert.Equal(
            (0, time, level),
            (
                items.ExpOrbsCollectableItems.Count,
                rig.Battle.BattleTimeModel.BattleSessionTime,
                rig.Hero.LevelModel.Level
            )
        );
        // Gives the ground time to grow from the resumed count, which must stay between the
        // starting number and 8 tiles.
        rig.Wait(2);
        Assert.InRange(camera.BackgroundTilesCount, BattleCameraModel.StartBackgroundTilesCount, 8);
        Assert.Equal(camera.DefaultOrthographicSize, camera.OrthographicSize);
        Assert.True(File.Exists(SessionPath));
    }

    [Fact]
    public void Quitting_while_a_save_is_being_resumed_keeps_it()
    {
        using var rig = BattleRig.Start();
        rig.Restart();
        // Waits for the scene alone and not for the battle to start, so these steps fall while the
        // resume may still be under way.
        rig.Game.WaitForScene(ScenesEnum.BattleGameScene);
        rig.Game.EnterStage();
        rig.Step(5);
        Assert.True(File.Exists(SessionPath));
    }

    [Fact]
    public void A_resumed_battle_lies_on_the_ground_of_its_own_level_whichever_is_selected()
    {
        using var saved = BattleRig.Start(new() { Level = "level_2", HasWaves = true });
        saved.Game.RestartOnStage();
        // Asks for level_1 in the game that holds a save of level_2, and the save must win. It
        // shares the game of the first rig, which is the one disposed here.
        var resumed = BattleRig.Start(saved.Game, new() { Level = "level_1", HasWaves = true });

        var ground = Scenes.Roots.Single(root => root.Name == "Background_tiles_root");
        Assert.Equal("level_2", resumed.Battle.Level.Id);
        Assert.All(ground.GetComponentsInChildren<SpriteRenderer>(), tile =>
            Assert.StartsWith("ground_level_2", tile.Sprite!.Name)
        );
    }

    [Fact]
    public void The_session_is_never_on_the_disk_without_its_spawn_plan()
    {
        var game = GameDriver.StartOnStage();
        // Attached before the battle starts, so the check also covers the steps in which the files
        // are first written. Either both exist after a step or neither does.
        game.Host.Stepped += () =>
            Assert.Equal(File.Exists(FilePathConstants.BattleDistributionSaveFileNamePath), File.Exists(SessionPath));
        using var rig = BattleRig.Start(game);
        // Without this, the check above would also hold if nothing had ever been saved.
        Assert.True(File.Exists(SessionPath));
    }

    [Fact]
    public void A_battle_that_cannot_be_saved_says_so_and_goes_on()
    {
        using var rig = BattleRig.Start();
        Directory.Delete(FilePathConstants.BattleFilesFolder, recursive: true);
        // A file with the folder's name makes each write below it fail, and the folder cannot be
        // created again while it is there.
        File.WriteAllText(FilePathConstants.BattleFilesFolder, "in the folder's place");

        // Seven seconds are long enough for a periodic save to come due, and the message must name
        // the path that failed.
        Assert.Contains(FilePathConstants.BattleFilesFolder, rig.Game.ProblemsOf(() => rig.Wait(7))[0].Text);
        Assert.True(rig.Battle.Now > 6.9f);
        // Clears the path, so that the folder can be made again later.
        File.Delete(FilePathConstants.BattleFilesFolder);
    }

    [Fact]
    public void The_session_keeps_its_stored_form()
    {
        using var rig = BattleRig.Start();
        rig.Drop("coin", 8, 1);
        var session = JObject.Parse(rig.Get<BattleSessionSerializationLogic>().SerializeSession());

        // Compares the names together with their order, so a member renamed, added, removed or
        // moved fails here. Battles already on disk depend on these names.
        Assert.Equal(
            "BuildVersion BattleSessionTime BattleSetupModel HeroPosition HeroConsumableStats HeroWeaponPerkId HeroActivePerks "
                + "HeroPassivePerks HeroBagModel BattleCameraModel BattleStatisticModel HeroLevelModel NextIdxToSpawn "
                + "NextMiniBossSpawnIdx BossSpawnStatuses MiniBossAlertStatuses EnemyAlertStatuses TotalExpInOrbs CollectableItems "
                + "IsReviveByAdsOrHardUsed",
            string.Join(' ', session.Properties().Select(member => member.Name))
        );
        Assert.Equal(rig.Hero.Health, (float)session["HeroConsumableStats"]!["Health"]!);
        // The comparison is exact, so a collectable may store nothing but its ID and its position,
        // written as an array of two numbers.
        Assert.True(
            JToken.DeepEquals(
                JToken.Parse("""[{"ConfigId":"coin","Position":[8.0,1.0]}]"""),
                session["CollectableItems"]
            )
        );
        Assert.Equal(
            ["x", "y", "width", "height"],
            session["BattleCameraModel"]!["WorldSpaceCameraBorders2D"]!.Cast<JProperty>().Select(member => member.Name)
        );
    }

    /// <summary>
    /// Reads, changes and writes back an encrypted JSON file, by default the session. The file must
    /// already exist and hold an object, and the change works on the parsed document in place.
    /// Encrypting it again matters, or the resume would fail on reading and never reach the edited
    /// member.
    /// </summary>
    private static void Edit(IFileCachingService files, Action<JObject> change, string? path = null)
    {
        path ??= SessionPath;
        var document = JObject.Parse(files.ReadString(path, encrypted: true));
        change(document);
        files.SaveString(path, document.ToString(), encrypted: true);
    }

    /// <summary>
    /// Puts what must survive a restart into one line of text, so that a single comparison covers
    /// it and a failure shows the differing value. Orbs count only by their total, since their
    /// places change on a resume. The damage of each attack is included because it depends on
    /// passive perks and stats, which shows that these were applied again and not merely listed.
    /// </summary>
    private static string Essentials(BattleRig rig)
    {
        var (battle, hero) = (rig.Battle, rig.Hero);
        var items = battle.CollectableItemsCollectionModel;
        return string.Join(
            ' ',
            [
                battle.BattleTimeModel.BattleSessionTime,
                battle.SpawnModel.NextIdxToSpawn,
                battle.BattleStatisticModel.AllKillCount,
                battle.HeroBagModel.SoftCoins,
                battle.HeroBagModel.HardCoins,
                hero.Position2D,
                hero.Health,
                hero.LevelModel.Level,
                hero.LevelModel.Exp,
                items.TotalSpawnedExpCount,
                .. items.CollectableItems.Collection.Select(item => (item.ConfigId, item.Position)),
                .. hero.Perks.Attacks.Collection.Select(perk => (perk.ConfigId, perk.Damage)),
                .. hero.Perks.PassivePerks.Select(perk => perk.ConfigId),
            ]
        );
    }
}
