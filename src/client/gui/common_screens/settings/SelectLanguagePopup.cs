/*
 * Lists the available languages, one button for each, and applies a press at once through the
 * settings service. The buttons are created on showing and destroyed on hiding. A choice does not
 * close the popup: it only reports its close button through OnClosePressed.
 */
namespace Services.GUIService.Presenter;

public sealed class SelectLanguagePopup : BasePresenterShowNotTyped
{
    private readonly IGUIService _guiService;
    private readonly ISettingsService _settings;
    private readonly ILocalizationService _localization;
    private readonly PresenterLayer _content;
    private readonly List<IGUIControl<SelectLanguageButton>> _buttons = [];

    public SelectLanguagePopup(
        IGUIService guiService,
        ISettingsService settings,
        ILocalizationService localization,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _settings, _localization) = (guiService, settings, localization);
        _content = _viewReference.AddPresenterLayer("ContentPivot");
        _viewReference.Get<Button>("CloseButton").OnClick.AddListener(() => OnClosePressed?.Invoke());
    }

    public event Action? OnClosePressed;

    protected override void ShowInternal()
    {
        // Comes before the buttons, whose names can need CJK glyphs whatever language is in use;
        // HideInternal makes the matching release.
        _localization.EnsureCjkFontAssetIsPresent();
        foreach (var language in _settings.GetAvailableLanguages())
        {
            var button = _guiService.Create<SelectLanguageButton, string>(
                GuiMapCommon.SelectLanguageButton.AssetKey,
                _content,
                UIGroup.MetaGame,
                language
            );
            button.Presenter.OnPress += Select;
            _buttons.Add(button);
        }
        MarkSelection();
    }

    protected override void HideInternal()
    {
        _localization.TryReleaseCjkFontAssetIfNotUsed();
        _buttons.DestroyAll();
        OnClosePressed = null;
    }

    private void Select(string language)
    {
        _settings.SetLanguage(language);
        MarkSelection();
    }

    /// <summary>
    /// The mark follows the language that the settings service holds, not the button pressed. Every
    /// button is set, which also clears the former mark.
    /// </summary>
    private void MarkSelection()
    {
        foreach (var button in _buttons)
            button.Presenter.SetSelected(button.Presenter.Language == _settings.Language);
    }
}
