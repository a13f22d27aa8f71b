/*
 * Shows an old value, an arrow and a new value, with a stat icon where the view has one.
 * ShowInternal sets the icon and the colours once and leaves the texts to UpdateState, so calling
 * that again follows changed texts but not a changed sprite or colour.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A value before and after an upgrade.</summary>
public sealed class UpgradedParameterEntry(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<UpgradedParameterEntry.Params>(tokens, view)
{
    private readonly Image _arrow = view.Ref1.Get<Image>("ArrowImage");
    private readonly Label _oldValue = view.Ref1.Get<Label>("OldValueText");
    private readonly Label _newValue = view.Ref1.Get<Label>("NewValueText");

    public Params WidgetParams { get; private set; } = new();

    /// <summary>Follows a change to the texts of the params that it was shown with.</summary>
    public void UpdateState()
    {
        var (title, oldValue) = (WidgetParams.TitleText, WidgetParams.OldValueText);
        // The title "Level" with the old value "4" gives "Level 4"; a null or empty title adds no
        // leading space.
        _oldValue.Text = string.IsNullOrEmpty(title) ? oldValue : $"{title} {oldValue}";
        _newValue.Text = WidgetParams.NewValueText;
    }

    protected override void ShowInternal(Params data)
    {
        WidgetParams = data;
        // The level entry is built without an IconImage, so a missing one is no error here.
        if (_viewReference.TryGet<Image>("IconImage", out var icon) && icon is not null)
        {
            icon.SceneObject.SetActive(data.StatTypeSprite is not null);
            icon.Sprite = data.StatTypeSprite;
        }
        _arrow.Color = _newValue.Color = data.NewValueColor;
        UpdateState();
    }

    /// <summary>
    /// Nothing to restore, since each show overwrites the texts, the colours and any icon.
    /// </summary>
    protected override void HideInternal() { }

    public sealed class Params
    {
        public string? TitleText { get; set; }
        public string OldValueText { get; set; } = "";
        public string NewValueText { get; set; } = "";
        public Color NewValueColor { get; set; }
        public Sprite? StatTypeSprite { get; set; }
    }
}
