/*
 * Runs each creature of the levels through a long fight, then kills a fresh one at each moment
 * seen in it. PlayAMinute steps the battle, collects ability states and effect names as strings,
 * and checks visibility, speed and completed uses on the way. The returned set drives the second
 * half: for each moment a new creature is spawned, wounded and played until that moment recurs,
 * and Clear then kills everyone and expects no remains. Clear also runs between the two halves, so
 * each round starts from an empty field.
 */
namespace Bramblewake.Battle.Tests;

/// <summary>What holds for every creature that a level spawns, with its minions and forms.</summary>
public class CreatureTests
{
    private const float Distance = 9;

    public static TheoryData<string> Creatures()
    {
        var configs = new ConfigCollection();
        configs.ParseConfigCollection(
            BuiltInConfigs.Pack(Path.Combine(AppContext.BaseDirectory, "content", "configs"))
        );
        // Several levels can hold the same creature, so duplicates are dropped to give one test
        // case per name.
        return
        [
            .. configs
                .LevelCollectionConfig.Values.SelectMany(new CollectUniqueEnemiesByLevelLogic().Collect)
                .Distinct(),
        ];
    }

    [Theory]
    [MemberData(nameof(Creatures))]
    public void A_creature_uses_all_its_abilities_keeps_its_speed_and_leaves_nothing_whenever_it_dies(string creature)
    {
        using var duel = new Duel(creature, Distance, 0);
        var moments = PlayAMinute(duel);
        Clear(duel);

        foreach (var moment in moments)
        {
            // The hero keeps circling, so the spawn point is taken from where he is now, not from
            // the origin.
            var enemy = duel.Spawn(creature, duel.Rig.Hero.Position2D.X + Distance, duel.Rig.Hero.Position2D.Y);
            var perks = PerksOf(duel, enemy);
            Wound(enemy);
            // CircleHero returns true and so moves the hero each time the condition is evaluated.
            // The moment is passed as the description of the wait.
            duel.Until(() => CircleHero(duel) && MomentsOf(duel, perks).Contains(moment), moment);
            Clear(duel);
        }
    }

    /// <returns>Every state that an ability was in, and every effect that showed.</returns>
    private static HashSet<string> PlayAMinute(Duel duel)
    {
        var (enemy, influences) = (duel.Enemy, duel.Rig.Get<InfluenceFactory>());
        var perks = PerksOf(duel, enemy);
        // Only abilities that can report being idle are tracked for completion; other perks still
        // add their states to the moments.
        var repeating = perks.OfType<IWakeableAbility>().ToList();
        var finished = new HashSet<IWakeableAbility>();
        HashSet<string> moments = [];
        Wound(enemy);

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            // Bonuses of both kinds begin and end at all points of the abilities.
            if (frame % 200 == 0)
                influences.AddEnemyInfluence(enemy.ID, EnemyStat.MoveSpeed, 0.5f, 1.3f);
            if (frame % 200 == 110)
                influences.AddEnemyInfluencePercent(enemy.ID, EnemyStat.MoveSpeed, 1.3f, 1.1f);

            // Taken before the step, so that an ability counts as finished only if it was busy and
            // became idle within this very frame. One that never started stays out and fails the
            // comparison after the loop.
            var busy = repeating.FindAll(ability => !ability.IsIdle);
            CircleHero(duel);
            duel.Rig.Step();
            finished.UnionWith(busy.Where(ability => ability.IsIdle));
            moments.UnionWith(MomentsOf(duel, perks));
            // A creature may lack a playing sprite only while it is out of reach, as when it is
            // underground or faded.
            Assert.True(
                duel.Battle.UnitAnimations[enemy.CurrentAnimationID].IsPlaying || !duel.IsInReach,
                $"Invisible in frame {frame}"
            );
            Assert.InRange(enemy.EnemyStatModel.MoveSpeedCached, 0, 20);
        }

        Assert.Equal(repeating.ToHashSet(), finished);
        // The first argument is the required subset: every animation named in the configs of the
        // creature's perks must have shown up among the moments.
        Assert.Superset(
            enemy
                .Config.Perks.SelectMany(id => duel.Rig.Configs.EnemyPerkCollectionConfig.PerksMap[id].Animations)
                .ToHashSet(),
            moments
        );

