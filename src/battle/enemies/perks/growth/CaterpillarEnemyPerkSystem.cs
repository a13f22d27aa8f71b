/*
 * Sets scale, speed and contact damage at each step from the enemy's age, as a blend of the two
 * forms' configs. Health alone builds on its current value, so that damage taken is kept.
 */
namespace BattleClientLogic;

/// <summary>Grows an enemy from half its size to full, and from its own stats to those of its second form.</summary>
public sealed class CaterpillarEnemyPerkSystem(EnemyForms forms)
    : AbilitySystem<CaterpillarEnemyPerkModel>(static battle => battle.CaterpillarEnemyPerkCollectionModel)
{
    /// <summary>The place of the contact perk in the lists of both forms.</summary>
    public const int ContactPerkIndex = 1;

    private const float BirthScale = 0.5f;

    protected override void Step(Caster owner, CaterpillarEnemyPerkModel perk)
    {
        var (enemy, contacts) = (owner.Enemy, owner.Battle.DamageByOverlapSpritePerkCollection);
        var (young, adult) = (enemy.Config, forms.SecondFormOf(enemy));
        // Done once, at the first step. HealthMax needs a value before the division below.
        if (perk.DamagePerkID == ID.Default)
        {
            perk.DamagePerkID = owner.Battle.PartnerOf(perk, contacts)?.ID
                ?? throw new InvalidOperationException($"Enemy '{enemy.ConfigId}' grows, so it needs a contact perk");
            perk.HealthMax = young.StatValues[EnemyStat.Health];
        }

        // Clamped, so once LifeTime has passed the adult values hold.
        var growth = Maths.Clamp01(owner.Since(perk.ActivationTime) / perk.LifeTime);
        enemy.CurrentScale = new Vector3(Maths.Lerp(BirthScale, 1, growth));
        GraphicsUtils.SetAllAnimationsScale(owner.Battle, enemy, enemy.CurrentScale);
        owner.SetSpeed(Grown(EnemyStat.MoveSpeed));

        var healthMax = Grown(EnemyStat.Health);
        // Keeps the share of health left: when the full health grows from 100 to 120, an enemy
        // with 50 gets 60. The ratio needs the old HealthMax, so that is updated afterwards.
        enemy.Stats[EnemyStat.Health] *= healthMax / perk.HealthMax;
        perk.HealthMax = healthMax;
        contacts[perk.DamagePerkID].Stats[PerkStats.Damage] = Maths.Lerp(
            forms.DamageOf(young, ContactPerkIndex),
            forms.DamageOf(adult, ContactPerkIndex),
            growth
        );

        // Blends from the config and not from the current stats, or growth would compound at each
        // step.
        float Grown(EnemyStat stat) => Maths.Lerp(young.StatValues[stat], adult.StatValues[stat], growth);
    }
}
