/*
 * Takes an enemy through fading out, staying on another layer, and fading back in. Each state
 * waits for its own condition, and a step makes one change at most. After the last state no case
 * matches, so the perk does nothing more.
 */
namespace BattleClientLogic;

/// <summary>Once in its life the enemy fades out of sight and reach, until it is close to the hero.</summary>
public sealed class GhostInvisibilityEnemyPerkSystem()
    : AbilitySystem<GhostInvisibilityEnemyPerkModel>(static battle => battle.GhostInvisibilityEnemyPerkCollectionModel)
{
    private const int DisappearAnimationIndex = 0;
    private const int AppearAnimationIndex = 1;

    /// <summary>Keeps an enemy at the rim from fading out and straight back in.</summary>
    private const float FadeOutMargin = 0.5f;

    private static readonly int UntouchableLayer = Layers.IndexOf(LayerNames.Enemy_NoDamage);

    protected override void Step(Caster owner, GhostInvisibilityEnemyPerkModel perk)
    {
        switch (perk.State)
        {
            // With a radius of 3 the fade starts beyond 3.5 and ends at 3 or nearer. If the hero
            // is too close when the delay is over, the perk keeps waiting in Initial.
            case GhostInvisibilityState.Initial
                when owner.Since(perk.InitTime) >= perk.Stats[PerkStats.UseDelay]
                    && owner.ToHero.Length() > perk.UseRadius + FadeOutMargin:
                owner.Play(DisappearAnimationIndex);
                perk.State = GhostInvisibilityState.Disappearing;
                break;
            // The layer changes only when the fade is complete; until then the enemy stays on its
            // usual one.
            case GhostInvisibilityState.Disappearing when IsAtLastFrame(owner.CurrentAnimation):
                perk.PreviousLayer = owner.MoveToLayer(UntouchableLayer);
                perk.State = GhostInvisibilityState.Invisible;
                break;
            case GhostInvisibilityState.Invisible when owner.ToHero.Length() <= perk.UseRadius:
                owner.Play(AppearAnimationIndex);
                perk.State = GhostInvisibilityState.Appearing;
                break;
            // The old layer comes back only after the animation, so the enemy stays untouchable
            // while it fades in.
            case GhostInvisibilityState.Appearing when IsAtLastFrame(owner.CurrentAnimation):
                owner.Walk();
                owner.MoveToLayer(perk.PreviousLayer);
                perk.State = GhostInvisibilityState.InvisibilitySpent;
                break;
        }
    }

    /// <summary>
    /// True as soon as the last frame is reached, without waiting for it to run out.
    /// </summary>
    private static bool IsAtLastFrame(SequencedAnimationModel animation) =>
        animation.AnimationFrameIdx >= animation.FramesRange.Last;
}
