/*
 * Proves that the content check notices every kind of mistake listed here, by running it once over
 * a configuration that holds all of them together. The `Of...` methods each return slips, which
 * pair a piece of the expected fault text with an action that causes the fault. `ContentCheck.Run`
 * hands its configuration to the callback, where the slips are first collected and then made.
 * Afterwards each slip must find its text in at least one reported fault. Because all slips share
 * one configuration, a new one must not undo or hide another.
 */
using BattleClientLogic;
using Services.Internal.ConfigsService;
using static Services.Internal.ConfigsService.PerkStats;

namespace Bramblewake.Game.Tests;

/// <summary>Breaks the real configuration once for each rule on perks, enemies and levels, and expects each to be named.</summary>
public sealed class BattleRulesCheckTests
{
    /// <summary>
    /// Taken from the class, so a rename follows into the expected text. Some other system names
    /// below are plain text and have to be changed by hand.
    /// </summary>
    private const string Contact = nameof(DamageFromSpritesOverlapEnemyPerkSystem);

    [Fact]
    public void Each_broken_rule_is_found_at_its_entry()
    {
        // Declared outside the callback because the slips need its configuration to be built,
        // while the assertion reads them after the run.
        List<Slip> slips = [];

        var faults = ContentCheck.Run(alter: configs =>
        {
            // The whole list is built before anything is broken, so the maps and levels that the
            // methods fetch up front are still intact.
            slips =
            [
                .. OfAttacks(configs),
                .. OfGrades(configs),
                .. OfCreatures(configs),
                .. OfAbilities(configs),
                .. OfField(configs),
                .. OfLevels(configs),
            ];
            // The changes are made in the order of the list, and an exception in one of them would
            // leave the rest undone.
            slips.ForEach(slip => slip.Make());
        });

        // A check that breaks off may leave faults unreported. Testing this first shows the cause,
        // not just the missing reports that follow from it.
        Assert.DoesNotContain(faults, fault => fault.Problem.StartsWith("could not finish", StringComparison.Ordinal));
        // Faults beyond the expected ones are tolerated, since one change may break several rules.
        // On failure the message is the report that nobody made.
        Assert.All(slips, slip => Assert.True(faults.Exists(slip.IsReportedBy), slip.Report));
    }

    /// <summary>
    /// Covers the hero's weapons, skills and walking animations. The entries are looked up inside
    /// the actions, so nothing is touched until a slip is made.
    /// </summary>
    private static Slip[] OfAttacks(ConfigCollection configs)
    {
        // Some values miss their limit only narrowly, such as a radius of 0.9 where at least 1 is
        // expected, or a time of 2.5 where whole numbers are. A slip may also be reported away
        // from the entry it changes: tornado_1 gets the wrong link, but the fault names orb_1.
        return
        [
            new("bow_1: expected a MoveSpeed above 0", () => Weapon("bow_1").StatsValues[MoveSpeed] = 0),
            new("bow_2: expected a sound", () => Weapon("bow_2").SoundName = ""),
            new("bow_3: perk.LogicName 'Bow' is no kind of perk", () => Weapon("bow_3").LogicName = "Bow"),
            new("bow_awakened: expected 3 animations", () => Weapon("bow_awakened").Animations = []),
            new("bow_4: expected fx_rush_bar on the layer top", () => Weapon("bow_4").Animations = ["fx_rush_bar"]),
            new("scythe_1: expected a DamageZoneRad of at least 1", () =>
                Weapon("scythe_1").StatsValues[DamageZoneRad] = 0.9f
            ),
            new("claws_1: expected a linked perk", () => Weapon("claws_1").LinkedPerkConfigId = ""),
            new("claws_2: perk.LinkedPerkConfigId 'imp' is no", () => Weapon("claws_2").LinkedPerkConfigId = "imp"),
            new("claws_demon: expected a DemonLifeTime", () => Weapon("claws_demon").StatsValues[DemonLifeTime] = 0),
            new("ghost_warrior_1: expected a warrior who outlasts", () =>
                Weapon("ghost_warrior_1").StatsValues[DamageDelay] = 5
            ),
            new("curse_1: expected a sound of the explosion", () => Skill("curse_1").ExplSoundName = ""),
            new("light_5: expected whole numbers", () => Skill("sphere_of_light_5").StatsValues[BuffTime] = 2.5f),
            new("orb_1: expected fx_", () => Skill("tornado_1").LinkedPerkConfigId = Skill("orb_1").Id),
            new("regen_1: expected this perk", () => Skill("passive_health_regen_1").StatsValues[UseCountPerSec] = 0),
            new("beast.json: expected a second animation", () =>
                configs.HeroCollectionConfig.HeroesMap["hero_beast"].WalkAnimations = ["hero_beast_walk"]
            ),
        ];

        // The short name lacks the common prefix: "bow_1" stands for the key "perk_weapon_bow_1".
        // Reports can use the same short form because they match any part of the line.
        PerkConfig Weapon(string name) => configs.HeroWeaponPerkCollectionConfig.PerksMap[$"perk_weapon_{name}"];

        PerkConfig Skill(string name) => configs.HeroPerkCollectionConfig.PerksMap[$"perk_hero_{name}"];
    }

