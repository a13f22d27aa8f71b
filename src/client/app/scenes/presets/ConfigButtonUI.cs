/*
 * Shows one preset's id on a button and raises ConfigSelected with it when pressed.
 */
namespace AppFrame;

public sealed class ConfigButtonUI : BasePresenterShowTyped<string>
{
    private readonly Button _button;
    private readonly Label _name;

    public ConfigButtonUI(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _button = _viewReference.Get<Button>("selected_button");
        _name = _viewReference.Get<Label>("config_name");
        _button.OnClick.AddListener(() => ConfigSelected?.Invoke(ConfigId));
    }

    public event Action<string>? ConfigSelected;

    public string ConfigId { get; private set; } = "";

    /// <summary>
    /// Stored only as the inverse of the button's Interactable: a selected button cannot be
    /// pressed, so the chosen preset is not picked twice.
    /// </summary>
    public bool IsSelected
    {
        get => !_button.Interactable;
        set => _button.Interactable = !value;
    }

    protected override void ShowInternal(string data) => _name.Text = ConfigId = data;

    protected override void HideInternal() => ConfigSelected = null;
}
