/*
 * Moves one perk through its phases by a chain of checks, each of which sets the state that the
 * next one tests. They are separate ifs in phase order, so a phase that is already over can be
 * passed in the same frame. Animations end the two turns, and LifeTime ends the stretch between
 * them.
 */
namespace BattleClientLogic;

/// <summary>The enemy sinks into the ground and moves on beneath it, where only lingering areas hurt it.</summary>
public sealed class SandmanEnemyPerkSystem()
    : AbilitySystem<SandmanEnemyPerkModel>(static battle => battle.SandmanEnemyPerkCollectionModel)
{
    private const int UnderAnimation = 0;
    private const int TurnInAnimation = 1;
    private const int TurnOutAnimation = 2;

    private static readonly int SurfaceLayer = Layers.IndexOf(LayerNames.Enemy_1);
    private static readonly int BuriedLayer = Layers.IndexOf(LayerNames.Enemy_DamageOnlyVoidZones);

    protected override void Step(Caster owner, SandmanEnemyPerkModel perk)
    {
        if (perk.IsIdle && perk.IsDue(owner.Now))
        {
            perk.ActivateTime = owner.Now;
            perk.PrevSpeed = owner.Stop();
            // The layer changes as the enemy starts to sink, and changes back as it starts to
            // rise.
            owner.MoveToLayer(BuriedLayer);
            owner.Play(TurnInAnimation);
            perk.State = SandmanState.TurnIn;
        }
        if (perk.State == SandmanState.TurnIn && !owner.IsPlaying(TurnInAnimation))
        {
            owner.Play(UnderAnimation);
            owner.RestoreSpeed(owner.ConfiguredSpeed);
            perk.State = SandmanState.SandMove;
        }
        // Counted from the start of sinking: a LifeTime of 5 with a turn-in of 1 second leaves
        // about 4 of travel.
        if (perk.State == SandmanState.SandMove && owner.Since(perk.ActivateTime) > perk.LifeTime)
        {
            owner.MoveToLayer(SurfaceLayer);
            // The returned speed is dropped on purpose, since PrevSpeed must keep the one from
            // before the burrow.
            owner.Stop();
            owner.Play(TurnOutAnimation);
            perk.State = SandmanState.TurnOut;
        }
        if (perk.State == SandmanState.TurnOut && !owner.IsPlaying(TurnOutAnimation))
        {
            owner.WalkOn(perk.PrevSpeed);
            perk.State = SandmanState.SimpleMove;
        }
    }
}