    /// <summary>
    /// Covers the grades that group perks, their awakenings and the experience thresholds of the
    /// hero.
    /// </summary>
    private static Slip[] OfGrades(ConfigCollection configs)
    {
        // The kunai grade is given a merge with the orb grade while the orb grade is left alone,
        // so the two no longer agree. Emptying the awakening of the moon cat grade is reported at
        // the perk that has lost its place. Reversing the thresholds in place turns a rising row
        // into a falling one.
        return
        [
            new("moon_cat_awakened: expected a place in a grade", () => Grade("skill_moon_cat").AwakeningPerkId = ""),
            new("skill_curse: grade.PerksId 'hex' is no", () => Grade("skill_curse").PerksId[0] = "hex"),
            new("weapon_bard: expected no weapon in a merge", () =>
                Grade("weapon_bard").RequiredPerkGradeIdForAwakening = ["grade_skill_orb"]
            ),
            new("skill_kunai: expected the same awakening as grade_skill_orb", () =>
                Grade("skill_kunai").RequiredPerkGradeIdForAwakening = ["grade_skill_kunai", "grade_skill_orb"]
            ),
            new("expected thresholds that rise", () => Array.Reverse(configs.HeroBattleLevelExpConfig.LevelByXP)),
        ];

        PerkGradeConfig Grade(string name) => configs.PerkGradesCollectionConfig.GradesMap[$"grade_{name}"];
    }

