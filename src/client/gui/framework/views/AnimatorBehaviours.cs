namespace Services.GUIService.Presenter;

/// <summary>Reports when the animator state that it is attached to is entered and left.</summary>
public sealed class AnimatorStateListener : StateBehaviour
{
    public Action<Animator, AnimatorStateInfo, int>? StateEnter;
    public Action<Animator, AnimatorStateInfo, int>? StateExit;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        StateEnter?.Invoke(animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        StateExit?.Invoke(animator, stateInfo, layerIndex);
}

/// <summary>Makes a state last a wanted time, by setting the parameter that multiplies its speed.</summary>
public sealed class AnimationDurationModificator(AnimationClip clip, string multiplySpeedParameter) : StateBehaviour
{
    public string Tag = "";
    public float TargetDuration = clip.Length;
    public string MultiplySpeedParameter = multiplySpeedParameter;
    public AnimationClip Clip = clip;

    /// <summary>Whether a clip that is shorter than the target may play slower than normal.</summary>
    public bool CanSlowingSpeed;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(
            MultiplySpeedParameter,
            !CanSlowingSpeed && Clip.Length < TargetDuration ? 1f : Clip.Length / TargetDuration
        );

    public void ResetTargetDuration() => TargetDuration = Clip.Length;
}
