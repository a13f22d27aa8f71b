/*
 * Draws one tab of the bar, selected or idle, and reports presses on it. MenuTabsWidget embeds it
 * with its type and settings, decides which tab is selected and calls SetSelected, so a press
 * changes no looks by itself. The looks move in one sequence held in _selectionSequence, which is
 * completed before another starts. Hiding puts the tab back to its idle looks and drops its
 * listeners, ready for another type.
 */
namespace MetaGame.Internal.Screens;

public sealed class MenuTab(
    ITutorialService tutorials,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<MenuTab.Params>(tokens, view), ITutorialElement
{
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _title = view.Ref1.Get<Label>("TitleText");
    private readonly LayoutElement _element = view.Ref1.Get<LayoutElement>("LayoutElement");
    private readonly CanvasGroup _idleState = view.Ref1.Get<CanvasGroup>("Background");
    private readonly CanvasGroup _selectedState = view.Ref1.Get<CanvasGroup>("SelectedState");
    private readonly Image _newMark = view.Ref1.Get<Image>("NewMark");
    private Params _params = null!;
    private Sequence? _selectionSequence;

    public event Action<MenuTabType>? OnPress;
    public event Action? OnTriggered;

    public MenuTabType Type => _params.Type;

    /// <summary>Null until the first selection.</summary>
    public bool? IsSelected { get; private set; }
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;
    public string Id => TutorialElementIds.MenuButton;
    public string ParamId => Type.ToString();

    public void SetNewMarkActive(bool active) => _newMark.Enabled = active;

    public void SetSelected(bool selected, bool animate)
    {
        // Null equals neither true nor false, so the first call of a show gets through and sets
        // the looks, whichever state it asks for.
        if (IsSelected == selected)
            return;
        IsSelected = selected;
        // Jumping to the end values lets the new tweens start from a settled size and colour, and
        // leaves no two sequences driving the same properties.
        _selectionSequence?.Kill(complete: true);

        var (looks, seconds) = (_params.CommonSettings, _params.CommonSettings.AnimationDuration);
        var (size, iconSize, textColor, textSize) = selected
            ? (looks.ActiveSize, looks.ActiveIconSize, looks.ActiveColorText, looks.ActiveTextSize)
            : (looks.InactiveSize, looks.InactiveIconSize, looks.InactiveColorText, looks.InactiveTextSize);
        _selectionSequence = Tween
            .Sequence()
            .Append(_element.TweenMinSize(size, seconds).SetEase(Ease.OutBack))
            .Join(_icon.RectTransform.TweenSizeDelta(new(iconSize), seconds).SetEase(Ease.InOutQuad))
            .Join(_selectedState.TweenAlpha(selected ? 1 : 0, seconds).SetEase(Ease.OutQuad))
            .Join(_idleState.TweenAlpha(selected ? 0 : 1, seconds).SetEase(Ease.OutQuad))
            .Join(_title.TweenColor(textColor, seconds).SetEase(Ease.InOutQuad))
            .Join(_title.TweenFontSize(textSize, seconds).SetEase(Ease.InOutQuad));
        // Without animation the same sequence is built and completed at once, so both ways end in
        // the same looks.
        if (!animate)
            _selectionSequence.Kill(complete: true);
    }

    protected override void ShowInternal(Params data)
    {
        (_params, _icon.Sprite) = (data, data.SpecificSettings.Icon);
        // ParamId reads the type from _params, so they are set before the tab is registered.
        tutorials.RegisterTutorialElement(this);
        localization.OnLanguageChanged += UpdateTitle;
        UpdateTitle();
        _viewReference.OnClick("Button", HandlePress, _presenterToken);
    }

    protected override void HideInternal()
    {
        tutorials.UnregisterTutorialElement(this);
        localization.OnLanguageChanged -= UpdateTitle;
        // The pool hands the tabs out in another order, so none may come back looking selected.
        SetSelected(false, animate: false);
        SetNewMarkActive(false);
        (IsSelected, OnPress, OnTriggered) = (null, null, null);
    }

    private void UpdateTitle() => _title.Text = localization.GetLocalizedString(_params.SpecificSettings.Locale);

    private void HandlePress()
    {
        // OnTriggered goes first, so its listeners run before the bar changes its selection in
        // answer to OnPress.
        OnTriggered?.Invoke();
        OnPress?.Invoke(Type);
    }

    public sealed record Params(
        MenuTabType Type,
        CommonMenuTabSettings CommonSettings,
        SpecificMenuTabSettings SpecificSettings
    );
}
