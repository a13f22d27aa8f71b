/*
 * Steps the sprite animations of four layers once per Execute, using the battle's own clock, Now.
 * Each model carries its state: the frame index, the time of its next change and its running
 * effects. For every model a pass first samples the effects, then moves the frame if it is due,
 * and last removes the model if it has stopped and asks for that. The effects' looks come from the
 * visual config, where their curves lie baked as samples.
 */
namespace BattleClientLogic;

/// <summary>Advances every playing animation by at most one frame, plays out hit effects, and removes finished one-shots.</summary>
public sealed class SequencedAnimationAnimatorSystem(VisualConfigsService visualConfigsService) : IBattleSystem
{
    private static readonly SequencedAdditionalAnimationType[] HitEffects =
        Enum.GetValues<SequencedAdditionalAnimationType>();

    public void Execute(BattleModel battleModel)
    {
        var layers = battleModel.SequencedAnimationCollectionModel;
        ProcessLayer(layers.ExpOrbsLayerAnimations, battleModel.Now);
        ProcessLayer(layers.FxBottomLayerAnimations, battleModel.Now);
        ProcessLayer(layers.UnitsLayerAnimations, battleModel.Now);
        ProcessLayer(layers.FxTopLayerAnimations, battleModel.Now);
    }

    private void ProcessLayer(ModelsCollectionWithMap<SequencedAnimationModel> layer, float now)
    {
        // Backwards, since RemoveModel takes models out of the collection being walked: only
        // indexes below i are still to come.
        for (var i = layer.Count - 1; i >= 0; i--)
        {
            var model = layer.Collection[i];
            if (model.IsPlaying)
                UpdateInstanceAnimation(model, now);
            // Tested after the update, so a one-shot that ends in this pass also leaves in it.
            if (model.IsDestroyOnStop && !model.IsPlaying)
                layer.RemoveModel(model);
        }
    }

    private void UpdateInstanceAnimation(SequencedAnimationModel model, float now)
    {
        // Ahead of the early return below, so that effects are sampled in every pass and not just
        // when a frame changes.
        if (model.HasAdditionalAnimations)
            UpdateAdditionalAnimations(model, now);
        if (now < model.NextTimeChangeAnimationFrame)
            return;

        // Counted from now, not from the missed deadline, so a late pass delays frames and skips
        // none: due at 1.0 with a FrameTime of 0.1 but reached at 1.25, it moves one frame and is
        // next due at 1.35.
        model.NextTimeChangeAnimationFrame = now + model.FrameTime;
        if (++model.AnimationFrameIdx <= model.FramesRange.Last)
            return;
        // With a range of 4 to 7, index 8 goes back to 4 in a loop and otherwise rests on 7.
        model.AnimationFrameIdx = model.IsLooped ? model.FramesRange.First : model.FramesRange.Last;
        // IsStayPlayOnFinish holds the last frame as still playing, which also keeps
        // IsDestroyOnStop from removing the model.
        model.IsPlaying = model.IsLooped || model.IsStayPlayOnFinish;
    }

    private void UpdateAdditionalAnimations(SequencedAnimationModel model, float now)
    {
        var looks = visualConfigsService
            .SequenceAnimationCollectionVisualConfig
            .SequencedAdditionalAnimationVisualConfigMap;
        // The types share one colour and one scaling on the model, so of two running effects the
        // later in this array shows.
        foreach (var type in HitEffects)
        {
            if (!model.AdditionalAnimations.TryGetValue(type, out var effect))
                continue;
            var look = looks[type];
            if (now > effect.StartTime + look.Duration)
            {
                (model.OverrideColor, model.AdditionalScaling) = (Color.Clear, Vector3.Zero);
                model.AdditionalAnimations.Remove(type);
                continue;
            }

            // A zero duration would divide by zero, so it stays on the first sample.
            var progress = look.Duration > 0 ? Maths.Clamp01((now - effect.StartTime) / look.Duration) : 0;
            // Progress 1 lands on the last index, BAKE_FRAMES_COUNT - 1, and not one past it.
            var sample = (int)(progress * (SequencedAdditionalAnimationVisualConfig.BAKE_FRAMES_COUNT - 1));
            model.OverrideColor = look.OverridedColor.WithAlpha(look.BakedOverridedColorEasing[sample]);
            model.AdditionalScaling.X = look.BakedScaleXCurve[sample];
            model.AdditionalScaling.Y = look.BakedScaleYCurve[sample];
        }
    }
}
