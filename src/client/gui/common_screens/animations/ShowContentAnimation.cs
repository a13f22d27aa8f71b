namespace Services.GUIService.Presenter;

/// <summary>Pops a panel in whenever it is enabled, and blocks input until it stands still.</summary>
public sealed class ShowContentAnimation : Component
{
    private static readonly Curve Springy = Curve.Smooth((0f, 0f), (0.6f, 1.3f), (1f, 1f));

    private ICanvasUI? _canvasUI;
    private ISoundsService? _soundsService;
    private Tween? _tween;

    /// <summary>What is scaled; the component's own transform unless set.</summary>
    public Transform Target
    {
        get => field ?? Transform;
        set;
    }

    public Curve Curve { get; set; } = Springy;
    public Vector3 LowerSize { get; set; } = new(0.9f);
    public float Duration { get; set; } = 0.15f;
    public string ShowSound { get; set; } = "";
    public string HideSound { get; set; } = "";

    [EngineCtor]
    public void Ctor(ICanvasUI canvasUI, ISoundsService soundsService)
    {
        (_canvasUI, _soundsService) = (canvasUI, soundsService);
        // A new view is enabled before it is injected.
        if (IsActiveAndEnabled)
            OnEnable();
    }

    protected override void OnEnable()
    {
        if (_canvasUI is null)
            return;

        Play(ShowSound);
        _canvasUI.BlockUI(CanvasUI.AnimationBlockLimit);
        _tween = Target
            .TweenScale(Vector3.One, Duration)
            .From(LowerSize)
            .SetEase(Curve)
            .OnComplete(_canvasUI.UnblockUI);
    }

    protected override void OnDisable()
    {
        // When the canvas itself goes, the application is ending and its sounds have gone before.
        if (!Transform.Root.SceneObject.IsDestroyed)
            Play(HideSound);
        _tween?.Kill();
        _tween = null;
        _canvasUI?.UnblockUI();
    }

    private void Play(string sound)
    {
        if (sound != "")
            _soundsService?.PlaySound(sound);
    }
}
