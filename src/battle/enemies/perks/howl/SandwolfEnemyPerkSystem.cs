/*
 * Stops the enemy, plays a howl and fills a warning zone, then gives timed bonuses to the other
 * enemies within the radius. Step handles one case per call, and RouseOthers runs once, as the
 * howl ends. The perk's Speed, Damage and LifeTime serve as the bonuses and their length.
 */
namespace BattleClientLogic;

/// <summary>A howl that adds to the speed and the damage of every other enemy around, for a while.</summary>
public sealed class SandwolfEnemyPerkSystem(
    WarningZones zones,
    InfluenceFactory influenceFactory,
    EnemyPerkInfluenceLogic perkInfluences
) : AbilitySystem<SandwolfEnemyPerkModel>(static battle => battle.SandwolfEnemyPerkCollectionModel)
{
    private const int HowlAnimation = 0;
    private const int HoldAnimation = 1;

    protected override void Step(Caster owner, SandwolfEnemyPerkModel perk)
    {
        // The share of the aim time used up. It means nothing in Simple, where it is not read.
        var progress = owner.Since(perk.LastAttackTime) / perk.Stats[PerkStats.AimTime];
        switch (perk.State)
        {
            case MinibossSandwolfState.Simple when perk.IsDue(owner.Now):
                perk.LastAttackTime = owner.Now;
                perk.OriginalSpeed = owner.Stop();
                owner.Play(HowlAnimation);
                perk.AttackTargetPosition = owner.Enemy.Center;
                perk.AoeID = zones.Show(perk.AttackTargetPosition, perk.UseRadius);
                perk.State = MinibossSandwolfState.PrepareAttack;
                break;
            case MinibossSandwolfState.PrepareAttack when owner.HasRunOut(HowlAnimation):
                owner.Play(HoldAnimation);
                perk.State = MinibossSandwolfState.PrepareAttackIdle;
                break;
            // Both the animation and the aim time must be over: with an aim time of 1 second and a
            // howl of 1.5, the others are roused after 1.5.
            case MinibossSandwolfState.PrepareAttackIdle when progress > 1:
                zones.Clear(ref perk.AoeID);
                owner.WalkOn(perk.OriginalSpeed);
                RouseOthers(owner, perk);
                perk.State = MinibossSandwolfState.Simple;
                break;
            // Stands last because it matches both Prepare states and would otherwise hide the
            // cases that end them.
            case not MinibossSandwolfState.Simple:
                zones.Fill(perk.AoeID, progress);
                break;
        }
    }

    private void RouseOthers(Caster owner, SandwolfEnemyPerkModel perk)
    {
        foreach (var collider in EnemySearch.Around(owner.Enemy.Center, perk.UseRadius).Found)
        {
            // The search can find the howling enemy too, which must not rouse itself.
            var id = owner.Battle.EnemyOf(collider).ID;
            if (id == perk.OwnerID)
                continue;
            influenceFactory.AddEnemyInfluence(id, EnemyStat.MoveSpeed, perk.Speed, perk.LifeTime);
            perkInfluences.AddEnemyPerkInfluence(id, PerkStats.Damage, perk.Stats[PerkStats.Damage], perk.LifeTime);
        }
    }
}
