/*
 * Compares each enemy with what its AI, movements and perks demand, as listed in AbilityNeeds, and
 * finds enemies and logic that no level uses. Check first sorts the ids into those spawned by
 * levels, second forms and summoned minions; the first and last groups then go through CheckBody
 * and CheckPerks. CheckPerks applies the general table through CheckNeeds and the special cases
 * through CheckOwnRule. The nested Creature record resolves ids for all of them, and its perk
 * positions matter, since some rules ask for a perk at a fixed index.
 */
using BattleClientLogic;

namespace Bramblewake.Game;

/// <summary>Every creature has what its abilities need, and a player can meet every creature and every kind of logic.</summary>
internal sealed class EnemyAbilitiesRule : IContentRule
{
    /// <summary>
    /// The configs name logic by the class name of its system, so renaming such a class changes the
    /// string that the data must contain.
    /// </summary>
    private const string Orbits = nameof(SkeletonChildMovingSystem);
    private const string Contact = nameof(DamageFromSpritesOverlapEnemyPerkSystem);

    /// <summary>The first frame is skipped and the last ends the wait for it.</summary>
    private const int LeastAttackFrames = 3;

    /// <summary>The perks that an AI takes turns among. It leaves an enemy that lacks one of them idle.</summary>
    private static readonly Dictionary<string, int> PerkCountByAI = new()
    {
        [nameof(AlphawolfAISystem)] = 2,
        [nameof(BossBoarAISystem)] = 2,
        [nameof(TritonAISystem)] = 2,
        [nameof(SkeletonAISystem)] = 2,
        [nameof(BossStumpAISystem)] = 2,
        [nameof(BossViperAISystem)] = 3,
        [nameof(BossKnightAISystem)] = 3,
        [nameof(BossZombieAISystem)] = 3,
    };

    public void Check(GameContent content)
    {
        var configs = content.Configs;
        // A set, because many levels may bring the same enemy, and membership is all that is asked
        // of it later.
        var spawned = configs
            .LevelCollectionConfig.Values.SelectMany(new CollectUniqueEnemiesByLevelLogic().Collect)
            .ToHashSet();
        var creatures = configs.EnemyCollectionConfig.Enemies.Select(enemy => new Creature(content, enemy)).ToList();
        // Just the creatures that a level spawns directly may contribute forms and minions. What a
        // minion itself lists is not followed.
        var summoners = creatures.FindAll(creature => spawned.Contains(creature.Config.Id));
        // For a creature with a second form, the first spawn id is that form and the rest are
        // minions: [a, b, c] puts a into forms, and b and c into summoned. Without a second form,
        // all three are minions.
        var forms = summoners
            .Where(creature => creature.HasSecondForm)
            .SelectMany(creature => creature.Config.SpawnEnemyIds.Take(1))
            .ToHashSet();
        var summoned = summoners
            .SelectMany(creature => creature.Config.SpawnEnemyIds.Skip(creature.HasSecondForm ? 1 : 0))
            .ToHashSet();

        HashSet<string> logicInPlay = [];
        foreach (var creature in creatures)
        {
            var (enemy, at) = (creature.Config, creature.At);
            // An enemy that is merely a second form gets neither these checks nor the unused
            // notice below, because its owner uses it for looks or stats.
            if (spawned.Contains(enemy.Id) || summoned.Contains(enemy.Id))
            {
                CheckBody(creature);
                CheckPerks(creature);
                // AI, movement and perk names share one set, matching the joined list that is
                // compared with it after the loop.
                logicInPlay.UnionWith([
                    enemy.AiBehaviour,
                    .. enemy.MovingBehaviour,
                    .. creature.Perks.Select(perk => perk.LogicName),
                ]);
                // Reads as "if a level spawns it, it must not orbit"; the next check has the same
                // shape for minions.
                at.Require(
                    !spawned.Contains(enemy.Id) || !enemy.MovingBehaviour.Contains(Orbits),
                    "an orbiter only to be summoned"
                );
                // This also keeps the sets above complete: minions that cannot summon need no
                // second step of searching.
                at.Require(
                    !summoned.Contains(enemy.Id) || enemy.SpawnEnemyIds.Length == 0,
                    "a minion to have no minions or forms, since they are not baked"
                );
            }
            else if (!forms.Contains(enemy.Id))
            {
                at.Unused("no level brings this creature");
            }
        }

        // Except leaves the known names that no checked creature uses, each of them once even if
        // the joined lists repeat it. The entry is labelled with the logic name, as there is no
        // enemy to blame.
        foreach (
            var name in BattleKinds.EnemyPerks.Concat(BattleKinds.Movements).Concat(BattleKinds.AIs).Except(logicInPlay)
        )
            content.At(nameof(EnemyCollectionConfig), name).Unused("no creature of any level has this logic");
        // BattleReferencesRule treats a boss's MessageId as optional and looks up where it leads;
        // that it is filled in is demanded here.
        foreach (var (level, at) in content.Each(configs.LevelCollectionConfig))
            at.Require(level.Bosses.All(boss => boss.MessageId != ""), "a MessageId for every boss");
    }

