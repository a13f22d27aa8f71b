/*
 * Takes the knight's rage from Ready through a standing wind-up to a walk in which the zone goes
 * along and strikes at intervals. Both phases are timed from LastActivateTime, and the strike is
 * aimed at AttackTargetPosition, which also places the zone.
 */
namespace BattleClientLogic;

/// <summary>After a wind-up the boss walks on inside a zone that hurts.</summary>
public sealed class BossKnightRageEnemyPerkSystem(WarningZones zones)
    : AbilitySystem<BossKnightRageEnemyPerkSystemModel>(static battle => battle.BossKnightRageEnemyPerkCollectionModel)
{
    private const int RagePrepareAnimationId = 3;
    private const int RageAnimationId = 4;

    protected override void Step(Caster owner, BossKnightRageEnemyPerkSystemModel perk)
    {
        switch (perk.State)
        {
            case BossKnightRageState.Ready:
                perk.LastActivateTime = owner.Now;
                // Kept for the end of the wind-up, when the boss gets it back.
                perk.OriginalSpeed = owner.Stop();
                perk.AttackTargetPosition = owner.Enemy.Center;
                perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.HitRadius);
                perk.State = BossKnightRageState.Preparing;
                break;
            case BossKnightRageState.Preparing:
                ProcessPreparingState(owner, perk);
                break;
            case BossKnightRageState.Attacking:
                ProcessAttackingState(owner, perk);
                break;
        }
    }

    private void ProcessPreparingState(Caster owner, BossKnightRageEnemyPerkSystemModel perk)
    {
        if (!owner.IsPlaying(RagePrepareAnimationId))
            owner.PlayOver(RagePrepareAnimationId, perk.AimTime);
        owner.FaceHero();
        var elapsed = owner.Since(perk.LastActivateTime);
        zones.Fill(perk.AoeID, elapsed / perk.AimTime);
        if (elapsed < perk.AimTime)
            return;
        owner.RestoreSpeed(perk.OriginalSpeed);
        owner.PlayOver(RageAnimationId, perk.LifeTime);
        perk.State = BossKnightRageState.Attacking;
    }

    private void ProcessAttackingState(Caster owner, BossKnightRageEnemyPerkSystemModel perk)
    {
        // Moves the zone before the strike below, so the blow falls where the zone is shown.
        zones.Move(perk.AoeID, perk.AttackTargetPosition = owner.Enemy.Center);
        // The time of the last hit outlives a rage, so the first blow can fall at once.
        if (owner.Since(perk.LastAttackTime) > perk.HitPeriod)
        {
            perk.LastAttackTime = owner.Now;
            owner.StrikeAt(perk.AttackTargetPosition, perk);
        }
        // Checked after the blow, so the last frame can still hurt. With AimTime 1 and LifeTime 4
        // the rage ends 5 seconds after activation.
        if (owner.Since(perk.LastActivateTime) - perk.AimTime < perk.LifeTime)
            return;
        owner.Walk();
        zones.Clear(ref perk.AoeID);
        perk.State = BossKnightRageState.Inactive;
    }
}
