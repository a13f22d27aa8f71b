/*
 * Shows one owned perk as a pressable icon with stars and the colours of its kind. The caller has
 * already worked out the icon's name, the level and the awakening, so only the sprite and the
 * colours are looked up here. A press is passed on through OnPress, and hiding undoes what the
 * showing attached.
 */
namespace BattleClientLogic;

/// <summary>An owned perk's icon and stars.</summary>
public sealed class PerkInfoItem(
    IObjectsFactory objectsFactory,
    VisualConfigsService visuals,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<PerkInfoItem.ExtraData>(tokens, view)
{
    /// <summary>
    /// Field initialisers cannot read inherited instance members, so the parts are taken from the
    /// constructor's parameter.
    /// </summary>
    private readonly Image _icon = view.Ref1.Get<Image>("PerkImage");
    private readonly Image _glow = view.Ref1.Get<Image>("GlowImage");
    private readonly ShapeImage _background = view.Ref1.Get<ShapeImage>("Background");
    private readonly Image _dots = view.Ref1.Get<Image>("ColoredDotsImage");
    private readonly Button _button = view.Ref1.Get<Button>("Button");
    private readonly PerkStars _stars = new(view.Ref1);

    /// <summary>Gives the icon's rectangle and the perk's id.</summary>
    public event Action<RectTransform, string>? OnPress;

    protected override void ShowInternal(ExtraData data)
    {
        // OnPress is read at the time of the press, so a subscriber added after the showing is
        // still reached, and a press without one does nothing.
        _button.OnClick.AddListener(() => OnPress?.Invoke(_icon.RectTransform, data.ConfigId));
        _icon.Sprite = objectsFactory.GetAsset<Sprite>(data.ImageName);
        _icon.Color = ShownPerk.IconColorOf(!data.IsActivePerk, data.IsAwakenedPerk);
        _stars.Show(data.Grade, data.IsAwakenedPerk);

        var colors = ShownPerk.ColorsOf(visuals, !data.IsActivePerk, data.IsAwakenedPerk);
        _glow.Color = colors.GlowColor;
        _background.Color = colors.BackgroundColor;
        _background.OutlineColor = colors.OutlineColor;
        _dots.Color = colors.DotsColor;
    }

    protected override void HideInternal()
    {
        _icon.Sprite = null;
        // Each showing adds a listener. Without this, an item shown twice would report one press
        // twice, the first time with the old perk's id.
        _button.OnClick.RemoveAllListeners();
        OnPress = null;
    }

    /// <param name="Grade">The perk's place in its chain, from 0.</param>
    public sealed record ExtraData(
        string ConfigId,
        string ImageName,
        int Grade,
        bool IsActivePerk,
        bool IsAwakenedPerk
    );
}
