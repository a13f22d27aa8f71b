/*
 * Goes through a rush as a cycle: stop and aim, fill a bar, rush, then chase the hero again. The
 * steps themselves come from RushSystem; Step only decides when each is due.
 */
namespace BattleClientLogic;

/// <summary>A single rush that starts itself and needs no animation of the enemy.</summary>
public sealed class EliteSnailJerkEnemyPerkSystem(BattleSprites sprites)
    : RushSystem<EliteSnailJerkEnemyPerkModel, EliteSnailJerkState>(sprites, static battle =>
        battle.EliteSnailJerkEnemyPerkCollectionModel
    )
{
    protected override void Step(Caster owner, EliteSnailJerkEnemyPerkModel perk)
    {
        // One clock serves the whole rush, so each limit counts from its start: with an AimTime of
        // 1 and a LaunchTime of 1.5, Prepare lasts half a second.
        var elapsed = owner.Since(perk.ActivateTime);
        switch (perk.State)
        {
            case EliteSnailJerkState.Idle when perk.IsDue(owner.Now):
                perk.ActivateTime = owner.Now;
                perk.PrevSpeed = owner.Stop();
                ShowAimBar(owner, perk);
                perk.State = EliteSnailJerkState.Aim;
                break;
            case EliteSnailJerkState.Aim:
                // Aims even in the step that ends the state, so the fill bar starts from the
                // latest aim.
                AimAtHero(owner, perk);
                if (elapsed <= perk.AimTime)
                    break;
                ShowFillBar(owner, perk);
                perk.State = EliteSnailJerkState.Prepare;
                break;
            case EliteSnailJerkState.Prepare when elapsed <= perk.LaunchTime:
                GrowFillBar(owner, perk, elapsed);
                break;
            // Reached only when LaunchTime has passed, as the case above takes the earlier steps.
            case EliteSnailJerkState.Prepare:
                Launch(owner, perk);
                perk.State = EliteSnailJerkState.Move;
                break;
            case EliteSnailJerkState.Move when elapsed > perk.EndTime:
                ResumeChase(owner, perk.PrevSpeed);
                perk.State = EliteSnailJerkState.Idle;
                break;
        }
    }
}
