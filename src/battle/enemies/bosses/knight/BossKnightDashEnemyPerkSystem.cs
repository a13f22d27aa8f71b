/*
 * Runs the knight's charges through aiming, preparing, the dash and a pause, and starts over while
 * charges are left. Aim stamps DashTime, and the phases up to the end of the dash compare the time
 * since then with AimTime, LaunchTime and EndTime. The base class handles the bars and the change
 * of movement; the speed saved at the end of aiming is handed back after the pause.
 */
namespace BattleClientLogic;

/// <summary>A sequence of charges. The boss walks on while it aims, and stands a moment after each.</summary>
public sealed class BossKnightDashEnemyPerkSystem(BattleSprites sprites)
    : RushSystem<BossKnightDashEnemyPerkSystemModel, BossKnightDashState>(sprites, static battle =>
        battle.BossKnightDashEnemyPerkCollectionModel
    )
{
    private const int DashPrepareAnimationId = 0;
    private const int DashAnimationId = 1;
    private const int DashOverAnimationId = 2;

    protected override void Step(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        switch (perk.State)
        {
            case BossKnightDashState.Ready:
                perk.DashesCount = perk.SequenceLength;
                Aim(owner, perk);
                break;
            case BossKnightDashState.Aiming:
                ProcessAimState(owner, perk);
                break;
            case BossKnightDashState.Preparing:
                ProcessDashPrepareState(owner, perk);
                break;
            case BossKnightDashState.Active:
                ProcessDashState(owner, perk);
                break;
            case BossKnightDashState.Finished:
                ProcessDashOverState(owner, perk);
                break;
        }
    }

    private void Aim(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        perk.DashTime = owner.Now;
        // Counted at the start of a charge: a length of 3 leaves 2, 1 and then 0, so three are
        // made. A length of 0 still makes one.
        perk.DashesCount--;
        ShowAimBar(owner, perk);
        perk.State = BossKnightDashState.Aiming;
    }

    private void ProcessAimState(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        // Comes before the time check, so the direction is fresh in the frame that fixes it.
        AimAtHero(owner, perk);
        if (owner.Since(perk.DashTime) < perk.AimTime)
            return;
        perk.PrevSpeed = owner.Stop();
        ShowFillBar(owner, perk);
        perk.State = BossKnightDashState.Preparing;
    }

    private void ProcessDashPrepareState(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        if (!owner.IsPlaying(DashPrepareAnimationId))
            owner.PlayOver(DashPrepareAnimationId, perk.PrepareTime);
        owner.FaceHero();
        var elapsed = owner.Since(perk.DashTime);
        // Must precede Launch, which removes the bar.
        GrowFillBar(owner, perk, elapsed);
        if (elapsed < perk.LaunchTime)
            return;
        Launch(owner, perk);
        perk.State = BossKnightDashState.Active;
    }

    private static void ProcessDashState(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        // Lasts as long as the dash: a distance of 6 at speed 12 takes 0.5 seconds, the gap
        // between LaunchTime and EndTime.
        if (!owner.IsPlaying(DashAnimationId))
            owner.PlayOver(DashAnimationId, perk.Distance / perk.Speed);
        if (owner.Since(perk.DashTime) < perk.EndTime)
            return;
        // From here to ResumeChase the boss is in neither its usual movement list nor this one, so
        // it stands through the pause.
        owner.Battle.MoveInDirectionEnemyMovingModel.Remove(perk.OwnerID);
        owner.SetSpeed(0);
        owner.Brake();
        owner.Play(DashOverAnimationId);
        perk.State = BossKnightDashState.Finished;
    }

    private void ProcessDashOverState(Caster owner, BossKnightDashEnemyPerkSystemModel perk)
    {
        if (owner.IsPlaying(DashOverAnimationId))
            return;
        ResumeChase(owner, perk.PrevSpeed);
        owner.Walk();
        // Aim overwrites this when a charge is left.
        perk.State = BossKnightDashState.Inactive;
        if (perk.DashesCount > 0)
            Aim(owner, perk);
    }
}
