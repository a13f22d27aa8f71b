namespace BattleClientLogic;

/// <summary>A bomb's flash over the whole screen, with a shake of the camera.</summary>
public sealed class FullScreenExplosionUI(
    BattleMainCamera mainCamera,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    public const string ShowAnimationState = "Show";
    public const string HiddenAnimationState = "Hidden";
    public const float Duration = 0.73f;

    private readonly Animator _effect = view.Ref1.Get<Animator>("BombActivationEffect");
    private readonly Transform _cameraTransform = mainCamera.Camera.Transform;
    private ShakeAnimation? _cameraShakeAnimation;

    public Action? AnimationCompleteCallback { get; set; }

    protected override void ShowInternal()
    {
        // A shake comes to rest where it began, so one begun amid another would leave the camera off centre for good.
        _cameraTransform.LocalPosition = Vector3.Zero;
        _cameraShakeAnimation = new(
            new(_cameraTransform, Duration, RestorePositionDuration: 0.03f, Speed: 2, Amplitude: new(0.5f))
        );
        _cameraShakeAnimation.Play();
        _effect.Play(ShowAnimationState);
        UpdateLoop(_presenterToken).RethrowError(ignoreCancel: true);
    }

    protected override void HideInternal()
    {
        _cameraShakeAnimation?.Stop();
        _effect.Play(HiddenAnimationState);
    }

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        var start = Time.Elapsed;
        while (Time.Elapsed - start < Duration)
            await KVTTaskUtils.Yield(token);
        AnimationCompleteCallback?.Invoke();
    }
}
