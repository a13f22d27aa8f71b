/*
 * Passes the plug-in two proxies: one from which the dialog's texts and flags are read, and one
 * that receives the clicks. A click raises an event of the callback proxy, whose handler calls
 * Answer, and that runs the ResultCallback in the synchronization context from which Show was
 * called. An instance keeps only the parameters of the latest Show.
 */
namespace Services;

/// <summary>Shows a dialog through the Java plug-in, and hands its answers over to the main thread.</summary>
public sealed class AndroidDialog : IDialogContext
{
    private const string MethodName = "Show";

    private readonly NativeDialogResultCallbackProxy _callbackProxy = new();
    private INativeDialogParams? _params;
    private SynchronizationContext? _mainThread;

    public AndroidDialog()
    {
        _callbackProxy.OnPositiveClicked += OnPositiveHandler;
        _callbackProxy.OnNeutralClicked += OnNeutralHandler;
        _callbackProxy.OnNegativeClicked += OnNegativeHandler;
    }

    internal static string PluginClass => $"{ServiceSettings.NativeDialogPluginPackage}.NativeDialog";

    public void Show(INativeDialogParams? dialogParams)
    {
        if (dialogParams is null)
            return;
        // Both fields are set before the plug-in is called, since a click needs them to find its
        // callback and its thread.
        _params = dialogParams;
        _mainThread = SynchronizationContext.Current;
        PlatformSdks
            .Required(PlatformSdks.Installed.Java)
            .CallPlugin(PluginClass, MethodName, new NativeDialogParamsAndroidProxy(dialogParams), _callbackProxy);
    }

    private void OnPositiveHandler() => Answer(NativeButtonType.Positive);

    private void OnNeutralHandler() => Answer(NativeButtonType.Neutral);

    private void OnNegativeHandler() => Answer(NativeButtonType.Negative);

    private void Answer(NativeButtonType button)
    {
        // Calls directly when Show had no context to return to, or when the click already arrives
        // in it; otherwise the call is posted and runs later, reading _params only then.
        if (_mainThread is null || SynchronizationContext.Current == _mainThread)
            _params?.ResultCallback(button);
        else
            _mainThread.Post(_ => _params?.ResultCallback(button), null);
    }
}

/// <summary>
/// Stands for a Java interface nested in the plug-in's class, hence the $ in its name. Each value
/// is read from dialogParams when asked for, not copied beforehand.
/// </summary>
public sealed class NativeDialogParamsAndroidProxy(INativeDialogParams dialogParams)
    : JavaProxy($"{AndroidDialog.PluginClass}$NativeDialogParamsInterface")
{
    public string Title() => dialogParams.Title;

    public string Description() => dialogParams.Description;

    public string PositiveTitle() => dialogParams.PositiveButtonTitle;

    public string NegativeTitle() => dialogParams.NegativeButtonTitle;

    public string NeutralTitle() => dialogParams.NeutralButtonTitle;

    public bool Cancelable() => dialogParams.Cancelable;

    public bool CancelableOnTouchOutside() => dialogParams.CancelableOnTouchOutside;

    public bool CloseOnPositive() => dialogParams.CloseOnPositive;

    public bool CloseOnNeutral() => dialogParams.CloseOnNeutral;

    public bool CloseOnNegative() => dialogParams.CloseOnNegative;
}

/// <summary>
/// Turns the three calls of the nested Java interface into events; a call without a subscriber does
/// nothing.
/// </summary>
public sealed class NativeDialogResultCallbackProxy()
    : JavaProxy($"{AndroidDialog.PluginClass}$NativeDialogResultCallbackInterface")
{
    public event Action? OnPositiveClicked;
    public event Action? OnNeutralClicked;
    public event Action? OnNegativeClicked;

    public void Positive() => OnPositiveClicked?.Invoke();

    public void Neutral() => OnNeutralClicked?.Invoke();

    public void Negative() => OnNegativeClicked?.Invoke();
}