        // With the abilities stopped, the wait lets running uses and speed bonuses end, so that a
        // leftover change of speed would show.
        foreach (var perk in duel.PerksOf(enemy))
            perk.Stats[PerkStats.UseCountPerSec] = 0;
        duel.Rig.Wait(12);
        Assert.Equal(OwnSpeed(duel, perks), enemy.EnemyStatModel.MoveSpeedCached, 0.001f);
        // The enemy must be in exactly one of the two movers: zero would leave it without either,
        // two would have both handle it.
        Assert.Equal(
            1,
            duel.Battle.MoveToHeroEnemyMovingModel.EnemiesId.Concat(duel.Battle.ShootingEnemiesMovingModel.EnemiesId)
                .Count(id => id == enemy.ID)
        );
        return moments;
    }

    /// <summary>
    /// The speed expected once all is over: zero for a bubblefish, that of the second form for
    /// creatures that change for good, and the config's own for the rest.
    /// </summary>
    private static float OwnSpeed(Duel duel, List<RunningPerkModel> perks)
    {
        if (perks.Exists(perk => perk is BubblefishEnemyPerkModel))
            return 0;
        var hasChanged = perks.Exists(perk => perk is CaterpillarEnemyPerkModel or BossViperBerserkEnemyPerkModel);
        return (hasChanged ? duel.Rig.Get<EnemyForms>().SecondFormOf(duel.Enemy) : duel.Enemy.Config).StatValues[
            EnemyStat.MoveSpeed
        ];
    }

    /// <summary>Kills everyone, lets the pools dry, and expects the hero to be alone.</summary>
    private static void Clear(Duel duel)
    {
        var battle = duel.Battle;
        // Refilled on each call, so that damage does not add up over the many rounds.
        battle.HeroModel.Health = battle.HeroModel.MaxHealth;
        while (battle.EnemiesModels.Count > 0)
            duel.Rig.Kill(duel.Rig.Enemies[0]);
        // Zones have to vanish with their owners, so this is checked before the wait that lets
        // damage items and top effects run out.
        Assert.Empty(duel.Zones);
        duel.Until(() => battle.DamageItemModels.Count == 0 && battle.TopEffects.Count == 0);

        Assert.Empty(duel.AllPerks);
        Assert.Empty(battle.BottomEffects.Collection);
        Assert.All(battle.UnitAnimations.Collection, sprite => Assert.StartsWith("hero_", sprite.ConfigId));
        Assert.Equal(0, Physics2D.ColliderCount);
        Assert.Empty(battle.MoveToHeroEnemyMovingModel.EnemiesId);
        Assert.Empty(battle.ShootingEnemiesMovingModel.EnemiesId);
        Assert.Empty(battle.MoveInDirectionEnemyMovingModel.Enemies);
        Assert.Empty(battle.SkeletonChildEnemyMovingModel.Enemies);
        Assert.Empty(battle.BossPoringAIModel.CachedOverlapPerkModels.Collection);
        Assert.False(battle.HeroModel.IsAttractionActive);
    }

    /// <summary>
    /// Copied into a list, unlike the lazy query in Duel, so the same models are read throughout
    /// the fight.
    /// </summary>
    private static List<RunningPerkModel> PerksOf(Duel duel, EnemyBattleModel enemy) =>
        [.. duel.AllPerks.Where(perk => perk.OwnerID == enemy.ID)];

    /// <summary>
    /// State is looked up by reflection as a public field; a perk without one yields just its
    /// config id and a space. Effects are taken from the whole battle, so the hero's own damage
    /// animation has to be filtered out.
    /// </summary>
    private static IEnumerable<string> MomentsOf(Duel duel, List<RunningPerkModel> perks) =>
        perks
            .Select(perk => $"{perk.ConfigId} {perk.GetType().GetField("State")?.GetValue(perk)}")
            .Concat(
                duel.Battle.TopEffects.Collection.Concat(duel.Battle.BottomEffects.Collection)
                    .Select(effect => effect.ConfigId)
            )
            .Where(moment => moment != duel.Rig.Hero.Config.DamageAnimation);

    /// <summary>Brings out what a creature does only when it is hurt.</summary>
    private static void Wound(EnemyBattleModel enemy) => enemy.Stats[EnemyStat.Health] /= 3;

    /// <summary>
    /// The position depends only on battle time, so calling this twice in a frame gives the same
    /// place.
    /// </summary>
    private static bool CircleHero(Duel duel)
    {
        duel.Rig.Hero.Position2D = new Vector2(2, 0).Rotated(duel.Battle.Now * 25);
        return true;
    }
}
