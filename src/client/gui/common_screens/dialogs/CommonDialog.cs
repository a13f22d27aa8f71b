namespace Services.GUIService.Presenter;

/// <summary>A title, a text and a row of buttons, any of which runs its callback and then asks for the close.</summary>
public sealed class CommonDialog : BasePresenterShowTyped<CommonDialog.Params>
{
    private readonly IGUIService _guiService;
    private readonly Label _title;
    private readonly Label _description;
    private readonly PresenterLayer _buttonsLayer;
    private readonly List<IGUIControl<ButtonWithIcon>> _buttons = [];

    public CommonDialog(IGUIService guiService, ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _guiService = guiService;
        _title = _viewReference.Get<Label>("HeaderText");
        _description = _viewReference.Get<Label>("LabelDescription");
        _buttonsLayer = _viewReference.AddPresenterLayer("ButtonsPivot");
    }

    public event Action? OnClose;

    protected override void ShowInternal(Params data)
    {
        _title.Text = data.TitleText;
        _description.Text = data.DescriptionText;
        foreach (var (buttonParams, colors, callback) in data.ButtonParamsArray)
        {
            var button = _guiService.Create<ButtonWithIcon, ButtonWithIcon.Params>(
                GuiMapCommon.ButtonWithIconS.AssetKey,
                _buttonsLayer,
                UIGroup.MetaGame,
                buttonParams
            );
            button.Presenter.SetColors(colors, onlyButtonColor: false);
            button.Presenter.OnPress += () => HandlePress(callback);
            _buttons.Add(button);
        }
    }

    protected override void HideInternal()
    {
        _buttons.DestroyAll();
        OnClose = null;
    }

    /// <summary>The dialog has no other way out, so it closes after a callback that fails too.</summary>
    private void HandlePress(Action? callback)
    {
        // The callback may close this dialog and show the pooled view as another, which must stay open.
        var close = OnClose;
        try
        {
            callback?.Invoke();
        }
        finally
        {
            close?.Invoke();
        }
    }

    /// <summary>The texts are localised already.</summary>
    public sealed record Params(string TitleText, string DescriptionText, CreatedButtonParams[] ButtonParamsArray);

    public sealed record CreatedButtonParams(
        ButtonWithIcon.Params ButtonParams,
        ButtonColor ButtonColors,
        Action? Callback
    );
}
