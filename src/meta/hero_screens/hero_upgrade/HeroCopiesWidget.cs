/*
 * Shows the hero's copies as a text such as "3/10", a second line with the count, and a bar, next
 * to an icon and a grade in the colour of the current rank. It keeps the model and not the
 * numbers, so an owner can call UpdateState after a change to redraw from the current state.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The copies of a hero that are held, against those that the next rank takes.</summary>
public sealed class HeroCopiesWidget(
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<HeroCopiesWidget.Params>(tokens, view)
{
    private readonly CommonUISettings _looks = objectsFactory.LoadUISettings().Common;
    private readonly Label _progressText = view.Ref1.Get<Label>("ProgressText");
    private readonly Label _lowerText = view.Ref1.Get<Label>("LowerText");
    private readonly Image _heroIcon = view.Ref1.Get<Image>("HeroIcon");
    private readonly Image _heroGrade = view.Ref1.Get<Image>("HeroGrade");
    private readonly Image _filler = view.Ref1.Get<Image>("Filler");
    private IHeroModel _hero = null!;

    public void UpdateState()
    {
        var (copies, required) = (_hero.Duplicates, _hero.NextRankConfig.RequiredDuplicates);
        _progressText.Text = $"{copies}/{required}";
        _lowerText.Text = localization.GetLocalizedString(LocaleConstants.HeroCopies, copies);
        _heroGrade.Color = _looks.PopupHeaderTextColors.GetColor(_hero.CurrentRankConfig.Rarity);
        objectsFactory.LoadSprite(_heroIcon, _hero.IconSmall);
        // 3 of 10 copies fill 0.3 of the bar, and 12 of 10 fill it whole. The cast avoids integer
        // division, which would give 0, and the comparison also catches a requirement of 0 before
        // it can divide.
        _filler.FillAmount = copies >= required ? 1 : (float)copies / required;
    }

    protected override void ShowInternal(Params data)
    {
        _hero = data.Hero;
        UpdateState();
    }

    protected override void HideInternal() => objectsFactory.ReleaseSprite(_heroIcon);

    public sealed record Params(IHeroModel Hero);
}
