/*
 * Stages six crowded battles and photographs each one half a second into a boss's warning. The
 * public Shoot describes each battle as a Cast, and the private one starts a rig, arms the hero,
 * spawns the boss and runs the battle through RunUntil. On each check RunUntil refills the crowd
 * and holds the boss in place before it tests its condition. The boss has to be spawned before the
 * first RunUntil, which counts it among the enemies and moves it.
 */
using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>
/// The busiest moment of each theme: a hero with six attacks among 300 enemies, and a boss about to strike.
/// The hero, the boss and the warning must each be found at a glance.
/// </summary>
internal sealed class CrowdPage : IGalleryPage
{
    private const int CrowdSize = 300;
    private const float GoldenAngle = 137.508f;

    /// <summary>Enemies enter no nearer to the hero than this.</summary>
    private const float ClearRadius = 4;
    /// <summary>
    /// Ground added to the spawning disc by each place in the crowd, in square units. It sets how
    /// tightly the enemies arrive.
    /// </summary>
    private const float AreaPerEnemy = 1.1f;
    private const float WarmUpSeconds = 4;

    private static readonly Vector2 BossPlace = new(2.4f, 2.6f);

    public string Name => "crowd";

    public void Shoot(Studio studio)
    {
        Shoot(
            studio,
            "meadow",
            new(
                "level_2",
                "hero_shadow",
                125,
                "great_boar",
                ["slime", "mushroom", "slime", "boar"],
                ["force_shield", "kunai", "orb", "chain_lightning", "fire_trail"]
            )
        );
        Shoot(
            studio,
            "meadow-rush",
            new(
                "level_1",
                "hero_bard",
                100,
                "bee_queen",
                ["slime", "mushroom", "caterpillar"],
                ["force_shield", "dark_sphere", "curse", "moon_cat", "kunai"]
            )
        );
        Shoot(
            studio,
            "desert",
            new(
                "level_4",
                "hero_cleric",
                210,
                "viper",
                ["scarab", "scarab_ruby", "scarab_onyx", "cactus"],
                ["curse", "tornado", "orb", "dark_sphere", "kunai"]
            )
        );
        Shoot(
            studio,
            "marsh",
            new(
                "level_6",
                "hero_storm",
                370,
                "stump",
                ["frog", "slime_bog", "frog_dart", "jellyfish"],
                ["force_shield", "moon_cat", "tornado", "chain_lightning", "sphere_of_light"]
            )
        );
        Shoot(
            studio,
            "marsh-rush",
            new(
                "level_5",
                "hero_fairy",
                280,
                "seal_lord",
                ["frog", "slime_bog", "bubblefish"],
                ["curse", "orb", "dark_sphere", "fire_trail", "kunai"]
            )
        );
        Shoot(
            studio,
            "crypt",
            new(
                "level_8",
                "hero_countess",
                620,
                "zombie",
                ["bat", "ghost", "bat_blood"],
                ["force_shield", "curse", "dark_sphere", "chain_lightning", "moon_cat"]
            )
        );
    }

    /// <summary>
    /// Plays one cast until the picture is due. The hero's large health and the boss's dummy health
    /// are there to outlast the wait.
    /// </summary>
    private static void Shoot(Studio studio, string name, Cast cast)
    {
        var rig = BattleRig.Start(
            studio.StartStage(),
            new()
            {
                Level = cast.Level,
                Hero = cast.Hero,
                Creatures = cast.Crowd,
                Stats = { [MetaStat.Health] = 60_000, [MetaStat.Damage] = cast.Damage },
                Configure = configs => configs.HeroBattleLevelExpConfig.LevelByXP = [int.MaxValue],
            }
        );
        // The hero's config leads to his weapon's grade, and the grade to its awakened perk. With
        // five skills at level 5, such as perk_hero_kunai_5, that makes the six attacks.
        var weapon = rig.Configs.HeroCollectionConfig.HeroesMap[cast.Hero].PerksGradeId;
        rig.Grant([
            rig.Configs.PerkGradesCollectionConfig.GradesMap[weapon].AwakeningPerkId,
            .. cast.Skills.Select(skill => $"perk_hero_{skill}_5"),
        ]);
        var boss = rig.Spawn(cast.Boss, BossPlace.X, BossPlace.Y, EnemyClassType.MiniBoss);
        boss.Stats[EnemyStat.Health] = BattleRig.DummyHealth;

        // Shared by all three runs below, so replacements carry on round the spiral instead of
        // starting again at its first place.
        var spawned = 0;
        var start = rig.Battle.Now;
        // Ends only when the warm-up is over and no warning shows. The next wait then catches a
        // warning at its start, and the half second after it is measured from there.
        RunUntil(() => rig.Battle.Now > start + WarmUpSeconds && !IsWarning(rig.Battle));
        RunUntil(() => IsWarning(rig.Battle));
        start = rig.Battle.Now;
        RunUntil(() => rig.Battle.Now > start + 0.5f);
        studio.Snap(name);

        // The dead are replaced, and the boss is kept from walking onto the hero.
        void RunUntil(Func<bool> condition) =>
            rig.WaitUntil(
                () =>
                {
                    // Uses <= because the boss is in the count too: filling stops at 301, the boss
                    // and 300 others.
                    for (; rig.Enemies.Count <= CrowdSize; spawned++)
                    {
                        // Seven shares no factor with 300, so 300 spawns in a row take each place
                        // from 0 to 299 once, scattered between near and far. Place 0 lies at
                        // radius 4 and place 299 at about 11: the area is 50.3 + 328.9, and the
                        // root of 379.2 / π is 11.0.
                        var area = MathF.PI * ClearRadius * ClearRadius + AreaPerEnemy * (spawned * 7 % CrowdSize);
                        var place = new Vector2(MathF.Sqrt(area / MathF.PI), 0).Rotated(spawned * GoldenAngle);
                        rig.Spawn(cast.Crowd[spawned % cast.Crowd.Length], place.X, place.Y, exp: 1);
                    }
                    // Only a walking boss is put back, so the movement of an attack is left alone.
                    if (boss.EnemyStatModel.MoveSpeedCached > 0 && boss.CurrentAnimationID == boss.WalkAnimationID)
                        rig.Battle.BodyOf(boss).Position = BossPlace;
                    return condition();
                },
                seconds: 40
            );
    }

    /// <summary>
    /// A warning is either an area of effect in the battle or a bottom effect whose id begins with
    /// fx_rush_bar.
    /// </summary>
    private static bool IsWarning(BattleModel battle) =>
        battle.AoeCollectionModel.Aoes.Count > 0
        || battle.BottomEffects.Collection.Exists(effect =>
            effect.ConfigId.StartsWith("fx_rush_bar", StringComparison.Ordinal)
        );

    /// <summary>
    /// Crowd is dealt out in turn and must not be empty. A name given twice comes twice as often:
    /// slime fills two of the meadow's four turns.
    /// </summary>
    private sealed record Cast(string Level, string Hero, int Damage, string Boss, string[] Crowd, string[] Skills);
}
