namespace Veltrane.Tessom.Utils;

public static class AnimatorExtension
{
    /// <summary>Replaces clips in this one animator. A clip goes by the name of its state.</summary>
    public static void ChangeAnimations(this Animator animator, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        foreach (var state in animator.States)
            state.Clip = clips.GetValueOrDefault(state.Name, state.Clip);
    }
}
