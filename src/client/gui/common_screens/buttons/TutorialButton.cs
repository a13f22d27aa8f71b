namespace Services.GUIService.Presenter;

/// <summary>A presenter around one animated button, which the tutorial can find while it has a tutorial id.</summary>
public abstract class TutorialButton<TParams> : BasePresenterShowTyped<TParams>, ITutorialElement
{
    private readonly ITutorialServiceProvider _tutorialProvider;

    protected TutorialButton(
        ITutorialServiceProvider tutorialProvider,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        _tutorialProvider = tutorialProvider;
        Button = _viewReference.Get<AnimatedButton>("Button");
    }

    public event Action? OnPress;

    /// <summary>Raised after <see cref="OnPress"/>, which may have hidden the button; a hide therefore keeps its subscribers.</summary>
    public event Action? OnTriggered;

    public string Id => "Button";

    public string? ParamId { get; private set; }

    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;

    protected AnimatedButton Button { get; }

    /// <summary>Whether the back key presses it, as it does a dialog's close button. A hide clears it.</summary>
    public bool AnswersBackKey
    {
        get => Button.AnswersBackKey;
        set => Button.AnswersBackKey = value;
    }

    private ITutorialService? Tutorial => string.IsNullOrEmpty(ParamId) ? null : _tutorialProvider.TutorialService;

    protected void Listen(string? tutorialId)
    {
        ParamId = tutorialId;
        Tutorial?.RegisterTutorialElement(this);
        Button.OnClick.AddListener(HandlePress);
    }

    protected override void HideInternal()
    {
        Tutorial?.UnregisterTutorialElement(this);
        Button.OnClick.RemoveAllListeners();
        (OnPress, ParamId, AnswersBackKey) = (null, null, false);
    }

    private void HandlePress()
    {
        OnPress?.Invoke();
        OnTriggered?.Invoke();
    }
}
