namespace BattleClientLogic;

/// <summary>
/// Keeps an enemy alive on its last hit point, and blows it up when it comes to that or the hero comes close.
/// What is left of it stands until the next hit.
/// </summary>
public sealed class BubblefishEnemyPerkSystem()
    : AbilitySystem<BubblefishEnemyPerkModel>(static battle => battle.BubblefishEnemyPerkCollectionModel)
{
    private const int BurstAnimation = 0;

    protected override void Step(Caster owner, BubblefishEnemyPerkModel perk)
    {
        var stats = owner.Enemy.Stats;
        switch (perk.State)
        {
            case BubblefishState.Idle:
                perk.State = BubblefishState.Awake;
                break;
            case BubblefishState.Awake:
                stats[EnemyStat.MinHealth] = 1;
                perk.State = BubblefishState.Usual;
                break;
            case BubblefishState.Usual
                when owner.ToHero.Length() < perk.UseRadius
                    || stats[EnemyStat.Health].IsAlmostEqual(stats[EnemyStat.MinHealth]):
                owner.Play(BurstAnimation);
                owner.SetSpeed(0);
                perk.StartWaitingTime = owner.Now;
                perk.State = BubblefishState.WaitForExplosion;
                break;
            case BubblefishState.WaitForExplosion
                when owner.Now
                    >= perk.StartWaitingTime
                        + GraphicsUtils.CalculateAnimationActionOffset(owner.Attack(BurstAnimation)):
                stats[EnemyStat.Health] = stats[EnemyStat.MinHealth] = 0;
                owner.StrikeAt(owner.Position, perk);
                perk.State = BubblefishState.Die;
                break;
        }
    }
}
