/*
 * Goes from the colliders that overlap the hero to their enemies, and through each enemy's perks
 * to the contact ones, then queues damage for those whose wait is over.
 */
namespace BattleClientLogic;

/// <summary>Each enemy that touches the hero hurts him, at its own rate.</summary>
public sealed class DamageFromSpritesOverlapEnemyPerkSystem : IBattleSystem
{
    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;
        foreach (
            var collider in ColliderUtils
                .OverlapHeroCollider(hero.Position2D, hero.Config, LayerNames.AllEnemiesLayerMask)
                .Found
        )
        {
            foreach (var entry in battleModel.EnemyOf(collider).Perks)
            {
                // The wait is the inverse of the rate: at 2 attacks per second a perk hits again
                // once more than 0.5 seconds have passed.
                if (
                    battleModel.DamageByOverlapSpritePerkCollection.TryGet(entry.ID, out var perk)
                    && battleModel.Now > perk.LastTimeApplied + 1 / perk.Stats[PerkStats.AttackCountPerSec]
                )
                {
                    perk.LastTimeApplied = battleModel.Now;
                    battleModel.QueueHeroDamage(perk.OwnerID, perk.Damage);
                }
            }
        }
    }
}
