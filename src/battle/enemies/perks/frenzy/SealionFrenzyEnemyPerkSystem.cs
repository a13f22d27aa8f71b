/*
 * Waits in Idle for the cooldown, uses one step in Awake to start the frenzy and its effect, then
 * lets the model's Advance set the speed until the time is over.
 */
namespace BattleClientLogic;

/// <summary>A frenzy that starts itself, and shows as an effect under the enemy.</summary>
public sealed class SealionFrenzyEnemyPerkSystem(BattleSprites sprites)
    : AbilitySystem<SealionFrenzyEnemyPerkModel>(static battle => battle.SealionFrenzyEnemyPerkCollectionModel)
{
    protected override void Step(Caster owner, SealionFrenzyEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            case SealionFrenzyState.Idle when perk.IsDue(owner.Now):
                perk.Wake();
                break;
            case SealionFrenzyState.Awake:
                perk.Begin(owner);
                perk.FrenzyAnimationModelID = sprites
                    .PlayBottom(perk.Config.Animations[0], owner.Position, isLooped: true)
                    .ID;
                perk.State = SealionFrenzyState.Frenzy;
                break;
            case SealionFrenzyState.Frenzy:
                // Done before Advance, because the end of the frenzy clears the effect that this
                // ID looks up.
                owner.Battle.BottomEffects[perk.FrenzyAnimationModelID].Position = owner.Position;
                if (perk.Advance(owner))
                    break;
                // Advance has already restored the speed here, so only the effect is left to end.
                owner.ClearEffect(ref perk.FrenzyAnimationModelID);
                perk.State = SealionFrenzyState.Idle;
                break;
        }
    }
}