    private static void CheckBody(Creature creature)
    {
        var (enemy, at) = (creature.Config, creature.At);
        // Tests that the key is in the enemy's own table, whatever its value, whereas
        // ChasingRadius below is read through GetStatByType and must be above 0.
        at.Require(enemy.StatValues.ContainsKey(EnemyStat.MoveSpeed), "a MoveSpeed of its own");
        if (enemy.MovingBehaviour.Contains(AbilityNeeds.KeepsDistance))
            at.Require(enemy.GetStatByType(EnemyStat.ChasingRadius) > 0, "a ChasingRadius");

        // Perks whose logic has no entry in the table give null and are dropped by OfType, so they
        // count neither as a rush nor towards an AI's perks.
        var needs = creature
            .Perks.Select(perk => AbilityNeeds.ByLogicName.GetValueOrDefault(perk.LogicName))
            .OfType<AbilityNeeds>()
            .ToList();
        at.Require(needs.Count(need => need.IsRush) <= 1, "at most one rush");
        // The count must match exactly: an AI listed with 2 fails with one or with three perks
        // that need it. AIs missing from the dictionary are not counted.
        if (PerkCountByAI.TryGetValue(enemy.AiBehaviour, out var count))
            at.Require(
                needs.Count(need => need.AI == enemy.AiBehaviour) == count,
                $"the {count} perks of {enemy.AiBehaviour}"
            );

        // The position in AttackAnimations is what perks refer to in OneShots, so reordering the
        // list changes which animations must loop. An id without an animation is passed over.
        foreach (var (index, id) in enemy.AttackAnimations.Index())
        {
            if (creature.Animation(id) is not { } animation)
                continue;
            var isOneShot = needs.Exists(need => need.OneShots.Contains(index));
            // One perk that lists the index is enough to forbid looping; an index that none lists
            // must loop. With OneShots holding 1, the animation at 1 must have IsLooped false and
            // the one at 0 true.
            at.Require(animation.IsLooped != isOneShot, isOneShot ? $"{id} not to loop" : $"{id} to loop");
            at.Require(
                animation.FrameKeys().Count() >= LeastAttackFrames,
                $"{LeastAttackFrames} frames or more in {id}"
            );
        }
    }

    private static void CheckPerks(Creature creature)
    {
        // The perk left at death is held to the needs of a pool whatever its LogicName says, and
        // CheckOwnRule is not run for it.
        if (creature.Perk(creature.Config.DiePerkId) is { } remains)
            CheckNeeds(creature, remains, AbilityNeeds.Pool);
        // The filter guards the indexers behind it, here and in CheckOwnRule: every name in
        // BattleKinds.EnemyPerks needs an entry in AbilityNeeds.ByLogicName, or the lookup throws.
        foreach (var perk in creature.Perks.Where(perk => BattleKinds.EnemyPerks.Contains(perk.LogicName)))
        {
            CheckNeeds(creature, perk, AbilityNeeds.ByLogicName[perk.LogicName]);
            CheckOwnRule(creature, perk);
        }
    }

