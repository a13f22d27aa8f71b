/*
 * Plays the effects that go with an item's gain in level or rank. ItemLevelUpAnimation dresses its
 * tile from the item it is shown with, and Play and Stop then switch its animator between two
 * states. ItemRankUpAnimation does nothing on being shown, so its owner has to call UpdateColors
 * and then Play.
 */
namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>An echo of an item's tile that swells and fades, with sparks in the colour of its rank.</summary>
public sealed class ItemLevelUpAnimation(
    IObjectsFactory objectsFactory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IItemModel>(tokens, view)
{
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();
    private readonly Animator _animator = view.Ref1.Get<Animator>("ItemLevelUpAnimation");
    private readonly UiParticles _particles = view.Ref1.Get<UiParticles>("ParticlesBurst");
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("ImageBackground");
    private readonly Image _dots = view.Ref1.Get<Image>("DotsImage");
    private readonly Image _icon = view.Ref1.Get<Image>("IconImage");

    public void Update(IItemModel item)
    {
        var colors = _metaGameUISettings.ColorsOf(item);
        // Loading is paired with the ReleaseSprite call in HideInternal.
        objectsFactory.LoadSprite(_icon, item.Config.IconName);
        (_background.Color, _background.Material) = (colors.BackgroundColor, colors.BackgroundMaterial);
        _background.OutlineColor = _dots.Color = colors.DotsColor;
        // The sparks are opaque and halfway from the dots' colour to white: a channel of 0.2
        // becomes 0.6.
        _particles.StartColor = Color.Lerp(colors.DotsColor.WithAlpha(1), Color.White, 0.5f);
    }

    public void Play() => Enter("Show");

    public void Stop() => Enter("Idle");

    protected override void ShowInternal(IItemModel data) => Update(data);

    protected override void HideInternal()
    {
        Stop();
        objectsFactory.ReleaseSprite(_icon);
    }

    private void Enter(string state)
    {
        // An inactive effect drops the request and does not remember it, so a Play made while
        // hidden will not start later.
        if (!_animator.SceneObject.ActiveInHierarchy)
            return;
        // Sparks of the run before are removed ahead of either state, so neither a restart nor a
        // stop leaves them hanging.
        _particles.Clear();
        _animator.Play(state);
    }
}

/// <summary>The light behind an item that has gained a rank.</summary>
public sealed class ItemRankUpAnimation(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
    : BasePresenterShowNotTyped(tokens, view)
{
    private const string Particles = "Particles";

    private readonly Animator _animator = view.Ref1.Get<Animator>("ItemRankUpAnimation");

    public void Play()
    {
        _viewReference.Get<UiParticles>(Particles).Clear();
        _animator.Play("Show");
    }

    public void UpdateColors(ItemIconRarityColors colors) => _viewReference.TintEffect(Particles, colors.DotsColor);

    protected override void ShowInternal() { }

    protected override void HideInternal() { }
}
