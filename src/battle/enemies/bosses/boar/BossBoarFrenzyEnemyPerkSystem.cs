namespace BattleClientLogic;

/// <summary>A frenzy that shows in the boss's run, which it keeps up until its next attack.</summary>
public sealed class BossBoarFrenzyEnemyPerkSystem()
    : AbilitySystem<BossBoarFrenzyEnemyPerkModel>(static battle => battle.BossBoarFrenzyEnemyPerkCollectionModel)
{
    private const int RunAnimation = 3;

    protected override void Step(Caster owner, BossBoarFrenzyEnemyPerkModel perk)
    {
        if (perk.State == BossBoarFrenzyState.Awake)
        {
            perk.Begin(owner);
            owner.Play(RunAnimation);
            perk.State = BossBoarFrenzyState.Frenzy;
        }
        if (perk.State == BossBoarFrenzyState.Frenzy && !perk.Advance(owner))
            perk.State = BossBoarFrenzyState.Idle;
    }
}
