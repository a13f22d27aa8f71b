/*
 * Finds enemy colliders by a circle, a wedge or a swept circle, and passes each one's enemy to a
 * shared Hit, which does the pacing. The time of the last hit is kept on the enemy under the
 * perk's ID, so all calls with the same perk ID share one delay for that enemy. A hit only queues
 * its damage; ApplyHPChangeSystem lowers the health later.
 */
namespace BattleClientLogic;

/// <summary>Damage to all enemies in an area, paced so that one key hits an enemy at most once in each delay.</summary>
public static class DamageUtils
{
    /// <summary>
    /// The owner must be the hero's ID: ApplyHPChangeSystem applies a change from any other source
    /// to the hero, whatever its target.
    /// </summary>
    public static void TryApplyDamageToEnemies(
        BattleModel battleModel,
        ID ownerID,
        ID perkID,
        Vector2 position,
        float damageRadius,
        float attackDelay,
        int damage,
        int layerMask,
        InfluenceFactory? influenceFactory = null,
        DamageInfluenceModel? damageInfluenceModel = null
    )
    {
        var hit = new Hit(ownerID, perkID, attackDelay, damage, influenceFactory, damageInfluenceModel);
        foreach (var collider in ColliderUtils.OverlapCircle(position, damageRadius, layerMask).Found)
            hit.TryApply(battleModel, battleModel.EnemyOf(collider));
    }

    /// <summary>Hits those in the circle that lie within <paramref name="useZoneAng"/> degrees of the hero's look.</summary>
    public static void TryApplyPieDamageToEnemies(
        BattleModel battleModel,
        ID ownerID,
        ID perkID,
        Vector2 position,
        float damageRadius,
        float attackDelay,
        int damage,
        float useZoneAng,
        int layerMask,
        InfluenceFactory? influenceFactory = null,
        DamageInfluenceModel? damageInfluenceModel = null
    )
    {
        var hit = new Hit(ownerID, perkID, attackDelay, damage, influenceFactory, damageInfluenceModel);
        // The angle is taken to the collider's position, not its edge, so an enemy that merely
        // reaches into the wedge is passed over. The limit counts to either side of the look: 45
        // covers 90 degrees in all.
        foreach (var collider in ColliderUtils.OverlapCircle(position, damageRadius, layerMask).Found)
            if (Vectors.Angle(collider.Position - position, battleModel.HeroModel.LookDirection) <= useZoneAng)
                hit.TryApply(battleModel, battleModel.EnemyOf(collider));
    }

    /// <summary>Hits those that a swept circle touches. True when it damaged any.</summary>
    public static bool TryApplyCastDamageToEnemies(
        BattleModel battleModel,
        ID ownerID,
        ID perkID,
        Vector2 position,
        Vector2 direction,
        float distance,
        float damageRadius,
        float attackDelay,
        int damage,
        int layerMask,
        InfluenceFactory? influenceFactory = null,
        DamageInfluenceModel? damageInfluenceModel = null
    )
    {
        var hit = new Hit(ownerID, perkID, attackDelay, damage, influenceFactory, damageInfluenceModel);
        var damagedAny = false;
        // The compound assignment does not short-circuit, so enemies after the first one damaged
        // are hit as well.
        foreach (var found in ColliderUtils.CircleCast(position, damageRadius, direction, distance, layerMask).Found)
            damagedAny |= hit.TryApply(battleModel, battleModel.EnemyOf(found.Collider));
        return damagedAny;
    }

    private readonly record struct Hit(
        ID OwnerID,
        ID Key,
        float Delay,
        int Damage,
        InfluenceFactory? Influences,
        DamageInfluenceModel? Influence
    )
    {
        public bool TryApply(BattleModel battleModel, EnemyBattleModel enemy)
        {
            var now = battleModel.Now;
            // An enemy without an entry for this key is hit at once. With a delay of 0.5 and a
            // last hit at 10, a try at 10.25 is refused and one at 10.5 lands. A refused try
            // leaves the stored time alone, so it does not prolong the wait.
            if (enemy.LastDamageTime.TryGetValue(Key, out var lastHit) && now - lastHit < Delay)
                return false;
            enemy.LastDamageTime[Key] = now;
            battleModel.QueueDamage(OwnerID, enemy.ID, Damage);
            if (Influences is not null && Influence is not null)
            {
                // The end time is written to the caller's own model and counts from this hit: at
                // time 12 with a life time of 3 it becomes 15.
                Influence.EndTime = now + Influence.OneUseLifeTime;
                Influences.AddEnemyDamageInfluence(enemy.ID, Influence);
            }
            return true;
        }
    }
}
