/*
 * Lists one button for each configuration preset and raises StartGameWithPreset with the chosen
 * id. A show resets the progress and starts LoadPresets, which updates the names, fills the shared
 * _buttons list and selects the remembered preset. A pressed button leads to SelectConfig, which
 * keeps the choice, the stored preference and the buttons' marks in step. If loading fails, the
 * screen raises the event itself instead of waiting for the play button.
 */
namespace AppFrame;

/// <summary>A tester's screen that lists the configuration presets and remembers the one that was picked.</summary>
public sealed class ChooseConfigScreen : BasePresenterShowNotTyped
{
    public const string LastSelectedConfigKey = "LastSelectedConfig";

    private readonly IGUIService _guiService;
    private readonly IConfigsPresetsService _configsPresetsService;
    private readonly ICoreLogger _logger;
    private readonly Button _playButton;
    private readonly Button _clearStateButton;
    private readonly Slider _progressSlider;
    private readonly PresenterLayer _buttonsLayer;
    private readonly List<IGUIControl<ConfigButtonUI>> _buttons = [];
    private string _selectedConfig = "";

    public ChooseConfigScreen(
        IGUIService guiService,
        IConfigsPresetsService configsPresetsService,
        ICancelationTokensHolder tokens,
        ICoreLogger logger,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _configsPresetsService, _logger) = (guiService, configsPresetsService, logger);
        _playButton = _viewReference.Get<Button>("play_btn");
        _clearStateButton = _viewReference.Get<Button>("ClearStateButton");
        _progressSlider = _viewReference.Get<Slider>("progress_slider");
        _buttonsLayer = _viewReference.AddPresenterLayer("configs_buttons_root");
        _playButton.OnClick.AddListener(PlayButtonPressed);
    }

    public event Action<List<string>>? StartGameWithPreset;

    /// <summary>
    /// Serves both a press and the first selection after loading. With presets A, B and C, picking
    /// B marks B and clears A and C, since each button is compared with the id.
    /// </summary>
    public void SelectConfig(string configId)
    {
        _selectedConfig = configId;
        Preferences.SetString(LastSelectedConfigKey, configId);
        foreach (var button in _buttons)
            button.Presenter.IsSelected = button.Presenter.ConfigId == configId;
    }

    /// <summary>
    /// One flag switches between two states: true shows the slider alone, false shows the list with
    /// the play and clear buttons.
    /// </summary>
    public void UpdateLoadingProgress(float progress, bool isShow)
    {
        _progressSlider.Value = progress;
        _progressSlider.SceneObject.SetActive(isShow);
        _buttonsLayer.SceneObject.SetActive(!isShow);
        _playButton.SceneObject.SetActive(!isShow);
        _clearStateButton.SceneObject.SetActive(!isShow);
    }

    public void PlayButtonPressed() => StartGameWithPreset?.Invoke([_selectedConfig]);

    protected override void ShowInternal()
    {
        UpdateLoadingProgress(0f, isShow: false);
        // The show does not wait for the presets. An error in LoadPresets, an empty list included,
        // ends up in this handler, so the start can go on without them.
        LoadPresets(_presenterToken)
            .Fail(error =>
            {
                _logger.LogWarning("Presets loading failed " + error.Message);
                StartGameWithPreset?.Invoke([""]);
            });
    }

    protected override void HideInternal()
    {
        // Subscriptions last for one showing only; a creator has to subscribe again after the next
        // show.
        StartGameWithPreset = null;
        _buttons.DestroyAll();
    }

    private async OrvoTask LoadPresets(CancellationToken token)
    {
        // The creator subscribes only after the show has returned.
        await KVTTaskUtils.Yield(CancellationToken.None);
        await _configsPresetsService.UpdatePresets();
        // UpdatePresets takes no token, so a cancellation during the download is noticed only
        // here, before buttons are created.
        token.ThrowIfCancellationRequested();

        // The pattern rejects both null and an empty list, so presets[0] below exists.
        var presets = _configsPresetsService.ConfigsPresets is [_, ..] listed
            ? listed
            : throw new InvalidOperationException("There are no presets");
        foreach (var preset in presets)
        {
            var button = _guiService.Create<ConfigButtonUI, string>(
                GuiMapInitialization.ConfigButton.AssetKey,
                _buttonsLayer,
                UIGroup.Loading,
                preset,
                token: CancellationToken.None
            );
            button.Presenter.ConfigSelected += SelectConfig;
            _buttons.Add(button);
        }
        // Must follow the loop, because SelectConfig marks only buttons already in the list. The
        // first preset is the default where no choice has been stored.
        SelectConfig(Preferences.GetString(LastSelectedConfigKey, presets[0]));
    }
}
