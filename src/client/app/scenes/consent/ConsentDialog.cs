/*
 * Shows the parameters of a native dialog in a view and reports the pressed button through their
 * callback. The constructor looks up the named elements and adds the listeners; ShowInternal then
 * stores the parameters that the handlers read. Closing is only signalled through OnClose, and it
 * is for the subscriber to destroy the dialog.
 */
using System.Text.RegularExpressions;

namespace AppFrame;

/// <summary>Stands in for a platform's own dialog, which a desktop window has none of. The game asks for consent in it.</summary>
public sealed partial class ConsentDialog : BasePresenterShowTyped<INativeDialogParams>
{
    private readonly Label _title;
    private readonly Label _description;
    private readonly Dictionary<NativeButtonType, Label> _captions = [];
    /// <summary>
    /// Set by ShowInternal, which must have run before RoleOf is used.
    /// </summary>
    private INativeDialogParams _params = null!;

    public ConsentDialog(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : base(tokens, view)
    {
        _title = _viewReference.Get<Label>("Title");
        _description = _viewReference.Get<Label>("Description");
        _viewReference.Get<Button>("Outside").OnClick.AddListener(HandleTouchOutside);
        foreach (var type in Enum.GetValues<NativeButtonType>())
        {
            // Names are built from the enum's members, PositiveText and PositiveButton for
            // Positive, and must match those that ConsentView gives.
            _captions[type] = _viewReference.Get<Label>($"{type}Text");
            ButtonOf(type).OnClick.AddListener(() => HandlePress(type));
        }
    }

    public event Action? OnClose;

    /// <summary>
    /// Keeps only the text inside a link. The group is lazy and stops at the first closing tag, so
    /// two links on one line are unwrapped separately.
    /// </summary>
    [GeneratedRegex("<a [^>]*>(.*?)</a>")]
    private static partial Regex Anchor { get; }

    protected override void ShowInternal(INativeDialogParams data)
    {
        _params = data;
        _title.Text = data.Title;
        // A label has no links; the buttons below lead to the same pages.
        _description.Text = Anchor.Replace(data.Description, "$1");
        foreach (var (type, caption) in _captions)
        {
            caption.Text = RoleOf(type).Title;
            ButtonOf(type).SceneObject.SetActive(caption.Text != "");
        }
    }

    protected override void HideInternal() => OnClose = null;

    private Button ButtonOf(NativeButtonType type) => _viewReference.Get<Button>($"{type}Button");

    /// <summary>
    /// The last arm takes Negative and whatever has no arm of its own, so a new button type would
    /// get the negative title until it is given one.
    /// </summary>
    private (string Title, bool Closes) RoleOf(NativeButtonType type) =>
        type switch
        {
            NativeButtonType.Positive => (_params.PositiveButtonTitle, _params.CloseOnPositive),
            NativeButtonType.Neutral => (_params.NeutralButtonTitle, _params.CloseOnNeutral),
            _ => (_params.NegativeButtonTitle, _params.CloseOnNegative),
        };

    private void HandlePress(NativeButtonType type)
    {
        // Close subscribers are called before the result is reported. A button whose role does not
        // close leaves the dialog open, and it can be pressed again.
        if (RoleOf(type).Closes)
            OnClose?.Invoke();
        _params.ResultCallback(type);
    }

    private void HandleTouchOutside()
    {
        // Both flags must be set, and closing this way reports no button to ResultCallback.
        if (_params is { Cancelable: true, CancelableOnTouchOutside: true })
            OnClose?.Invoke();
    }
}
