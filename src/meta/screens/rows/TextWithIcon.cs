/*
 * Fills a row with an icon, a text and an optional note, any of which the params may recolour.
 * ShowInternal saves the view's colours before UpdateState tints anything, and HideInternal puts
 * them back, so one use of the view does not tint the next. Between the two, UpdateState may be
 * called again after the params change.
 */
namespace MetaGame.Internal.Screens;

/// <summary>A stat: its icon, its value, and perhaps a note after it.</summary>
public sealed class TextWithIcon(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowTyped<TextWithIcon.Params>(tokens, view)
{
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");
    private readonly Label _note = view.Ref1.Get<Label>("AdditionalText");
    private (Color Icon, Color Text, Color Note) _ownColors;

    public Params WidgetParams { get; private set; } = new();

    /// <summary>Follows a change to the params that it was shown with.</summary>
    public void UpdateState()
    {
        (_icon.Sprite, _text.Text, _note.Text) = (
            WidgetParams.IconSprite,
            WidgetParams.Text,
            WidgetParams.AdditionalText ?? ""
        );
        // A null note has become "" above, so null and empty both hide the label.
        _note.SceneObject.SetActive(_note.Text != "");
        // The default colour means "not set". Going back to it between two updates therefore keeps
        // the last tint until the row is hidden.
        if (WidgetParams.Color != default)
            _icon.Color = _text.Color = WidgetParams.Color;
        if (WidgetParams.AdditionalTextColor != default)
            _note.Color = WidgetParams.AdditionalTextColor;
    }

    protected override void ShowInternal(Params data)
    {
        (WidgetParams, _ownColors) = (data, (_icon.Color, _text.Color, _note.Color));
        UpdateState();
    }

    protected override void HideInternal()
    {
        (_icon.Color, _text.Color, _note.Color) = _ownColors;
        _icon.Sprite = null;
    }

    /// <summary>A colour that is not set leaves the view's own.</summary>
    public sealed class Params
    {
        public Sprite? IconSprite { get; set; }
        public string Text { get; set; } = "";
        public string? AdditionalText { get; set; }
        public Color Color { get; set; }
        public Color AdditionalTextColor { get; set; }
    }
}
