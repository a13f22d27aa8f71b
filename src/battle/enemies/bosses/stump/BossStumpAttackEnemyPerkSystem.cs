/*
 * Takes a slam from the wind-up through the blow to a growing shock wave, one state per step; it
 * reacts to Awake but does not set it. The target is the boss's own centre, fixed on waking, and
 * the warning, the wave and the strike share it. AimTime sets the length of the wind-up, the slam
 * animation sets when the wave appears, and DamageDelay sets how long it grows. The boss can walk
 * off while the wave is still spreading.
 */
namespace BattleClientLogic;

/// <summary>The boss slams the ground. A shock wave grows from it, and hurts when it is at its widest.</summary>
public sealed class BossStumpAttackEnemyPerkSystem(BattleSprites sprites, WarningZones zones)
    : AbilitySystem<BossStumpAttackEnemyPerkModel>(static battle => battle.BossStumpAttackEnemyPerkCollectionModel)
{
    private const int RaiseAnimation = 4;
    private const int HoldAnimation = 5;
    private const int SlamAnimation = 6;
    private const int ShockWaveEffect = 1;

    /// <summary>From the boss's centre to its roots.</summary>
    private static readonly Vector2 ShockWaveOffset = Vectors.Down;

    protected override void Step(Caster owner, BossStumpAttackEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            case BossStumpAttackState.Awake:
                perk.LastAttackTime = owner.Now;
                perk.OriginalSpeed = owner.Stop();
                owner.Play(RaiseAnimation);
                perk.AttackTargetPosition = owner.Enemy.Center;
                perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.HitRadius);
                perk.State = BossStumpAttackState.PrepareAttack;
                break;
            case BossStumpAttackState.PrepareAttack:
                WindUp(owner, perk);
                break;
            case BossStumpAttackState.PrepareAttackIdle when owner.Now >= perk.StartExplosionTime:
                var wave = sprites.PlayBottom(
                    perk.Config.Animations[ShockWaveEffect],
                    perk.AttackTargetPosition + ShockWaveOffset
                );
                // Spread first sets the size in the next step; without this the wave would show at
                // its own size until then.
                wave.Scaling = Vector3.Zero;
                perk.ExplosionAnimationID = wave.ID;
                perk.State = BossStumpAttackState.Attack;
                break;
            case BossStumpAttackState.Attack:
                // The slam animation can end before or after the wave does, so both this state and
                // AttackOut try to set the boss walking.
                WalkOnAfterSlam(owner, perk);
                Spread(owner, perk);
                break;
            case BossStumpAttackState.AttackOut when !owner.IsPlaying(SlamAnimation):
                WalkOnAfterSlam(owner, perk);
                perk.State = BossStumpAttackState.Idle;
                break;
        }
    }

    private void WindUp(Caster owner, BossStumpAttackEnemyPerkModel perk)
    {
        // The hold takes over when the raise has ended, and is started again if it ends before the
        // wind-up does.
        if (!owner.IsPlaying(RaiseAnimation) && !owner.IsPlaying(HoldAnimation))
            owner.Play(HoldAnimation);
        var progress = owner.Since(perk.LastAttackTime) / perk.Stats[PerkStats.AimTime];
        zones.Fill(perk.AoeID, progress);
        if (progress < 1)
            return;
        zones.Clear(ref perk.AoeID);
        owner.Play(SlamAnimation);
        // The wave waits for the point in the slam animation at which the blow lands, not for the
        // animation's start.
        perk.StartExplosionTime = owner.Now + GraphicsUtils.CalculateAnimationActionOffset(owner.Attack(SlamAnimation));
        perk.State = BossStumpAttackState.PrepareAttackIdle;
    }

    private static void Spread(Caster owner, BossStumpAttackEnemyPerkModel perk)
    {
        var (elapsed, delay) = (owner.Since(perk.StartExplosionTime), perk.Stats[PerkStats.DamageDelay]);
        if (elapsed < delay)
        {
            // A diameter that grows evenly: with a radius of 3 and a delay of 0.5, an elapsed 0.25
            // gives 2 * 3 * 0.25 / 0.5 = 3, half of the full 6. A delay of 0 does not get here,
            // because elapsed is then not below it.
            var width = 2 * perk.HitRadius * elapsed / delay;
            owner.Battle.BottomEffects[perk.ExplosionAnimationID].Scaling = new Vector3(width, width, 0);
            return;
        }
        // The wave goes and the damage falls in the same step, and the change of state keeps the
        // strike from repeating.
        owner.ClearEffect(ref perk.ExplosionAnimationID);
        owner.StrikeAt(perk.AttackTargetPosition, perk);
        perk.State = BossStumpAttackState.AttackOut;
    }

    private static void WalkOnAfterSlam(Caster owner, BossStumpAttackEnemyPerkModel perk)
    {
        // The second test keeps the walk from being started again in each step while the wave is
        // still spreading.
        if (!owner.IsPlaying(SlamAnimation) && owner.Enemy.CurrentAnimationID != owner.Enemy.WalkAnimationID)
            owner.WalkOn(perk.OriginalSpeed);
    }
}
