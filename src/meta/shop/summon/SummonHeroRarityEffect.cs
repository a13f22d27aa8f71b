/*
 * Colours the effect for a hero's rarity and plays it on request. ShowInternal looks up the
 * colours and records in _canShow whether there are any, so it has to run before PlayShow can play
 * anything but the hidden state. The part and state names used here are those that
 * SummonResultViews.RarityEffect defines.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The glow, rays and sparks behind a summoned hero's card. A rarity without colours has none.</summary>
public sealed class SummonHeroRarityEffect(
    IObjectsFactory factory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<SummonHeroRarityEffect.Params>(tokens, view)
{
    private readonly Animator _animator = view.Ref1.Get<Animator>("Animator");
    private bool _canShow;

    public void PlayShow() => _animator.Play(_canShow ? "Show" : "Hidden");

    public void PlayHidden() => _animator.Play("Hidden");

    protected override void ShowInternal(Params data)
    {
        var looks = factory.HoldSettings(_presenterToken).Heroes;
        var colors = looks.SummonEffectColors.GetValue(data.Rarity);
        // Judged by the colour entry that was found, not by the requested rarity. Without colours
        // the parts are left untouched, and PlayShow falls back to "Hidden".
        _canShow = colors.Rarity != Rarity.None;
        if (_canShow)
            SetupColor(colors, looks.RarityTagColors.GetValue(data.Rarity));
    }

    protected override void HideInternal() { }

    private void SetupColor(RaritySummonEffectColors effectColors, RarityTagColors rarityTagColors)
    {
        _viewReference.Get<Graphic>("BackgroundImage").Color = rarityTagColors.OutlineColor;
        _viewReference.Get<Graphic>("SquareGlowImage").Color = effectColors.RayColor;
        _viewReference.Get<Graphic>("GlowImage").Color = effectColors.SoftGlowColor;
        _viewReference.Get<Graphic>("RadialGlowImage").Color = effectColors.RadialGlowColor;
        _viewReference.Get<UiParticles>("SparksParticles").StartColor = effectColors.ParticlesColor;
    }

    public sealed record Params(Rarity Rarity);
}
