/*
 * Binds the switches, buttons and links once, in the constructor, and fills in the current values
 * at each showing. The language is chosen in a popup of its own, and the change comes back through
 * OnLanguageChanged, which rewrites the texts here. The subscription to that event lasts from
 * showing to hiding.
 */
namespace Services.GUIService.Presenter;

/// <summary>The player's switches, language and links. Every change goes straight to the settings service.</summary>
public sealed class SettingsPopup : BasePresenterShowNotTyped
{
    private readonly IGUIService _guiService;
    private readonly ISettingsService _settings;
    private readonly ILocalizationService _localization;
    /// <summary>
    /// Each switch with the way to read its setting, kept as a function so that a showing gets the
    /// present value and not the one at construction.
    /// </summary>
    private readonly (ToggleWithStates Toggle, Func<bool> Read)[] _switches;
    private readonly Label _languageText;
    private readonly Label _versionText;

    public SettingsPopup(
        IGUIService guiService,
        ISettingsService settings,
        ILocalizationService localization,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _settings, _localization) = (guiService, settings, localization);
        _languageText = _viewReference.Get<Label>("LanguageButtonText");
        _versionText = _viewReference.Get<Label>("VersionText");
        _switches =
        [
            BindSwitch("SoundsToggle", () => settings.SoundsEnabled, settings.SetSoundsEnabled),
            BindSwitch("MusicToggle", () => settings.MusicEnabled, settings.SetMusicEnabled),
            BindSwitch("VibrationToggle", () => settings.VibrationEnabled, settings.SetVibrationEnabled),
            BindSwitch("ShowJoystickToggle", () => settings.IsJoystickVisible, settings.SetJoystickVisible),
        ];
        _viewReference.Get<Button>("CloseButton").OnClick.AddListener(() => OnClosePressed?.Invoke());
        _viewReference.Get<Button>("LanguageButton").OnClick.AddListener(ShowLanguages);
        BindLink("FeedbackButton", ServiceSettings.CommunityUrl);
        BindLink("TermsOfServiceButton", PolicyService.AGREEMENT_URL);
        BindLink("PrivacyPolicyButton", PolicyService.POLICY_URL);
    }

    public event Action? OnClosePressed;

    protected override void ShowInternal()
    {
        _localization.OnLanguageChanged += UpdateTexts;
        // Set without notifying, since the toggles' listeners are the settings' setters and would
        // write back the value just read.
        foreach (var (toggle, read) in _switches)
            toggle.SetIsOnWithoutNotify(read());
        UpdateTexts();
    }

    protected override void HideInternal()
    {
        // The localisation service is passed in and can outlive the popup, so a subscription left
        // on it would go on calling UpdateTexts.
        _localization.OnLanguageChanged -= UpdateTexts;
        OnClosePressed = null;
    }

    private (ToggleWithStates, Func<bool>) BindSwitch(string key, Func<bool> read, Action<bool> write)
    {
        var toggle = _viewReference.Get<ToggleWithStates>(key);
        toggle.OnValueChanged.AddListener(write);
        return (toggle, read);
    }

    /// <summary>A link that is not set has no button.</summary>
    private void BindLink(string key, string url)
    {
        var button = _viewReference.Get<Button>(key);
        button.SceneObject.SetActive(url != "");
        button.OnClick.AddListener(() => Application.OpenUrl(url));
    }

    private void ShowLanguages()
    {
        var popup = _guiService.Create<SelectLanguagePopup>(GuiMapCommon.SelectLanguagePopup);
        // The language popup only reports its close button; destroying it is done here.
        popup.Presenter.OnClosePressed += popup.Destroy;
    }

    private void UpdateTexts()
    {
        // The language is shown just as the settings hold it, while the version goes as an
        // argument into a localised text, which is why both are rewritten when the language
        // changes.
        _languageText.Text = _settings.Language;
        _versionText.Text = _localization.GetLocalizedString("common_version", Application.Version);
    }
}
