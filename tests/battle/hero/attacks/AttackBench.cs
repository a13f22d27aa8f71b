namespace Bramblewake.Battle.Tests;

/// <summary>A perk whose stats are the test's own, in the hands of a hero of 10 damage.</summary>
internal static class AttackBench
{
    /// <summary>One hit takes 10, and it is used every 2 seconds, unless the stats say otherwise.</summary>
    public static BattleRig Start(string perkId, params (PerkStats, float)[] stats) =>
        StartWithBonuses(perkId, [], stats);

    public static BattleRig StartWithBonuses(
        string perkId,
        Dictionary<MetaStat, float> bonuses,
        params (PerkStats, float)[] stats
    ) =>
        HeroAttacks.Start(
            perkId,
            new()
            {
                Stats = new(bonuses) { [MetaStat.Damage] = 10 },
                Configure = configs =>
                    (
                        HeroAttacks.IsWeapon(perkId)
                            ? configs.HeroWeaponPerkCollectionConfig
                            : configs.HeroPerkCollectionConfig
                    )
                        .PerksMap[perkId]
                        .StatsValues = TestContent.Stats([
                        (PerkStats.Damage, 1),
                        (PerkStats.UseCountPerSec, 0.5f),
                        .. stats,
                    ]),
            }
        );

    public static T Perk<T>(this BattleRig rig) => rig.Hero.Perks.Attacks.Collection.OfType<T>().Single();

    /// <summary>A dummy whose feet, at which most attacks aim, are so far from the middle of the hero.</summary>
    public static EnemyBattleModel Stand(this BattleRig rig, float x, float y) =>
        rig.SpawnDummy(
            rig.Hero.Center.X + x,
            rig.Hero.Center.Y + y + rig.Configs.EnemyCollectionConfig.EnemiesMap["slime"].ColliderOffset
        );

    /// <summary>Runs until the battle's clock has passed a time.</summary>
    public static void RunTo(this BattleRig rig, float time) => rig.WaitUntil(() => rig.Battle.Now > time, time + 1);

    public static float[] Wounds(params IEnumerable<EnemyBattleModel> dummies) =>
        [.. dummies.Select(BattleRig.DamageTo)];

    /// <summary>Whole degrees counter-clockwise from the right, from 0 to 359.</summary>
    public static int Bearing(Vector2 direction) =>
        (Maths.RoundToInt(Vectors.SignedAngle(Vectors.Right, direction)) + 360) % 360;
}
