/*
 * Drives both butterfly forms from planning to burst. When a perk may be used, PlanBurst chooses
 * targets and gives each butterfly a release time; ReleaseDue launches those whose time has come
 * and moves them to ItemsToUpdate; the last loop flies them until they expire or Fly returns
 * false. Subclasses supply the perks, the planning data, the look and direction at release, and
 * may replace the flight.
 */
namespace BattleClientLogic;

/// <summary>Releases a butterfly at each of the nearest enemies. It does no harm itself, but bursts into a cloud that does.</summary>
public abstract class ButterflySystem<TPerk, TBurst, TItem>(BattleSprites sprites, HeroZones zones) : IBattleSystem
    where TPerk : ButterflySwarmModel<TItem>
    where TBurst : ButterflyBurstModel<TItem>, new()
    where TItem : ButterflyModel
{
    /// <summary>
    /// Shared by all perks of the system, so its order holds only until the next Sort.
    /// </summary>
    private readonly NearestEnemies _nearest = new();

    public void Execute(BattleModel battleModel)
    {
        foreach (var perk in Perks(battleModel))
        {
            var found = EnemySearch.Around(battleModel.HeroModel.Center, perk.Stats[PerkStats.SpawnZoneRad]);
            if (WeaponCadence.TryUse(battleModel, perk, found))
            {
                if (found.Count == 0)
                    return;
                PlanBurst(battleModel, perk, found);
            }
            ReleaseDue(battleModel, perk);

            // Expiry comes first in the condition, so a butterfly whose time is up is removed
            // without flying, and so without leaving a cloud.
            for (var i = perk.ItemsToUpdate.Count - 1; i >= 0; i--)
                if (
                    battleModel.Now > perk.ItemsToUpdate[i].RemoveTime
                    || !Fly(battleModel, perk, perk.ItemsToUpdate[i])
                )
                    perk.ItemsToUpdate.Discard(i, battleModel);
        }
    }

    protected abstract ModelsCollectionWithMap<TPerk> Perks(BattleModel battleModel);

    protected abstract TItem Plan(BattleModel battleModel, TPerk perk, Collider2D target);

    protected virtual void OnBurstPlanned(TPerk perk) { }

    /// <summary>Chooses a butterfly's look and the way it goes, at the moment of its release.</summary>
    protected abstract (int LookIndex, Vector2 Way) Release(BattleModel battleModel, TPerk perk, TItem butterfly);

    /// <returns>False when it has burst.</returns>
    protected virtual bool Fly(BattleModel battleModel, TPerk perk, TItem butterfly)
    {
        // No hit means it flies on. Any hit ends it, and the cloud is left where the butterfly is,
        // not at the enemy's centre.
        if (butterfly.Fly(battleModel, perk.BulletSpeed, perk.DamageRadius).IsEmpty)
            return true;
        LeaveCloud(
            perk,
            butterfly,
            perk.Lifetime,
            [new("", 1, IsDestroyOnStop: true, 0), HeroZones.Look(perk.AreaAnimation)]
        );
        sprites.PlayEffect(perk.HitAnimation, butterfly.CurrentPosition, isDestroyOnStop: true);
        return false;
    }

    protected void LeaveCloud(TPerk perk, TItem butterfly, float lifetime, AnimationParams[] looks) =>
        zones.Add(perk, butterfly.CurrentPosition, perk.Stats[PerkStats.UseZoneRad], perk.Damage, lifetime, looks);

    private void PlanBurst(BattleModel battleModel, TPerk perk, ColliderUtils.OverlapResult found)
    {
        var burst = new TBurst { StartShootTime = battleModel.Now };
        _nearest.Sort(battleModel.HeroModel.Center, found);
        for (var k = 0; k < perk.Stats[PerkStats.OneUseSpawnCount] && k < _nearest.Count; k++)
        {
            var butterfly = Plan(battleModel, perk, _nearest[k]);
            // Releases are staggered: with a delay of 0.1, butterflies 0, 1 and 2 leave 0, 0.1 and
            // 0.2 after the use. The flight time counts from each one's own release, so waiting
            // does not shorten it.
            butterfly.SpawnTime = burst.StartShootTime + perk.Stats[PerkStats.OneUseSpawnDelay] * k;
            butterfly.RemoveTime = butterfly.SpawnTime + perk.RangeTime;
            burst.Items.Add(butterfly);
        }
        perk.BurstsToSpawn.Add(burst);
        // Called once the whole burst is planned, so that a counter raised here has the same value
        // for every butterfly in Plan.
        OnBurstPlanned(perk);
    }

    private void ReleaseDue(BattleModel battleModel, TPerk perk)
    {
        // Both loops go backwards because they remove entries. After a long frame several
        // butterflies may be due, and all of them leave in this one call.
        for (var b = perk.BurstsToSpawn.Count - 1; b >= 0; b--)
        {
            var waiting = perk.BurstsToSpawn[b].Items;
            for (var i = waiting.Count - 1; i >= 0; i--)
            {
                var butterfly = waiting[i];
                if (battleModel.Now < butterfly.SpawnTime)
                    continue;
                var (look, way) = Release(battleModel, perk, butterfly);
                // Release may return a way of any length; only its direction counts, as speed
                // comes from the perk.
                butterfly.Direction = way.Normalized();
                // The launch point is the hero's centre now, not where he stood when the burst was
                // planned.
                butterfly.Launch(sprites, perk.Config.Animations[look], battleModel.HeroModel.Center);
                perk.ItemsToUpdate.Add(butterfly);
                waiting.RemoveAt(i);
            }
            // A burst goes only when its last butterfly has left; one planned with no butterflies
            // goes here too.
            if (waiting.Count == 0)
                perk.BurstsToSpawn.RemoveAt(b);
        }
    }
}