    /// <summary>
    /// Covers enemies, their movement, perks, minions and animations. Several slips share an enemy,
    /// such as slime and bat with three each, but every one of them changes a different field, so
    /// none overwrites another.
    /// </summary>
    private static Slip[] OfCreatures(ConfigCollection configs)
    {
        var (enemies, animations) = (
            configs.EnemyCollectionConfig.EnemiesMap,
            configs.SequencedAnimationCollectionConfig.AnimationsMap
        );
        // Array.Reverse moves a perk from index i to length - 1 - i. It therefore breaks a rule on
        // Perks[i] only while the array is not 2 * i + 1 long: for Perks[1] a length of 3 would
        // leave the perk in place. The stray enemy borrows the frog's values so that it has some,
        // and is reported because no level uses it. The zombie slip empties its second form, but
        // the fault names the first.
        return
        [
            new("slime: expected a Health of its own", () => enemies["slime"].StatValues[EnemyStat.Health] = 0),
            new("slime: expected a Mass above 0", () => enemies["slime"].StatValues[EnemyStat.Mass] = 0),
            new("slime: enemy.AiBehaviour 'Sly' is no kind of AI", () => enemies["slime"].AiBehaviour = "Sly"),
            new("bat: movement 'Flutter' is no kind of movement", () => enemies["bat"].MovingBehaviour = ["Flutter"]),
            new("bat: enemy.Perks 'bite' is no", () => enemies["bat"].Perks = ["bite"]),
            new("bat: expected a MoveSpeed of its own", () => enemies["bat"].StatValues = new()),
            new("cactus: expected a ChasingRadius", () => enemies["cactus"].StatValues[EnemyStat.ChasingRadius] = 0),
            new("scarab: expected an orbiter only to be summoned", () =>
                enemies["scarab"].MovingBehaviour = [nameof(SkeletonChildMovingSystem)]
            ),
            new("frog: expected a minion to have no minions", () => enemies["frog"].SpawnEnemyIds = ["slime"]),
            new("stray: no level brings this creature", () =>
                configs.EnemyCollectionConfig.Enemies.Add(
                    new() { Id = "stray", StatValues = enemies["frog"].StatValues }
                )
            ),
            new("boar: expected at most one rush", () => enemies["boar"].Perks[1] = "perk_enemy_snail_jerk"),
            new("snail: expected MoveInDirectionEnemyMovingSystem for", () =>
                enemies["snail"].MovingBehaviour = [nameof(MoveToHeroEnemyMovingSystem)]
            ),
            new("knight: expected the 3 perks of", () => enemies["knight"].Perks = enemies["knight"].Perks[..^1]),
            new("sandman: expected 3 AttackAnimations", () => enemies["sandman"].AttackAnimations = []),
            new("triton: expected 1 SpawnEnemyIds", () => enemies["triton"].SpawnEnemyIds = []),
            new("squirrel: expected squirrel_attack0 to loop", () => animations["squirrel_attack0"].IsLooped = false),
            new("ghost: expected 3 frames or more in ghost_attack1", () => animations["ghost_attack1"].Range = [0, 1]),
            new($"slime_king: expected {Contact} at Perks[0]", () => Array.Reverse(enemies["slime_king"].Perks)),
            new($"caterpillar_grown: expected {Contact} at Perks[1]", () =>
                Array.Reverse(enemies["caterpillar_grown"].Perks)
            ),
            new("stump: expected BossStumpVoidZoneDamageSystem at Perks[3]", () =>
                Array.Reverse(enemies["stump"].Perks)
            ),
            new("viper_form: expected BossViperSpitEnemyPerkSystem at Perks[2]", () =>
                Array.Reverse(enemies["viper_form"].Perks)
            ),
            new("zombie: expected a second form with as many", () => enemies["zombie_form"].AttackAnimations = []),
        ];
    }

    /// <summary>
    /// Covers the perks of enemies, both for rules on a perk alone and for rules on a perk together
    /// with the creature that uses it.
    /// </summary>
    private static Slip[] OfAbilities(ConfigCollection configs)
    {
        // The first three reports end in the name of the perk, but those for zombie, vampire_cat
        // and skeleton name the creature although its perk is changed. The skeleton's radius is
        // set to exactly 2, because the rule 2 < SpawnZoneRad excludes the limit itself.
        return
        [
            new("mole_contact: perk.LogicName 'Nip' is no kind of perk", () => Perk("mole_contact").LogicName = "Nip"),
            new("mole_tunnel: expected UseCountPerSec above 0", () =>
                Perk("mole_tunnel").StatsValues[UseCountPerSec] = 0
            ),
            new("brine: expected OneUseLifeTime above 0", () =>
                Perk("bubblefish_brine").StatsValues[OneUseLifeTime] = 0
            ),
            new("zombie: expected a slash's wave to be gone", () =>
                Perk("zombie_slash").StatsValues[MoveSpeed] = 0.01f
            ),
            new("vampire_cat: expected a BuffMoveSpeed above 1", () =>
                Perk("vampire_cat_haste").StatsValues[BuffMoveSpeed] = 0.3f
            ),
            new("skeleton: expected 2 < SpawnZoneRad", () => Perk("skeleton_call").StatsValues[SpawnZoneRad] = 2),
        ];

        PerkConfig Perk(string name) => configs.EnemyPerkCollectionConfig.PerksMap[$"perk_enemy_{name}"];
    }

