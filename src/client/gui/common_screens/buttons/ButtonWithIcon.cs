/*
 * Fills a button view from Params on each show and undoes on hide what would leak into the next
 * use, as the view may be pooled. The base class finds the AnimatedButton, forwards its clicks to
 * OnPress and handles the tutorial registration, which starts with Listen and ends in the base
 * HideInternal. Colours are not part of Params: the creator calls SetColors after the show, and
 * they stay until the next call.
 */
namespace Services.GUIService.Presenter;

/// <summary>The standard button of dialogs and popups: a caption, an optional icon and a colour scheme.</summary>
public sealed class ButtonWithIcon : TutorialButton<ButtonWithIcon.Params>
{
    private const float AdditionalSpaceForIcon = 18f;

    private static readonly Vector2 DefaultAnchor = new(0.5f, 0.5f);

    private readonly Image _icon;
    private readonly Label _text;
    private readonly ShapeImage _background;
    private readonly ShapeImage _innerStroke;
    private readonly Graphic _dots;
    private readonly RowLayout _layout;
    private readonly PresenterLayer? _highlightLayer;
    /// <summary>
    /// The size the view was built with, read before any show can stretch the button to its parent,
    /// so that a later show can restore it.
    /// </summary>
    private readonly Vector2 _ownSize;
    /// <summary>
    /// Remembered from the show because HideInternal gets no parameters and must know whether the
    /// sprite is to be kept.
    /// </summary>
    private bool _keepsIcon;

    public ButtonWithIcon(
        ITutorialServiceProvider tutorialProvider,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tutorialProvider, tokens, view)
    {
        _ownSize = RectTransform.Size;
        _icon = _viewReference.Get<Image>("IconImage");
        _text = _viewReference.Get<Label>("Text");
        _background = _viewReference.Get<ShapeImage>("BackgroundImage");
        _innerStroke = _viewReference.Get<ShapeImage>("InnerStrokeImage");
        _dots = _viewReference.Get<Graphic>("DotsImage");
        // The icon's padding is set on the row that directly holds the text, so the text must stay
        // a direct child of a RowLayout.
        _layout = _text.Transform.Parent!.SceneObject.RequireComponent<RowLayout>();
        // The pivot is optional: without it the layer stays null and CreateHighlightDelegate is
        // not called.
        _viewReference.TryAddPresenterLayer("HighlightPivot", ref _highlightLayer);
    }

    /// <summary>
    /// With onlyButtonColor the text and icon keep their present colours, while the dots, stroke,
    /// gradient and outline still change.
    /// </summary>
    public void SetColors(ButtonColor colors, bool onlyButtonColor = false)
    {
        if (!onlyButtonColor)
        {
            _text.Color = colors.TextColor;
            _icon.Color = colors.SpriteColor;
        }
        _dots.Color = colors.DotsColor;
        _innerStroke.Color = colors.InnerBorderColor;
        _background.SetGradient(colors.BackgroundUp, colors.BackgroundBottom);
        _background.OutlineColor = colors.OuterBorderColor;
    }

    public void SetEnabled(bool enabled) => Button.Interactable = enabled;

    protected override void ShowInternal(Params data)
    {
        _keepsIcon = data.KeepIcon;
        Listen(data.TutorialId);
        _text.Text = data.Text;
        ShowIcon(data.IconSprite);

        // Both anchors go to the centre before the size is set, so the size does not hang on how
        // the view was anchored earlier. Without a parent rectangle, ResizeToParent falls back to
        // the button's own size.
        RectTransform.SetAnchors(DefaultAnchor, DefaultAnchor);
        RectTransform.SetSize(data.ResizeToParent && RectTransform.ParentRect is { } parent ? parent.Size : _ownSize);
        if (_highlightLayer is not null)
            data.CreateHighlightDelegate?.Invoke(_highlightLayer);
    }

    protected override void HideInternal()
    {
        base.HideInternal();
        // A button disabled during its last use would otherwise ignore presses in the next one.
        SetEnabled(true);
        if (!_keepsIcon)
            _icon.Sprite = null;
    }

    /// <summary>
    /// A new sprite shows the icon and sets the left padding to -18. No sprite hides the icon and
    /// resets the padding to 0, unless the icon is kept: then sprite and padding both stay as they
    /// are.
    /// </summary>
    private void ShowIcon(Sprite? sprite)
    {
        _icon.SceneObject.SetActive(_keepsIcon || sprite is not null);
        if (sprite is not null)
        {
            _icon.Sprite = sprite;
            _layout.Padding = _layout.Padding with { Left = -AdditionalSpaceForIcon };
        }
        else if (!_keepsIcon)
        {
            _layout.Padding = _layout.Padding with { Left = 0f };
        }
    }

    public sealed record Params
    {
        /// <summary>Empty for a button that no tutorial points at.</summary>
        public string? TutorialId { get; set; }

        public Sprite? IconSprite { get; set; }

        /// <summary>Localised already.</summary>
        public string Text { get; set; } = "";

        public bool ResizeToParent { get; set; }

        /// <summary>Keeps the icon and its sprite even without a new sprite.</summary>
        public bool KeepIcon { get; set; }

        /// <summary>Receives the button's layer for a highlight effect.</summary>
        public Action<PresenterLayer>? CreateHighlightDelegate { get; set; }
    }
}
