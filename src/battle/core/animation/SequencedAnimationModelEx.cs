/*
 * Starts sprite animations at a chosen frame and reads back how far they have run, working only on
 * the model's frame range and playing flag.
 */
namespace BattleClientLogic;

public static class SequencedAnimationModelEx
{
    /// <summary>
    /// Also rewinds an animation that is already running; PlayIfStopped leaves such a one at its
    /// frame.
    /// </summary>
    public static SequencedAnimationModel Play(this SequencedAnimationModel model, bool randomStartFrame = false)
    {
        model.IsPlaying = true;
        model.AnimationFrameIdx = model.FramesRange.First;
        if (randomStartFrame)
            model.SetRandomFrame();
        return model;
    }

    public static void Play(this SequencedAnimationModel model, float normalizedTime)
    {
        var (first, last) = model.FramesRange;
        model.IsPlaying = true;
        // For frames 10 to 14, 0 gives 10, 0.5 gives 12 and 1 gives 14.
        model.AnimationFrameIdx = first + (int)MathF.Round((last - first) * normalizedTime);
    }

    public static bool PlayIfStopped(this SequencedAnimationModel model)
    {
        if (model.IsPlaying)
            return false;
        model.Play();
        return true;
    }

    /// <summary>Shows any frame but the last.</summary>
    public static void SetRandomFrame(this SequencedAnimationModel model) =>
        model.AnimationFrameIdx = Rng.Range(model.FramesRange.First, model.FramesRange.Last);

    /// <summary>
    /// Divides by the count of frames, so the last frame stays below 1: for 10 to 14 it gives 4 / 5
    /// = 0.8.
    /// </summary>
    public static float GetNormalizedTime(this SequencedAnimationModel model) =>
        (model.AnimationFrameIdx - model.FramesRange.First) / (float)model.FramesCount;
}
