/*
 * Steps a boar's strike from Awake through the wind-up to the blow and back to Idle. The states
 * are tested by separate ifs in order, so one frame can carry a perk through several of them.
 * Wind-up and blow are both timed from LastAttackTime, and the zone shown on waking is cleared
 * when the strike animation ends.
 */
namespace BattleClientLogic;

/// <summary>The boss winds up, and strikes once all around itself.</summary>
public sealed class BossBoarAttackEnemyPerkSystem(WarningZones zones)
    : AbilitySystem<BossBoarAttackEnemyPerkModel>(static battle => battle.BossBoarAttackEnemyPerkCollectionModel)
{
    private const int StrikeAnimation = 0;
    private const int WindUpAnimation = 1;
    private const int HoldAnimation = 2;

    protected override void Step(Caster owner, BossBoarAttackEnemyPerkModel perk)
    {
        if (perk.State == BossBoarAttackState.Awake)
        {
            perk.LastAttackTime = owner.Now;
            perk.OriginalSpeed = owner.Stop();
            owner.Play(WindUpAnimation);
            perk.AttackTargetPosition = owner.Enemy.Center;
            perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.HitRadius);
            perk.State = BossBoarAttackState.PrepareAttack;
        }
        if (perk.State is BossBoarAttackState.PrepareAttack or BossBoarAttackState.PrepareAttackIdle)
            WindUp(owner, perk);
        if (perk.State == BossBoarAttackState.Attack)
            Strike(owner, perk);
    }

    private void WindUp(Caster owner, BossBoarAttackEnemyPerkModel perk)
    {
        var elapsed = owner.Since(perk.LastAttackTime);
        zones.Fill(perk.AoeID, elapsed / perk.AimTime);
        // The wind-up animation must end before the strike can begin, even past AimTime: with
        // AimTime 1 and an animation of 1.3 seconds the strike starts at about 1.3, since the next
        // test then passes in the same frame.
        if (perk.State == BossBoarAttackState.PrepareAttack && !owner.IsPlaying(WindUpAnimation))
        {
            owner.Play(HoldAnimation);
            perk.State = BossBoarAttackState.PrepareAttackIdle;
        }
        if (perk.State == BossBoarAttackState.PrepareAttackIdle && elapsed > perk.AimTime)
        {
            owner.Play(StrikeAnimation);
            perk.IsWaitingForDamage = true;
            perk.State = BossBoarAttackState.Attack;
        }
    }

    private void Strike(Caster owner, BossBoarAttackEnemyPerkModel perk)
    {
        var isOver = !owner.IsPlaying(StrikeAnimation);
        // The delay counts from the planned end of aiming, not from the start of the animation. An
        // animation that ends before the delay still deals its blow, and the flag keeps it to one.
        if (
            perk.IsWaitingForDamage
            && (isOver || owner.Since(perk.LastAttackTime) - perk.AimTime > perk.Stats[PerkStats.DamageDelay])
        )
        {
            perk.IsWaitingForDamage = false;
            owner.StrikeAt(perk.AttackTargetPosition, perk);
        }
        if (!isOver)
            return;
        zones.Clear(ref perk.AoeID);
        owner.WalkOn(perk.OriginalSpeed);
        perk.State = BossBoarAttackState.Idle;
    }
}