    /// <summary>
    /// Compares one perk with one row of needs. What the enemy lacks is reported at the enemy, and
    /// wrong stats or animations at the perk, so a perk shared by several enemies is tested again
    /// for each of them.
    /// </summary>
    private static void CheckNeeds(Creature creature, PerkConfig perk, AbilityNeeds needs)
    {
        var (enemy, at) = (creature.Config, creature.At);
        at.Require(enemy.AttackAnimations.Length >= needs.Attacks, $"{needs.Attacks} AttackAnimations for {perk.Id}");
        at.Require(enemy.SpawnEnemyIds.Length >= needs.Summons, $"{needs.Summons} SpawnEnemyIds for {perk.Id}");
        // A null AI means that the perk works under any AI.
        at.Require(needs.AI is null || needs.AI == enemy.AiBehaviour, $"{needs.AI} for {perk.Id}");
        foreach (var movement in needs.Movements)
            at.Require(enemy.MovingBehaviour.Contains(movement), $"{movement} for {perk.Id}");

        var atPerk = at.Content.At(nameof(ConfigCollection.EnemyPerkCollectionConfig), perk.Id);
        foreach (var stat in needs.Stats)
            atPerk.Require(perk.StatsValues[stat] > 0, $"{stat} above 0");
        // Zip stops at the shorter list, so the lengths are compared first. An animation that
        // cannot be found takes the expected layer and passes; just one that exists on another
        // layer fails.
        atPerk.Require(
            perk.Animations.Length == needs.Effects.Length
                && perk.Animations.Zip(needs.Effects)
                    .All(pair => (creature.Animation(pair.First)?.Layer ?? pair.Second) == pair.Second),
            $"Animations on the layers [{string.Join(", ", needs.Effects)}]"
        );
    }

    /// <summary>
    /// Covers demands that the table of needs cannot express. The variable other is the first spawn
    /// or null; the calls through ?. skip a null, while the comparisons with it come out false.
    /// </summary>
    private static void CheckOwnRule(Creature creature, PerkConfig perk)
    {
        var (at, stats, other) = (creature.At, perk.StatsValues, creature.FirstSpawn);
        switch (perk.LogicName)
        {
            case nameof(KingOfPoringJumpAttackEnemyPerkSystem):
                creature.RequirePerkAt(0, Contact);
                break;
            // The creature and its second form must both have the contact perk at the same index.
            case nameof(CaterpillarEnemyPerkSystem):
                creature.RequirePerkAt(CaterpillarEnemyPerkSystem.ContactPerkIndex, Contact);
                other?.RequirePerkAt(CaterpillarEnemyPerkSystem.ContactPerkIndex, Contact);
                break;
            case nameof(BossStumpMeteorsEnemyPerkSystem):
                creature.RequirePerkAt(
                    BossStumpMeteorsEnemyPerkSystem.VoidZonePerkIndex,
                    BossStumpMeteorsEnemyPerkSystem.VoidZoneLogicName
                );
                break;
            case nameof(BossViperBerserkEnemyPerkSystem):
                creature.RequirePerkAt(
                    BossViperBerserkEnemyPerkSystem.SpitPerkIndex,
                    nameof(BossViperSpitEnemyPerkSystem)
                );
                other?.RequirePerkAt(
                    BossViperBerserkEnemyPerkSystem.SpitPerkIndex,
                    nameof(BossViperSpitEnemyPerkSystem)
                );
                // The viper needs everything the zombie does, so it carries on into that case
                // instead of repeating it.
                goto case nameof(BossZombieBerserkEnemyPerkSystem);
            case nameof(BossZombieBerserkEnemyPerkSystem):
                // The form may have more animations, but not fewer. A null other makes the
                // comparison false, so a missing form is reported here as well.
                at.Require(
                    other?.Config.AttackAnimations.Length >= creature.Config.AttackAnimations.Length,
                    "a second form with as many AttackAnimations"
                );
                break;
            case nameof(BossZombieSlashEnemyPerkSystem):
                // The left side is the seconds between slashes, the right side the seconds a wave
                // travels. At 0.5 uses per second the gap is 2; a distance of 6 at speed 4 takes
                // 1.5 and passes, at speed 3 it takes 2 and fails, as equal is not enough.
                at.Require(
                    1 / stats[PerkStats.UseCountPerSec] > stats[PerkStats.MaxMoveDistance] / stats[PerkStats.MoveSpeed],
                    "a slash's wave to be gone before the next"
                );
                break;
            case nameof(VampireCatSpeedUpEnemyPerkSystem):
                at.Require(stats[PerkStats.BuffMoveSpeed] > 1, "a BuffMoveSpeed above 1, since it is a factor");
                break;
            // Reached by summoning perks without a case of their own above, and just when the
            // first spawn orbits. With UseZoneRad 5, a SpawnZoneRad of 2 fails, 3 passes and 6
            // fails.
            case var _
                when AbilityNeeds.ByLogicName[perk.LogicName].Summons > 0
                    && other?.Config.MovingBehaviour.Contains(Orbits) == true:
                at.Require(
                    stats[PerkStats.SpawnZoneRad] > 2 && stats[PerkStats.SpawnZoneRad] <= stats[PerkStats.UseZoneRad],
                    "2 < SpawnZoneRad <= UseZoneRad for the orbits"
                );
                break;
        }
    }

