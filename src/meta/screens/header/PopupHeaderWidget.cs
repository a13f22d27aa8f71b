/*
 * Sets the title, alignment and colours of a popup's header. Showing it writes only the text and
 * the row's alignment. The colours come from separate calls to SetColors, by rarity through the
 * shared settings or as a ready HeaderColor, and until such a call the view keeps the colours it
 * has.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The coloured title bar of a popup.</summary>
public sealed class PopupHeaderWidget(
    ILocalizationService localization,
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<PopupHeaderWidget.Params>(tokens, view)
{
    /// <summary>
    /// Fetched at construction, so SetColors by rarity does not depend on the widget having been
    /// shown.
    /// </summary>
    private readonly CommonUISettings _looks = factory.GetAsset<MetaGameUISettings>(MetaGameUISettings.FileName).Common;
    private readonly Image _background = view.Ref1.Get<Image>("BackgroundImage");
    private readonly Image _dots = view.Ref1.Get<Image>("DotsImage");
    private readonly Label _text = view.Ref1.Get<Label>("Text");
    private readonly RowLayout _row = view.Ref1.Get<RowLayout>("HorizontalGroup");

    public void SetColors(Rarity rarity) =>
        SetColors(
            new HeaderColor(
                _looks.PopupHeaderBackgroundColors.GetColor(rarity),
                _looks.PopupHeaderDotsColors.GetColor(rarity),
                _looks.PopupHeaderTextColors.GetColor(rarity)
            )
        );

    /// <summary>
    /// HeaderColor is taken apart in the order background, dots, text, the same order in which the
    /// overload above fills it.
    /// </summary>
    public void SetColors(HeaderColor colors) => (_background.Color, _dots.Color, _text.Color) = colors;

    protected override void ShowInternal(Params data)
    {
        // Localized is false by default, so a plain Title is looked up as a key. A text that is
        // already composed must set the flag, or it would be looked up too.
        _text.Text = data.Localized ? data.Title : localization.GetLocalizedString(data.Title);
        _row.ChildAlignment = data.ContentAlignment;
    }

    protected override void HideInternal() { }

    public sealed class Params
    {
        public string Title { get; set; } = "";
        public Align ContentAlignment { get; set; } = Align.Center;

        /// <summary>Whether the title is a finished text rather than a key.</summary>
        public bool Localized { get; set; }
    }
}
