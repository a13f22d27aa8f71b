/*
 * Keeps the awakened bow's two generations of arrows moving. Execute first lets the inherited Run
 * shoot and fly the first arrows; when one of them hits, Run calls OnHit, which adds a ring to
 * SecondaryItems. The loop after Run then expires or flies that list, so a new ring already moves
 * in the Execute that made it.
 */
namespace BattleClientLogic;

/// <summary>An arrow that hits bursts into a ring of arrows that pierce.</summary>
public sealed class BowWeaponAwakenedPerkSystem(BattleSprites sprites, ISoundsService soundsService)
    : BowSystem<BowWeaponAwakenedPerkModel>(sprites, soundsService)
{
    public override void Execute(BattleModel battleModel)
    {
        foreach (var perk in battleModel.BowWeaponAwakenedPerkCollectionModel)
        {
            Run(battleModel, perk);
            for (var i = perk.SecondaryItems.Count - 1; i >= 0; i--)
            {
                if (battleModel.Now > perk.SecondaryItems[i].RemoveTime)
                    perk.SecondaryItems.Discard(i, battleModel);
                else
                    Pierce(battleModel, perk, perk.SecondaryItems[i]);
            }
        }
    }

    protected override void OnHit(BattleModel battleModel, BowWeaponAwakenedPerkModel perk, Vector2 position)
    {
        Sprites.PlayTop(perk.ImpactAnimation, position, isDestroyOnStop: true);
        var count = perk.Stats[PerkStats.OneUseExtraSpawnCount];
        for (var i = 0; i < count; i++)
        {
            // The ring is divided evenly: with a count of 8 the step is 45 degrees, and arrow 3
            // points 135 degrees from up.
            var arrow = new BowWeaponPerkItemModel
            {
                Direction = VectorUtils.Rotate(Vectors.Up, 360 / count * i),
                RemoveTime = battleModel.Now + perk.ExtraLifetime,
            };
            arrow.Launch(Sprites, perk.SecondaryAnimation, position);
            perk.SecondaryItems.Add(arrow);
        }
    }

    private static void Pierce(BattleModel battleModel, BowWeaponAwakenedPerkModel perk, BowWeaponPerkItemModel arrow)
    {
        // Add returns false for an ID already in the set, so one arrow hurts an enemy once,
        // however long they overlap. Each arrow has its own set, so several arrows of a ring can
        // hurt the same enemy.
        foreach (var hit in arrow.Fly(battleModel, perk.BulletSpeed, perk.DamageRadius))
            if (arrow.DamagedEnemiesIDHashSet.Add(battleModel.EnemyOf(hit.Collider).ID))
                battleModel.Hurt(perk, hit.Collider);
    }
}