    /// <summary>
    /// Covers what lies on the field: collectable items, boss arenas and the skins of the world.
    /// </summary>
    private static Slip[] OfField(ConfigCollection configs)
    {
        // Arenas use the same stat names as perks, which the static using at the top brings in
        // without a prefix; enemies have their own `EnemyStat`.
        var (items, arenas, skins) = (
            configs.BattleCollectableItemCollectionConfig,
            configs.BossBorderCollectionConfig.BossBordersMap,
            configs.WorldSkinCollectionConfig.WorldSkinsMap
        );
        // Remove returns whether it found the key, but an Action discards that. The arena with
        // crystals loses all its values at once, because its single fault names two missing stats.
        // Both lists of Sizes get two numbers, too few for the skin, which expects four.
        return
        [
            new("expected an orb of 1 experience", () => items.ExpOrbsMap.Remove(1)),
            new("expected a bomb for revives", () => items.CollectableItemsMap.Remove(HeroReviveSystem.BombId)),
            new("chest: expected item.BonusChestRewards", () =>
                items.CollectableItemsMap["chest"].BonusChestRewardsCountByProbability = []
            ),
            new("corals: expected a DamageZoneRad above 0", () => arenas["arena_corals"].StatValues[DamageZoneRad] = 0),
            new("crystals: expected a Damage and an", () => arenas["arena_crystals"].StatValues = new()),
            new("braziers: expected border.Sizes", () => arenas["arena_braziers"].Sizes = [9, 9]),
            new("skin_level_1: expected skin.BackgroundSprites", () => skins["skin_level_1"].BackgroundSprites = []),
            new("skin_level_2: expected 4 Sizes", () => skins["skin_level_2"].Sizes = [-9, 9]),
        ];
    }

    /// <summary>
    /// Covers the levels: offers of perks, waves, experience and bosses.
    /// </summary>
    private static Slip[] OfLevels(ConfigCollection configs)
    {
        // Two levels are needed because the slips on the finish time conflict: level_1 ends as
        // early as its first boss appears, while level_2 is made 600 seconds longer so that it
        // outlasts its ExpDistribution.
        var (first, second) = (configs.LevelCollectionConfig["level_1"], configs.LevelCollectionConfig["level_2"]);
        // The slips on SpawnTime use different waves, as a new pair for one wave would replace a
        // change inside the old pair. Setting the finish to the spawn time of a boss leaves 0
        // seconds where at least one is expected. Level_2 lists its first boss twice, so both
        // entries have the same spawn time.
        return
        [
            new("Level_1.json: expected level.WeaponPerkGradeProbability", () => first.WeaponPerkGradeProbability = 0),
            new("Level_1.json: expected a weight above 0 for grade_skill_orb", () =>
                first.PerkGradesWithProbability["grade_skill_orb"] = 0
            ),
            new("Level_1.json: expected no weapon among the offers", () =>
                first.PerkGradesWithProbability["grade_weapon_bow"] = 1
            ),
            new("Level_1.json: wave.UnitId 'wisp' is no", () => first.Waves[^1].UnitId = "wisp"),
            new("Level_1.json: expected two rising numbers in wave.SpawnTime", () => first.Waves[1].SpawnTime = [9, 3]),
            new("Level_1.json: expected no wave before second 1", () => first.Waves[0].SpawnTime[0] = 0),
            new("Level_1.json: expected a UnitGroupPerSecond above 0", () => first.Waves[0].UnitGroupPerSecond = 0),
            new("Level_1.json: expected an orb of 7 experience", () => first.ExpDistribution[0].Orbs[7] = 1),
            new("Level_1.json: expected orbs of weights above 0", () => first.ExpDistribution[0].Orbs[3] = 0),
            new("Level_1.json: expected a MessageId for every boss", () => first.Bosses[0].MessageId = ""),
            new("Level_1.json: boss.BossBorderId 'pen' is no", () => first.Bosses[0].BossBorderId = "pen"),
            new("Level_1.json: expected every boss at least a second before", () =>
                first.LevelFinishTimeSeconds = first.Bosses[0].SpawnTime
            ),
            new("Level_2.json: expected an ExpDistribution up to", () => second.LevelFinishTimeSeconds += 600),
            new("Level_2.json: expected no two bosses at once", () =>
                second.Bosses = [.. second.Bosses, second.Bosses[0]]
            ),
        ];
    }

    /// <param name="Report">A part of the line that must report it.</param>
    private sealed record Slip(string Report, Action Make)
    {
        /// <summary>
        /// The comparison is exact in case and finds the text anywhere in the line, so a short
        /// report could be satisfied by the fault of another entry. Include the end of the id where
        /// there is one; reports such as "expected thresholds that rise" name no entry and rely on
        /// their wording alone.
        /// </summary>
        public bool IsReportedBy(ContentFault fault) => fault.ToString().Contains(Report, StringComparison.Ordinal);
    }
}
