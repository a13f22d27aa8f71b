/*
 * Runs three independent steps a frame: start a volley when the period is over, let the enemy walk
 * again once its animation time has passed, and advance the acorns. LastSpawnTime times both the
 * period and the stop. Acorns live in the perk's list, so those of several volleys can be under
 * way together.
 */
namespace BattleClientLogic;

/// <summary>Calls down a volley of acorns around the hero, each onto a zone of its own and after its own delay.</summary>
public sealed class BossSquirrelAttackEnemyPerkSystem(WarningZones zones, FallingItems fallingItems)
    : AbilitySystem<BossSquirrelAttackEnemyPerkModel>(static battle => battle.BossSquirrelEnemyPerkCollectionModel)
{
    private const int VolleyAnimation = 0;

    protected override void Step(Caster owner, BossSquirrelAttackEnemyPerkModel perk)
    {
        if (owner.Since(perk.LastSpawnTime) > perk.Period)
            CallVolley(owner, perk);
        if (perk.IsStopped && owner.Since(perk.LastSpawnTime) > owner.Attack(VolleyAnimation).Duration)
        {
            owner.WalkOn(perk.OriginalMoveSpeed);
            perk.IsStopped = false;
        }
        // Backwards, so that RemoveAt does not shift the items still to be visited.
        for (var i = perk.Items.Count - 1; i >= 0; i--)
        {
            var spin = perk.Stats[PerkStats.RotationSpeed] * owner.Since(perk.Items[i].ActivationTime);
            if (fallingItems.Advance(owner, perk, perk.Items[i], spin))
                perk.Items.RemoveAt(i);
        }
    }

    private void CallVolley(Caster owner, BossSquirrelAttackEnemyPerkModel perk)
    {
        perk.LastSpawnTime = owner.Now;
        // A volley may come while the last stop still holds. Saving the speed again would then
        // overwrite the walking speed with that of a standing enemy.
        if (!perk.IsStopped)
            perk.OriginalMoveSpeed = owner.Stop();
        perk.IsStopped = true;
        owner.Play(VolleyAnimation);

        var spread = perk.UseRadius;
        // The margin covers the farthest target and its zone: with a spread of 3 and a hit radius
        // of 1 it is 4.
        var centre = owner.InsideBorders(owner.Hero.Position2D, spread + perk.HitRadius);
        for (var i = 0; i < (int)perk.Stats[PerkStats.OneUseSpawnCount]; i++)
        {
            var target = centre + new Vector2(Rng.Range(-spread, spread), Rng.Range(-spread, spread));
            var start = owner.Now + Rng.Range(0, perk.Stats[PerkStats.OneUseSpawnDelay]);
            perk.Items.Add(new(target, start, perk.LifeTime) { AoeID = zones.Show(target, perk.HitRadius) });
        }
    }
}
