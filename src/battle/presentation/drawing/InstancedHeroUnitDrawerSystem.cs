/*
 * Draws the hero as one sprite at the units' depth, using the animation that belongs to its
 * current state.
 */
using static BattleClientLogic.InstancedMeshRenderer;

namespace BattleClientLogic;

public sealed class InstancedHeroUnitDrawerSystem(HeroUnitBaker baker, BattleMainCamera camera, ICoreLogger logger)
    : IBattleSystem
{
    private readonly SingleMeshRenderer _renderer = new();

    public void Execute(BattleModel battleModel)
    {
        var hero = battleModel.HeroModel;
        // The state's number is the index into AnimationIDs, so the two must keep the same order.
        var animation = battleModel.UnitAnimations[hero.Animator.AnimationIDs[(int)hero.State]];
        if (!animation.IsPlaying)
        {
            logger.LogWarning(
                $"Hero Animation Error (animationModel is not playing) and wouldn't be render! Animation ConfigId: {animation.ConfigId}"
            );
            return;
        }
        // Passes Scaling alone, so AdditionalScaling has no effect on the hero.
        var instance = InstanceData.Of(animation, Depths.Units, animation.Scaling);
        _renderer.Render(
            camera.Camera,
            baker.GetMeshWithAnimations(animation.ConfigId),
            baker.BackedMaterial,
            instance
        );
    }
}
