namespace AppFrame;

/// <summary>Has native dialogs drawn in the game's own window, except on Android, which has a plug-in for them.</summary>
public sealed class InWindowDialogContext : Component, IInjectedWithOrder, IDialogContext
{
    private IGUIService _guiService = null!;

    public InjectionOrder InjectionOrder => InjectionOrder.BeforeInitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(IGUIService guiService)
    {
        _guiService = guiService;
        NativeDialogHelper.Context = Application.Platform == RuntimePlatform.Android ? new AndroidDialog() : this;
    }

    public void Show(INativeDialogParams? dialogParams)
    {
        if (dialogParams is null)
            return;

        var dialog = _guiService.Create<ConsentDialog, INativeDialogParams>(
            GuiMapInitialization.ConsentDialog,
            dialogParams
        );
        dialog.Presenter.OnClose += dialog.Destroy;
    }
}
