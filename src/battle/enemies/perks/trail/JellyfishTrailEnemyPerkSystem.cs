/*
 * Lays a damage item under the owner of a trail perk when it has moved since the last one and more
 * than a period has gone by. The item goes into the battle's own collection and not into the perk,
 * so it does not depend on the perk afterwards.
 */
namespace BattleClientLogic;

/// <summary>Leaves pools of acid behind a moving enemy. They outlive it.</summary>
public sealed class JellyfishTrailEnemyPerkSystem(IDGenerator idGenerator, IPhysicsFactory physicsFactory)
    : AbilitySystem<JellyfishTrailEnemyPerkModel>(static battle => battle.JellyfishTrailEnemyPerkCollectionModel)
{
    protected override void Step(Caster owner, JellyfishTrailEnemyPerkModel perk)
    {
        // The state climbs by one value per frame, and a frame spent on that lays no pool.
        if (perk.State < BubblefishState.Usual)
        {
            perk.State++;
            return;
        }
        if (owner.Position == perk.LastSpawnPosition2D || owner.Since(perk.LastSpawnTime) <= perk.Period)
            return;

        (perk.LastSpawnTime, perk.LastSpawnPosition2D) = (owner.Now, owner.Position);
        // The lifetime goes in twice, as an end on the battle clock and as a length: a pool laid
        // at 10 with a lifetime of 4 ends at 14.
        var acid = new DamageInfluenceModel(
            DamageType.Acid,
            perk.Damage,
            perk.HitPeriod,
            owner.Now + perk.LifeTime,
            perk.LifeTime
        );
        owner.Battle.DamageItemModels.AddModel(
            Utils.CreateDamageItemModel(
                idGenerator,
                physicsFactory,
                owner.Battle,
                perk.ID,
                perk.Config.Animations[0],
                owner.Position,
                DamageTargetType.Hero,
                perk.Stats,
                acid
            )
        );
    }
}
