/*
 * Takes a call from Awake through the two prepare states back to Idle, and handles its minions
 * apart from that. StartCall draws all the spawn times at once, SpawnDueMinions turns each into an
 * enemy when its time has passed, and ExpireMinions disposes of those that have lived too long.
 * The last two run in every state, because minions outlive the call.
 */
namespace BattleClientLogic;

/// <summary>The enemy stops and calls, and minions appear around it at random moments of the call.</summary>
public sealed class AlphawolfAttackEnemyPerkSystem(
    IConfigsService configsService,
    EnemiesFactory enemiesFactory,
    WarningZones zones
) : AbilitySystem<AlphawolfAttackEnemyPerkModel>(static battle => battle.AlphawolfAttackEnemyPerkCollectionModel)
{
    private const int CallAnimation = 0;
    private const int HoldAnimation = 1;

    /// <summary>An orbiting minion appears far away, and is in its orbit before anyone sees it there.</summary>
    private const float OrbiterScatter = 10000;

    protected override void Step(Caster owner, AlphawolfAttackEnemyPerkModel perk)
    {
        // Waking comes before the check for Awake, so a perk that starts itself begins its call in
        // the same frame.
        if (perk.AutoUse && perk.IsIdle && perk.IsDue(owner.Now))
            perk.Wake();
        if (perk.State == AlphawolfAttackState.Awake)
            StartCall(owner, perk);
        if (!perk.IsIdle)
            Call(owner, perk);
        SpawnDueMinions(owner, perk);
        ExpireMinions(owner, perk);
    }

    private void StartCall(Caster owner, AlphawolfAttackEnemyPerkModel perk)
    {
        perk.LastAttackTime = owner.Now;
        perk.OriginalSpeed = owner.Stop();
        owner.Play(CallAnimation);
        perk.AttackTargetPosition = owner.Enemy.Center;
        perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.UseRadius);
        // No time lies beyond the wind-up, so the minions are due by the end of the call.
        for (var i = 0; i < (int)perk.Stats[PerkStats.OneUseSpawnCount]; i++)
            perk.SpawnTimes.Add(owner.Now + Rng.Range(0, perk.WindUpTime));
        perk.State = AlphawolfAttackState.PrepareAttack;
    }

    private void Call(Caster owner, AlphawolfAttackEnemyPerkModel perk)
    {
        if (perk.State == AlphawolfAttackState.PrepareAttack && !owner.IsPlaying(CallAnimation))
        {
            owner.Play(HoldAnimation);
            perk.State = AlphawolfAttackState.PrepareAttackIdle;
        }

        var elapsed = owner.Since(perk.LastAttackTime);
        zones.Fill(perk.AoeID, elapsed / perk.WindUpTime);
        // Both the animation and the wind-up must be over: with a wind-up of 2 seconds and an
        // animation of 3, the call lasts about 3.
        if (perk.State == AlphawolfAttackState.PrepareAttackIdle && elapsed > perk.WindUpTime)
        {
            zones.Clear(ref perk.AoeID);
            owner.WalkOn(perk.OriginalSpeed);
            perk.State = AlphawolfAttackState.Idle;
        }
    }

    private void SpawnDueMinions(Caster owner, AlphawolfAttackEnemyPerkModel perk)
    {
        for (var i = perk.SpawnTimes.Count - 1; i >= 0; i--)
        {
            if (perk.SpawnTimes[i] >= owner.Now)
                continue;
            var kind = configsService.EnemyCollectionConfig.EnemiesMap[owner.Enemy.Config.SpawnEnemyIds[0]];
            // The class name is matched against the first movement in the enemy's config, so
            // renaming the class changes which configs count as orbiting. A use radius of 3
            // becomes 30000 for an orbiter, before the borders are applied.
            var scatter =
                perk.UseRadius * (kind.MovingBehaviour is [nameof(SkeletonChildMovingSystem), ..] ? OrbiterScatter : 1);
            var place = owner.InsideBorders(owner.Enemy.Center + Rng.InsideUnitCircle * scatter, kind.ColliderSize);
            // An orbiting minion needs both parent values: the ID is what it circles, and the
            // perk's config gives its radius and speeds. Without the config ID, creating its orbit
            // throws.
            var minion = enemiesFactory.Create(
                kind.Id,
                EnemyClassType.Common,
                place,
                parentID: perk.OwnerID,
                parentPerkConfigId: perk.ConfigId
            );
            perk.SpawnedEnemies.Add(new(minion, owner.Now));
            perk.SpawnTimes.RemoveAt(i);
        }
    }

    /// <summary>Lifetimes count in whole seconds, and 0 is for ever.</summary>
    private void ExpireMinions(Caster owner, AlphawolfAttackEnemyPerkModel perk)
    {
        // The fraction is cut off, so 2.7 becomes 2 seconds, and 0.9 becomes 0 and never expires.
        var lifeTime = (int)perk.LifeTime;
        for (var i = perk.SpawnedEnemies.Count - 1; i >= 0; i--)
        {
            var (id, spawnTime) = perk.SpawnedEnemies[i];
            if (owner.Battle.EnemiesModels.Contains(id))
            {
                if (lifeTime == 0 || owner.Since(spawnTime) <= lifeTime)
                    continue;
                enemiesFactory.DisposeEnemy(id);
            }
            // Reached both by a minion just disposed of and by one that was already gone.
            perk.SpawnedEnemies.RemoveAt(i);
        }
    }
}
