/*
 * Shows a language's name in two stacked states and reports a press with that language. The button
 * does not select itself: the popup that owns it answers OnPress and then calls SetSelected.
 */
namespace Services.GUIService.Presenter;

/// <summary>One language of the list, shown with its own name for itself.</summary>
public sealed class SelectLanguageButton : BasePresenterShowTyped<string>
{
    private readonly CanvasGroup _activeState;
    private readonly CanvasGroup _inactiveState;
    private readonly Label _activeText;
    private readonly Label _inactiveText;

    public SelectLanguageButton(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        // Both states stay active and differ only in alpha, so SetSelected swaps them without
        // switching objects on and off.
        _activeState = _viewReference.AddComponent<CanvasGroup>("ActiveState");
        _inactiveState = _viewReference.AddComponent<CanvasGroup>("InactiveState");
        _activeState.SceneObject.SetActive(true);
        _inactiveState.SceneObject.SetActive(true);
        _activeText = _viewReference.Get<Label>("ActiveText");
        _inactiveText = _viewReference.Get<Label>("InactiveText");
        // Language is read at the press, since it is still empty here and is set only on showing.
        _viewReference.Get<Button>("Button").OnClick.AddListener(() => OnPress?.Invoke(Language));
    }

    public event Action<string>? OnPress;

    public string Language { get; private set; } = "";

    public void SetSelected(bool selected) =>
        (_activeState.Alpha, _inactiveState.Alpha) = selected ? (1f, 0f) : (0f, 1f);

    protected override void ShowInternal(string data) => _activeText.Text = _inactiveText.Text = Language = data;

    protected override void HideInternal() => OnPress = null;
}
