/*
 * Moves an enemy from the list of those that follow the hero to the list of those that keep one
 * direction, and back. Step starts a run when the cooldown is over. While the state is Move it
 * calls Run instead, which ends the run by distance or by time and undoes what Start did.
 */
namespace BattleClientLogic;

/// <summary>A run at the place where the hero stood, without warning. It halts while the hero is close.</summary>
public sealed class BoarChargeEnemyPerkSystem()
    : AbilitySystem<BoarChargeEnemyPerkModel>(static battle => battle.BoarChargeEnemyPerkCollectionModel)
{
    private const int RunAnimation = 0;
    private const float HaltDistance = 2;

    protected override void Step(Caster owner, BoarChargeEnemyPerkModel perk)
    {
        if (perk.State == BoarChargeState.Move)
            Run(owner, perk);
        else if (perk.IsIdle && perk.IsDue(owner.Now))
            Start(owner, perk);
    }

    private static void Start(Caster owner, BoarChargeEnemyPerkModel perk)
    {
        perk.ActivateTime = owner.Now;
        // Read before SetSpeed, because Run gives this speed back at the end.
        perk.PrevSpeed = owner.OwnSpeed;
        // Taken once, so the run does not turn after a hero who steps aside.
        perk.AimDirection = owner.ToHero;
        perk.ChargeStartPosition = owner.Position;
        owner.SetSpeed(perk.Speed);
        owner.Battle.MoveToHeroEnemyMovingModel.EnemiesId.Remove(perk.OwnerID);
        owner.Battle.MoveInDirectionEnemyMovingModel.Enemies.Add(
            new() { ID = perk.OwnerID, Direction = perk.AimDirection }
        );
        owner.Play(RunAnimation);
        perk.State = BoarChargeState.Move;
    }

    private static void Run(Caster owner, BoarChargeEnemyPerkModel perk)
    {
        var covered = Vector2.Distance(perk.ChargeStartPosition, owner.Position);
        // Either limit ends the run. A halted enemy covers no distance, so if the hero stays
        // within 2 units only LifeTime gets it out of this state.
        if (covered <= perk.Stats[PerkStats.MaxMoveDistance] && owner.Since(perk.ActivateTime) <= perk.LifeTime)
        {
            owner.SetSpeed(owner.ToHero.Length() < HaltDistance ? 0 : perk.Speed);
            return;
        }
        owner.Battle.MoveInDirectionEnemyMovingModel.Remove(perk.OwnerID);
        owner.Battle.MoveToHeroEnemyMovingModel.EnemiesId.Add(perk.OwnerID);
        owner.WalkOn(perk.PrevSpeed);
        perk.State = BoarChargeState.Idle;
    }
}
