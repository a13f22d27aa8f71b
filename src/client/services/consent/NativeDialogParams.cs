namespace Services;

public enum NativeButtonType
{
    Positive,
    Neutral,
    Negative,
}

/// <summary>A dialog of the platform, with up to three buttons. A button without a title is left out.</summary>
public interface INativeDialogParams
{
    string Title { get; set; }

    /// <summary>May hold HTML anchors.</summary>
    string Description { get; }
    string PositiveButtonTitle { get; }
    string NegativeButtonTitle { get; }
    string NeutralButtonTitle { get; }
    bool Cancelable { get; }
    bool CancelableOnTouchOutside { get; }
    bool CloseOnPositive { get; }
    bool CloseOnNeutral { get; }
    bool CloseOnNegative { get; }
    Action<NativeButtonType> ResultCallback { get; }
}

public sealed record NativeDialogParams(
    string Title,
    string Description,
    string PositiveButtonTitle,
    string NeutralButtonTitle,
    string NegativeButtonTitle,
    bool Cancelable,
    bool CancelableOnTouchOutside,
    bool CloseOnPositive,
    bool CloseOnNeutral,
    bool CloseOnNegative,
    Action<NativeButtonType> ResultCallback
) : INativeDialogParams
{
    public string Title { get; set; } = Title;
}
