/*
 * Makes a set number of leaps in a row, each through Aim, Prepare and Jump. In Idle, Step changes
 * nothing: AlphawolfAISystem has the perk woken. Fly either starts the next leap or leaves the
 * perk Idle.
 */
namespace BattleClientLogic;

/// <summary>A sequence of leaps, each aimed anew.</summary>
public sealed class AlphawolfJumpEnemyPerkSystem(BattleSprites sprites)
    : RushSystem<AlphawolfJumpEnemyPerkModel, AlphawolfJumpState>(sprites, static battle =>
        battle.AlphawolfJumpEnemyPerkCollectionModel
    )
{
    private const int LeapAnimation = 2;

    protected override void Step(Caster owner, AlphawolfJumpEnemyPerkModel perk)
    {
        if (perk.State == AlphawolfJumpState.Awake)
        {
            perk.JumpCount = perk.SequenceLength;
            Jump(owner, perk);
        }
        // Read after the first Jump has reset JumpTime; an older time could end the aim at once.
        var elapsed = owner.Since(perk.JumpTime);
        // Separate checks let one long frame pass several states: with limits of 1 and 1.2, an
        // elapsed time of 1.3 goes from Aim to Jump.
        if (perk.State == AlphawolfJumpState.Aim)
            Aim(owner, perk, elapsed);
        if (perk.State == AlphawolfJumpState.Prepare)
            Prepare(owner, perk, elapsed);
        if (perk.State == AlphawolfJumpState.Jump)
            Fly(owner, perk, elapsed);
    }

    private void Jump(Caster owner, AlphawolfJumpEnemyPerkModel perk)
    {
        perk.JumpTime = owner.Now;
        // Counted at the start: a SequenceLength of 3 leaves 2, 1 and then 0, which ends the
        // sequence after the third landing.
        perk.JumpCount--;
        perk.PrevSpeed = owner.Stop();
        ShowAimBar(owner, perk);
        perk.State = AlphawolfJumpState.Aim;
    }

    private void Aim(Caster owner, AlphawolfJumpEnemyPerkModel perk, float elapsed)
    {
        AimAtHero(owner, perk);
        if (elapsed <= perk.AimTime)
            return;
        ShowFillBar(owner, perk);
        owner.Play(LeapAnimation);
        perk.State = AlphawolfJumpState.Prepare;
    }

    private void Prepare(Caster owner, AlphawolfJumpEnemyPerkModel perk, float elapsed)
    {
        GrowFillBar(owner, perk, elapsed);
        if (elapsed <= perk.LaunchTime)
            return;
        Launch(owner, perk);
        perk.State = AlphawolfJumpState.Jump;
    }

    private void Fly(Caster owner, AlphawolfJumpEnemyPerkModel perk, float elapsed)
    {
        // The animation may end before the rush does; the enemy then walks for the rest of it.
        if (!owner.IsPlaying(LeapAnimation))
            owner.Walk();
        if (elapsed <= perk.EndTime)
            return;
        ResumeChase(owner, perk.PrevSpeed);
        perk.State = AlphawolfJumpState.Idle;
        // Comes after ResumeChase, so that Stop in Jump reads the chase speed again. The Idle set
        // above is replaced within the same step.
        if (perk.JumpCount > 0)
            Jump(owner, perk);
    }
}
