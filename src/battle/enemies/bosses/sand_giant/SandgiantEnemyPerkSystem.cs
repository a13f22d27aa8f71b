/*
 * Takes each slam through Idle, Awake, PrepareAttack and Attack, with at most one change of state
 * per step. Waking stops the boss and fixes the target; once LifeTime has passed, the strike, the
 * move and the landing animation all happen in one step. The boss gets its saved speed back when
 * that animation ends.
 */
namespace BattleClientLogic;

/// <summary>The boss marks the hero's place, and after a wind-up lands there.</summary>
public sealed class SandgiantEnemyPerkSystem(WarningZones zones)
    : AbilitySystem<SandgiantEnemyPerkModel>(static battle => battle.SandgiantEnemyPerkCollectionModel)
{
    private const int LandAnimation = 1;
    private const int WindUpAnimation = 2;

    protected override void Step(Caster owner, SandgiantEnemyPerkModel perk)
    {
        // In the Awake step this still measures from the previous slam. Only the PrepareAttack
        // cases use it, and by then LastSpawnTime is fresh.
        var elapsed = owner.Since(perk.LastSpawnTime);
        switch (perk.State)
        {
            case SandgiantState.Idle when perk.IsDue(owner.Now):
                perk.Wake();
                break;
            case SandgiantState.Awake:
                perk.LastSpawnTime = owner.Now;
                perk.OriginalSpeed = owner.Stop();
                owner.Play(WindUpAnimation);
                perk.TargetPosition = owner.InsideBorders(owner.Hero.Center, perk.HitRadius);
                perk.AoeID = zones.Show(perk.TargetPosition, perk.HitRadius);
                perk.State = SandgiantState.PrepareAttack;
                break;
            case SandgiantState.PrepareAttack when elapsed <= perk.LifeTime:
                zones.Fill(perk.AoeID, elapsed / perk.LifeTime);
                break;
            // Reached only when the guard above fails, that is, once elapsed exceeds LifeTime.
            case SandgiantState.PrepareAttack:
                owner.StrikeAt(perk.TargetPosition, perk);
                zones.Clear(ref perk.AoeID);
                owner.MoveTo(perk.TargetPosition);
                owner.Play(LandAnimation);
                perk.State = SandgiantState.Attack;
                break;
            case SandgiantState.Attack when !owner.IsPlaying(LandAnimation):
                owner.RestoreSpeed(perk.OriginalSpeed);
                perk.State = SandgiantState.Idle;
                break;
        }
    }
}
