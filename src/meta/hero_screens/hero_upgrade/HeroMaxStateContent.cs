/*
 * Fills a still view of a hero at a limit from ready values in Params, without reading the hero
 * itself. Both the level and the rank popup use it, each with its own view and its own meaning for
 * the numbers. ShowInternal does all the work once, and HideInternal gives back the sprite and the
 * children.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Stands in for an upgrade that cannot go further for now, and says why.</summary>
public sealed class HeroMaxStateContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<HeroMaxStateContent.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly CommonUISettings _looks = objectsFactory.LoadUISettings().Common;
    private readonly Image _heroImage = view.Ref1.Get<Image>("HeroImage");
    private readonly Label _levelText = view.Ref1.Get<Label>("LevelText");
    private readonly CanvasGroup _content = view.Ref1.Get<CanvasGroup>("ContentCanvasGroup");

    protected override void ShowInternal(Params data)
    {
        objectsFactory.LoadSprite(_heroImage, data.HeroImage);
        _viewReference.LightStage(data.Rarity);
        _levelText.Text = localization.GetLocalizedString(LocaleConstants.LevelShort, data.Level);
        // Looked up with TryGet, so a view without this label still works and the next two lines
        // do nothing.
        _viewReference.TryGet<Label>("HintText", out var hint);
        hint?.Text = data.HintLocale;
        // An empty hint, the default in Params, hides the label.
        hint?.SceneObject.SetActive(data.HintLocale != "");
        _children.ShowStat("DamageStatPivot", _looks.DamageStatSprite, data.Damage);
        _children.ShowStat("HealthStatPivot", _looks.HealthStatSprite, data.Health);
        _viewReference.TryGet<ListSceneObjectValue>("Stars", out var stars);
        // Rank 3 lights the first three stars.
        stars?.Values.ShowFirst(data.Rank);
        // The token ties the reveal to this show.
        _content.Reveal(data.Animated, _presenterToken);
    }

    protected override void HideInternal()
    {
        objectsFactory.ReleaseSprite(_heroImage);
        _children.DestroyAll();
    }

    public sealed class Params
    {
        /// <summary>The key of the portrait's sprite.</summary>
        public required string HeroImage { get; init; }
        public Rarity Rarity { get; init; }
        /// <summary>
        /// The hero's own level in the level popup, the level limit of its rank in the rank popup.
        /// </summary>
        public int Level { get; init; }
        public float Health { get; init; }
        public float Damage { get; init; }
        /// <summary>
        /// False unless set, and the rank popup leaves it so.
        /// </summary>
        public bool Animated { get; init; }
        public int Rank { get; init; }

        /// <summary>Localised already.</summary>
        public string HintLocale { get; init; } = "";
    }
}
