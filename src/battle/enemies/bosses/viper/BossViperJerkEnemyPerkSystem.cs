namespace BattleClientLogic;

/// <summary>A sequence of rushes by a boss that otherwise keeps its distance.</summary>
public sealed class BossViperJerkEnemyPerkSystem(BattleSprites sprites)
    : RushSystem<BossViperJerkEnemyPerkModel, BossViperJerkState>(sprites, static battle =>
        battle.BossViperJerkEnemyPerkCollectionModel
    )
{
    private const int RearAnimation = 0;
    private const int CoilAnimation = 1;
    private const int RecoverAnimation = 3;

    protected override void Step(Caster owner, BossViperJerkEnemyPerkModel perk)
    {
        if (perk.State == BossViperJerkState.Awake)
        {
            if (!owner.IsPlaying(RearAnimation))
                owner.Walk();
            perk.JumpCount = perk.SequenceLength;
            Jump(owner, perk);
        }
        if (perk.State is BossViperJerkState.Aim or BossViperJerkState.Prepare)
            WindUp(owner, perk, owner.Since(perk.JumpTime));
        if (perk.State == BossViperJerkState.Jump && !owner.IsPlaying(RecoverAnimation))
            Rush(owner, perk);
    }

    protected override List<ID> UsualMovement(BattleModel battleModel) =>
        battleModel.ShootingEnemiesMovingModel.EnemiesId;

    private void Jump(Caster owner, BossViperJerkEnemyPerkModel perk)
    {
        (perk.JumpTime, perk.PrevSpeed) = (owner.Now, owner.Stop());
        perk.JumpCount--;
        ShowAimBar(owner, perk);
        perk.State = BossViperJerkState.Aim;
    }

    private void WindUp(Caster owner, BossViperJerkEnemyPerkModel perk, float elapsed)
    {
        if (perk.State == BossViperJerkState.Aim)
        {
            AimAtHero(owner, perk);
            if (elapsed <= perk.AimTime)
                return;
            ShowFillBar(owner, perk);
            owner.Play(CoilAnimation);
            perk.State = BossViperJerkState.Prepare;
        }
        GrowFillBar(owner, perk, elapsed);
        if (elapsed <= perk.LaunchTime)
            return;
        Launch(owner, perk);
        perk.State = BossViperJerkState.Jump;
    }

    private void Rush(Caster owner, BossViperJerkEnemyPerkModel perk)
    {
        owner.Walk();
        if (owner.Since(perk.JumpTime) <= perk.EndTime)
            return;
        ResumeChase(owner, owner.ConfiguredSpeed);
        if (perk.JumpCount > 0)
            Jump(owner, perk);
        else
            perk.State = BossViperJerkState.Idle;
    }
}
