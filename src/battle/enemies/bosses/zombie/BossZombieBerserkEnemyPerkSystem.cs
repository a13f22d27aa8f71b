namespace BattleClientLogic;

/// <summary>For a while the boss takes its second form, and runs.</summary>
public sealed class BossZombieBerserkEnemyPerkSystem(EnemyForms forms)
    : AbilitySystem<BossZombieBerserkEnemyPerkSystemModel>(static battle =>
        battle.BossZombieBerserkEnemyPerkCollectionModel
    )
{
    private const int PrepareAnimationIndex = 0;
    private const int FinishAnimationIndex = 1;

    protected override void Step(Caster owner, BossZombieBerserkEnemyPerkSystemModel perk)
    {
        switch (perk.State)
        {
            case BossZombieBerserkState.Ready:
                perk.LastActivateTime = owner.Now;
                perk.OriginalSpeed = owner.Stop();
                owner.PlayOver(PrepareAnimationIndex, perk.PrepareTime);
                owner.FaceHero();
                owner.Enemy.UseAlternativeDieAnimation = true;
                perk.State = BossZombieBerserkState.Preparing;
                break;
            case BossZombieBerserkState.Preparing when !owner.IsPlaying(PrepareAnimationIndex):
                owner.SetSpeed(perk.Speed);
                forms.SetupAnimations(owner, forms.SecondFormOf(owner.Enemy));
                perk.State = BossZombieBerserkState.Active;
                break;
            case BossZombieBerserkState.Active
                when owner.Since(perk.LastActivateTime) - perk.PrepareTime >= perk.LifeTime:
                owner.Play(FinishAnimationIndex);
                perk.State = BossZombieBerserkState.Finishing;
                break;
            case BossZombieBerserkState.Finishing when owner.IsPlaying(FinishAnimationIndex):
                owner.SetSpeed(
                    Maths.Lerp(perk.Speed, perk.OriginalSpeed, owner.Attack(FinishAnimationIndex).GetNormalizedTime())
                );
                owner.FaceHero();
                break;
            case BossZombieBerserkState.Finishing:
                owner.RestoreSpeed(perk.OriginalSpeed);
                owner.Enemy.UseAlternativeDieAnimation = false;
                forms.SetupAnimations(owner, owner.Enemy.Config);
                perk.State = BossZombieBerserkState.Inactive;
                break;
        }
    }
}
