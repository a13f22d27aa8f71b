/*
 * Takes each tunnelling enemy through four states, running one state's method per frame. DiveIn
 * fixes the exit, saves the enemy's layer and speed, and makes it untouchable; Teleport moves the
 * body there over the perk's lifetime and leaves marks; DiveOut plays the surfacing and puts the
 * saved values back.
 */
namespace BattleClientLogic;

/// <summary>The enemy dives, out of all reach, and comes up where the hero stood or as far ahead as it can dig.</summary>
public sealed class MoleHoleEnemyPerkSystem(BattleSprites sprites)
    : AbilitySystem<MoleHoleEnemyPerkModel>(static battle => battle.MoleHoleEnemyPerkCollectionModel)
{
    private const int DiveInAnimation = 0;
    private const int DiveOutAnimation = 1;
    private const float MarkInterval = 0.02f;
    /// <summary>
    /// With one mark per 0.02 seconds at most, this keeps about 50 marks alive per enemy.
    /// </summary>
    private const float MarkLifeTime = 1;

    private static readonly int UntouchableLayer = Layers.IndexOf(LayerNames.Enemy_NoDamage);

    protected override void Step(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            case MoleHoleEnemyPerkState.Idle:
                ExecuteIdleState(owner, perk);
                break;
            case MoleHoleEnemyPerkState.DiveIn:
                ExecuteDiveInState(owner, perk);
                break;
            case MoleHoleEnemyPerkState.Teleport:
                ExecuteTeleportState(owner, perk);
                break;
            case MoleHoleEnemyPerkState.DiveOut:
                ExecuteDiveOutState(owner, perk);
                break;
        }
        // Needed in all states, because marks outlast the Teleport state that lays them.
        RemoveOldTunnelItems(owner, perk);
    }

    private static void ExecuteIdleState(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        // The period counts from the start of a dive, not its end: with a period of 8, a dive
        // begun at 20 allows the next at 28.
        if (owner.Now >= perk.LastUseTime + perk.Period)
            (perk.LastUseTime, perk.State) = (owner.Now, MoleHoleEnemyPerkState.DiveIn);
    }

    private static void ExecuteDiveInState(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        // This block must run once per dive. A second run would save the untouchable layer and the
        // stopped speed over the real ones, and DiveOut would restore those.
        if (!owner.IsShowing(DiveInAnimation))
        {
            var reach = perk.Stats[PerkStats.MaxMoveDistance];
            // The exit is fixed here, so the hero can still walk away from it. With a reach of 5,
            // a hero 4 away is the target; for one 9 away the enemy goes 5 along its last
            // direction of movement, kept inside the borders.
            perk.DiveOutPosition =
                owner.ToHero.Length() <= reach
                    ? owner.Hero.Position2D
                    : owner.InsideBorders(
                        owner.Position + owner.Enemy.LastVelocity.Normalized() * reach,
                        owner.Enemy.Config.ColliderSize
                    );
            perk.PreviousLayer = owner.MoveToLayer(UntouchableLayer);
            perk.PreviousSpeed = owner.Stop();
            owner.Play(DiveInAnimation);
        }

        // The stopped animation is not drawn, which is what hides the enemy underground.
        if (owner.Attack(DiveInAnimation).IsPlaying)
            return;
        perk.DiveInTime = owner.Now;
        perk.State = MoleHoleEnemyPerkState.Teleport;
    }

    private void ExecuteTeleportState(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        AddNewTunnelItems(owner, perk);
        var elapsed = owner.Since(perk.DiveInTime);
        if (elapsed < perk.LifeTime)
        {
            // The step is a share of the distance still left, not of the whole way: with a
            // lifetime of 2, the frame at 0.5 covers a quarter of the rest. A lifetime of 0 skips
            // this branch, so it is never divided by.
            owner.Body.MovePosition(Vectors.Lerp(owner.Position, perk.DiveOutPosition, elapsed / perk.LifeTime));
            return;
        }
        // The last step above can end short of the exit, so the enemy is put exactly on it.
        owner.Body.MovePosition(perk.DiveOutPosition);
        owner.MoveTo(perk.DiveOutPosition);
        perk.State = MoleHoleEnemyPerkState.DiveOut;
    }

    private static void ExecuteDiveOutState(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        if (!owner.IsShowing(DiveOutAnimation))
            owner.Play(DiveOutAnimation);
        if (!owner.HasRunOut(DiveOutAnimation))
            return;
        // Comes only after the surfacing animation has run out, so the enemy stays untouchable
        // until then.
        owner.MoveToLayer(perk.PreviousLayer);
        owner.WalkOn(perk.PreviousSpeed);
        perk.State = MoleHoleEnemyPerkState.Idle;
    }

    private void AddNewTunnelItems(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        if (
            owner.Position == perk.LastTunnelItemSpawnPosition2D
            || owner.Since(perk.LastTunnelItemSpawnTime) < MarkInterval
        )
            return;
        var mark = sprites.PlayBottom(perk.Config.Animations[0], owner.Position, isLooped: true);
        perk.TunnelItemsList.Add(new(owner.Now + MarkLifeTime, mark.ID));
        (perk.LastTunnelItemSpawnPosition2D, perk.LastTunnelItemSpawnTime) = (owner.Position, owner.Now);
    }

    private static void RemoveOldTunnelItems(Caster owner, MoleHoleEnemyPerkModel perk)
    {
        // Can stop at the first mark still alive, since those behind it end no earlier.
        while (perk.TunnelItemsList is [var oldest, ..] && oldest.DestroyTime <= owner.Now)
        {
            owner.Battle.BottomEffects.RemoveModel(oldest.AnimationModelID);
            perk.TunnelItemsList.RemoveAt(0);
        }
    }
}