    /// <summary>An enemy with its references followed. Those that lead nowhere are another rule's to report.</summary>
    private sealed record Creature(GameContent Content, EnemyConfig Config)
    {
        public ContentEntry At => Content.At(nameof(EnemyCollectionConfig), Config.Id);
        /// <summary>
        /// Ids that do not resolve drop out, so an index counts the perks that were found: [a,
        /// missing, c] puts c at 1. The query runs again on each use.
        /// </summary>
        public IEnumerable<PerkConfig> Perks => Config.Perks.Select(Perk).OfType<PerkConfig>();

        /// <summary>The first of its <see cref="EnemyConfig.SpawnEnemyIds"/> only lends it looks or stats.</summary>
        public bool HasSecondForm =>
            Perks.Any(perk =>
                perk.LogicName
                    is nameof(CaterpillarEnemyPerkSystem)
                        or nameof(BossViperBerserkEnemyPerkSystem)
                        or nameof(BossZombieBerserkEnemyPerkSystem)
            );

        /// <summary>
        /// Null both for an empty list and for an id that no enemy has, so callers cannot tell the
        /// two apart.
        /// </summary>
        public Creature? FirstSpawn =>
            Config.SpawnEnemyIds is [var id, ..]
            && Content.Configs.EnemyCollectionConfig.EnemiesMap.TryGetValue(id, out var spawn)
                ? new(Content, spawn)
                : null;

        public PerkConfig? Perk(string id) => Content.Configs.EnemyPerkCollectionConfig.PerksMap.GetValueOrDefault(id);

        public SequencedAnimationConfig? Animation(string id) =>
            Content.Configs.SequencedAnimationCollectionConfig.AnimationsMap.GetValueOrDefault(id);

        /// <summary>
        /// ElementAtOrDefault turns an index past the end into a finding instead of an exception.
        /// The finding belongs to the creature it is called on, so a call on the second form blames
        /// that form.
        /// </summary>
        public void RequirePerkAt(int index, string logicName) =>
            At.Require(Perks.ElementAtOrDefault(index)?.LogicName == logicName, $"{logicName} at Perks[{index}]");
    }
}
