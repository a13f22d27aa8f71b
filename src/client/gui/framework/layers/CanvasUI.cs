namespace Services.GUIService.Presenter;

/// <summary>The one canvas of the run, with the blocker that swallows input while something animates.</summary>
public interface ICanvasUI
{
    Canvas MainCanvas { get; }

    /// <summary>None while the canvas is drawn straight onto the screen.</summary>
    Camera? CameraUI { get; }

    CanvasScaler MainCanvasScaler { get; }

    RectTransform MainCanvasRectTransform { get; }

    /// <summary>Blocks input until <see cref="UnblockUI"/>, or for this many seconds at most. A later call replaces the time.</summary>
    void BlockUI(float unblockDelay);

    void UnblockUI();
}

[AddToDIContainer(globalContainer: true, typeof(ICanvasUI))]
public sealed class CanvasUI(
    Canvas mainCanvas,
    CanvasScaler mainCanvasScaler,
    Image blockerImage,
    Camera? cameraUI = null
) : Component, ICanvasUI
{
    /// <summary>How long an animation may hold the block before the canvas lifts it anyway.</summary>
    public const float AnimationBlockLimit = 3f;

    private const float NoUnblockTime = float.MaxValue;

    private double _unblockTime = NoUnblockTime;

    public Canvas MainCanvas => mainCanvas;

    public Camera? CameraUI => cameraUI;

    public CanvasScaler MainCanvasScaler => mainCanvasScaler;

    public RectTransform MainCanvasRectTransform => mainCanvas.RectTransform;

    public bool IsBlocked => blockerImage.Enabled;

    [EngineCtor]
    public void Ctor(ICancelationTokensHolder cancellationTokensHolder)
    {
        SceneObject.KeepAcrossScenes();
        MonitorBlock(cancellationTokensHolder.GlobalToken).RethrowError(ignoreCancel: true);
    }

    public void BlockUI(float unblockDelay)
    {
        _unblockTime = Time.Elapsed + unblockDelay;
        blockerImage.Enabled = true;
    }

    public void UnblockUI()
    {
        _unblockTime = NoUnblockTime;
        blockerImage.Enabled = false;
    }

    private async OrvoTask MonitorBlock(CancellationToken token)
    {
        while (true)
        {
            if (_unblockTime <= Time.Elapsed)
                UnblockUI();
            await KVTTaskUtils.Yield(token);
        }
    }
}
