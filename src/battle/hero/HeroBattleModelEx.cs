namespace BattleClientLogic;

public static class HeroBattleModelEx
{
    /// <summary>Asks for the attack animation in time for its middle to fall on the next attack.</summary>
    /// <param name="overlapResult">The possible targets, for a weapon that does not attack without one.</param>
    public static bool PlayAttackAnimationIfNeeded(
        this HeroBattleModel heroModel,
        float timeFromLastAttack,
        float attackDelay,
        ModelsCollectionWithMap<SequencedAnimationModel> unitsLayerAnimations,
        ColliderUtils.OverlapResult? overlapResult = null
    )
    {
        if (overlapResult is { Count: 0 })
            return false;

        var state = heroModel.IsStanding ? HeroState.StandAttack : HeroState.WalkAttack;
        var duration = unitsLayerAnimations[heroModel.Animator.AnimationIDs[(int)state]].Duration;
        if (attackDelay >= duration && timeFromLastAttack <= attackDelay - duration / 2)
            return false;

        heroModel.Animator.IsAttackRequested = true;
        heroModel.Animator.CurrentAttackDuration = MathF.Min(attackDelay, duration);
        return true;
    }
}
