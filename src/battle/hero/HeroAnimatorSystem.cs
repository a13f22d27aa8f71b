/*
 * Folds the hero's movement and the pending attack request into one of four states each frame,
 * then decides whether the animation may change now. A switch between the two attack states keeps
 * the swing's progress. Other changes wait while a non-looped animation is still playing, so an
 * attack is not cut off by standing or walking.
 */
namespace BattleClientLogic;

/// <summary>Chooses between standing, walking and attacking, and plays the hero's animation for it.</summary>
public sealed class HeroAnimatorSystem : IBattleSystem
{
    public static bool IsAttackState(HeroState heroState) => heroState is HeroState.StandAttack or HeroState.WalkAttack;

    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;
        var requested = (hero.IsStanding, hero.Animator.IsAttackRequested) switch
        {
            (true, false) => HeroState.Stand,
            (true, true) => HeroState.StandAttack,
            (false, false) => HeroState.Walk,
            (false, true) => HeroState.WalkAttack,
        };
        // A request lasts for one pass, even if the change it asks for is held back below.
        hero.Animator.IsAttackRequested = false;

        // Looped ones too: a switch of the animation set makes current an animation that was never started.
        if (requested == hero.State)
            CurrentAnimation(battleModel).PlayIfStopped();
        else if (IsAttackState(requested) && IsAttackState(hero.State))
            Play(battleModel, requested, keepAnimationTime: true);
        else if (
            hero.State == HeroState.Default
            || CurrentAnimation(battleModel) is not { IsLooped: false, IsPlaying: true }
        )
            Play(battleModel, requested, keepAnimationTime: false);
    }

    private static void Play(BattleModel battleModel, HeroState requestedState, bool keepAnimationTime)
    {
        var hero = battleModel.HeroModel;
        // Read before the state changes, because CurrentAnimation follows the state.
        var time = keepAnimationTime ? CurrentAnimation(battleModel).GetNormalizedTime() : 0;
        hero.State = requestedState;
        var animation = CurrentAnimation(battleModel);
        if (IsAttackState(requestedState))
        {
            // An attack too long for its slot is squeezed: 10 frames in 0.5 seconds get 0.05
            // seconds each.
            var allowed = hero.Animator.CurrentAttackDuration;
            animation.FrameTime =
                animation.Duration > allowed ? allowed / animation.FramesCount : animation.DefaultFrameTime;
        }
        animation.Play(time);
    }

    private static SequencedAnimationModel CurrentAnimation(BattleModel battleModel) =>
        battleModel.UnitAnimations[battleModel.HeroModel.Animator.AnimationIDs[(int)battleModel.HeroModel.State]];
}
