namespace BattleClientLogic;

/// <summary>The ways in which weapons and skills deal their damage.</summary>
public static class HeroHits
{
    public static void Hurt(this BattleModel battleModel, HeroAttackModel perk, Collider2D enemy) =>
        battleModel.QueueDamage(perk.OwnerID, battleModel.EnemyOf(enemy).ID, perk.Damage);

    /// <summary>Hurts everyone in a circle once, however recently they were hit.</summary>
    public static void MakeDamageInRadius(
        this BattleModel battleModel,
        Vector2 position,
        float radius,
        ID ownerID,
        int damage,
        HPChangeEffectType effect = HPChangeEffectType.Standard
    )
    {
        foreach (var collider in EnemySearch.Around(position, radius).Found)
            battleModel.QueueDamage(ownerID, battleModel.EnemyOf(collider).ID, damage, effect);
    }

    /// <summary>Hurts those within the perk's radius whom <paramref name="hitKey"/> has not hit within the delay.</summary>
    public static void HurtTouching(
        this BattleModel battleModel,
        HeroAttackModel perk,
        ID hitKey,
        Vector2 position,
        float hitDelay
    ) =>
        DamageUtils.TryApplyDamageToEnemies(
            battleModel,
            perk.OwnerID,
            hitKey,
            position,
            perk.DamageRadius,
            hitDelay,
            perk.Damage,
            LayerNames.AllEnemiesLayerMask
        );

    /// <summary>As <see cref="HurtTouching"/>, along a step. True when it hurt anyone.</summary>
    public static bool HurtAlong(
        this BattleModel battleModel,
        HeroAttackModel perk,
        ID hitKey,
        Vector2 position,
        Vector2 step,
        float hitDelay
    ) =>
        DamageUtils.TryApplyCastDamageToEnemies(
            battleModel,
            perk.OwnerID,
            hitKey,
            position,
            step.Normalized(),
            step.Length(),
            perk.DamageRadius,
            hitDelay,
            perk.Damage,
            LayerNames.AllEnemiesLayerMask
        );
}
