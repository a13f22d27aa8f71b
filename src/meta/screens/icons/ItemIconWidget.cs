/*
 * Shows one piece of equipment as a tile and lets lists mark it as selected, unavailable, new,
 * grey, highlighted or worn. A show with a model readies the face, fills it and registers with the
 * inventory and the tutorials, and HideInternal undoes this. The marks that read ItemModel or the
 * settings therefore need such a show first. The highlight and the badge are child presenters,
 * embedded on first need, reused after that and destroyed on hide.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The tile of a piece of equipment, with the marks that lists put on it. Shown without a model, it does nothing.</summary>
public sealed class ItemIconWidget(
    IGUIService gui,
    IObjectsFactory factory,
    ILocalizationService localization,
    IInventoryService inventory,
    IHeroesService heroes,
    ITutorialServiceProvider tutorials,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<IItemModel?>(tokens, view), IWidgetWithGrayscale, ITutorialElement
{
    private readonly IconFace _face = new(view.Ref1, "LevelText");
    private readonly Graphic _shade = view.Ref1.Get<Graphic>("Shade");
    private readonly Graphic _shadow = view.Ref1.Get<Graphic>("Shadow");
    private readonly Graphic _selectionFrame = view.Ref1.Get<Graphic>("SingleSelectionImage");
    private readonly Graphic _selectionCheck = view.Ref1.Get<Graphic>("MultipleSelectionImage");
    private readonly Graphic _newMark = view.Ref1.Get<Graphic>("NewMark");
    private readonly PresenterLayer _highlightPivot = view.Ref1.AddPresenterLayer("HighlightFxPivot");
    private readonly PresenterLayer _badgePivot = view.Ref1.AddPresenterLayer("ItemEquippedByHeroWidgetPivot");
    /// <summary>
    /// Measured before ShowInternal can stretch the view, and restored when a layout group holds
    /// the icon.
    /// </summary>
    private readonly Vector2 _ownSize = ((RectTransform)view.Ref1.Transform).Size;
    private MetaGameUISettings _settings = null!;
    private IGUIControl<ItemEquippedByHeroWidget>? _badge;
    private IGUIControl<HighlightFx>? _highlight;

    public event Action<IItemModel>? OnPress;
    public event Action? OnTriggered;

    public IItemModel ItemModel { get; private set; } = null!;
    public RectTransform RectTransform => (RectTransform)_viewReference.Transform;
    public string Id => TutorialElementIds.ItemIcon;

    /// <summary>
    /// A worn item below TargetLevel answers with one shared name instead of its own id. Worn means
    /// here that the badge is embedded, so the answer depends on CheckItemEquippedByHero having
    /// run. Without a model there is no badge and the result is null.
    /// </summary>
    public string? ParamId =>
        _badge is not null && ItemModel.State.Level < TutorialContent.TargetLevel ? "EquipedItem" : ItemModel?.Id;

    private Rarity Rarity => ItemModel.ShownRarity();

    /// <summary>
    /// Refreshes the level and the rarity colours of the current model, and leaves the picture
    /// alone.
    /// </summary>
    public void UpdateState()
    {
        _face.Label.Text = localization.GetLocalizedString(LocaleConstants.LevelShort, ItemModel.State.Level);
        _face.SetRarity(Rarity);
    }

    public void UpdateState(IItemModel itemModel)
    {
        // Two copies of the same item share an Id, so moving between them keeps the loaded
        // picture. After a hide ItemModel is null, so the next show loads again, as it must once
        // the sprite has been released.
        if (itemModel.Id != ItemModel?.Id)
            factory.LoadSprite(_face.Picture, itemModel.Config.IconName);
        ItemModel = itemModel;
        UpdateState();
    }

    /// <summary>
    /// A single selection shows the frame in place of the shadow. A multiple selection keeps the
    /// shadow and adds the shade and the check. With selected false only the shadow remains.
    /// </summary>
    public void SetSelected(bool selected, bool isMultipleSelection)
    {
        _selectionFrame.Enabled = selected && !isMultipleSelection;
        _shadow.Enabled = !_selectionFrame.Enabled;
        _shade.Enabled = _selectionCheck.Enabled = selected && isMultipleSelection;
    }

    /// <summary>
    /// The shade is shared with SetSelected, so whichever of the two is called last decides whether
    /// it shows.
    /// </summary>
    public void SetUnavailable(bool unavailable) => (_shade.Enabled, _face.Label.Enabled) = (unavailable, !unavailable);

    public void SetGrayscale(bool isGrayscale)
    {
        _face.SetGrayscale(isGrayscale);
        // The face greys only the picture, so the background takes the Common colours and gets the
        // item's own back afterwards.
        _face.SetRarity(isGrayscale ? Rarity.Common : Rarity);
    }

    public void PlayHighlightFx(bool repeat)
    {
        var looks = _settings.Items;
        // An effect that exists is replayed, and only a missing one is embedded, with the repeat
        // flag in its Params. In the reverse order a new effect would also be told to play at
        // once. The colour is chosen at embedding and stays until the effect is destroyed.
        _highlight?.Presenter.Play(repeat);
        _highlight ??= gui.Embed<HighlightFx, HighlightFx.Params>(
            GuiMapCommon.ItemIconHighlightFx,
            _highlightPivot,
            new()
            {
                Color = looks.ItemIconHighlightFxColors.GetColor(Rarity),
                Delay = looks.ItemIconHighlightFxDelay,
                Duration = looks.ItemIconHighlightFxDuration,
                Repeat = repeat,
            }
        );
    }

    public void StopHighlightFx() => _highlight?.Presenter.Stop();

    /// <summary>Shows the face of whoever wears the item, unless that is the hero whose own equipment is on the screen.</summary>
    public void CheckItemEquippedByHero(string? ignoredHeroId = null)
    {
        // With no wearer, or with the ignored hero as wearer, the badge goes. The field is cleared
        // too, so that a later wearer gets a new badge instead of a call to a destroyed one.
        if (!heroes.IsItemEquippedByAnyHero(ItemModel.Guid, out var wearer) || wearer == ignoredHeroId)
        {
            _badge?.Destroy();
            _badge = null;
            return;
        }
        _badge?.Presenter.UpdateState(wearer);
        _badge ??= gui.Embed<ItemEquippedByHeroWidget, string>(
            GuiMapMetagame.ItemEquippedByHeroWidget,
            _badgePivot,
            wearer
        );
    }

    public void CheckItemIsNew() => _newMark.Enabled = !ItemModel.State.IsSeen;

    protected override void ShowInternal(IItemModel? data)
    {
        // Leaving early keeps ItemModel null, which is how HideInternal knows that there is
        // nothing to undo.
        if (data is null)
            return;
        // A layout group arranges its children, so inside one the icon keeps its own size. Under
        // any other parent it stretches to fill it.
        if (RectTransform.Parent?.GetComponent<LayoutGroup>() is null)
            this.StretchToParent();
        else
            RectTransform.SetSize(_ownSize);
        // The settings must reach the face before UpdateState, or SetRarity would be ignored and
        // the tile would keep its old colours.
        _face.Show(_settings = factory.HoldSettings(_presenterToken));
        UpdateState(data);
        _viewReference.OnClick("Button", HandlePress, _presenterToken);
        inventory.OnItemStateChanged += HandleItemChanged;
        tutorials.TutorialService?.RegisterTutorialElement(this);
    }

    protected override void HideInternal()
    {
        if (ItemModel is null)
            return;
        tutorials.TutorialService?.UnregisterTutorialElement(this);
        inventory.OnItemStateChanged -= HandleItemChanged;
        _badge?.Destroy();
        _highlight?.Destroy();
        // These two calls bring back the label and the shadow and clear the shade and selection
        // marks, so the next show starts plain.
        SetUnavailable(false);
        SetSelected(selected: false, isMultipleSelection: false);
        _face.Hide();
        factory.ReleaseSprite(_face.Picture);
        (_badge, _highlight, _newMark.Enabled, ItemModel, OnPress) = (null, null, false, null!, null);
    }

    private void HandleItemChanged(Guid guid)
    {
        // An earlier listener of the same change may have closed this icon.
        if (guid == ItemModel?.Guid)
            UpdateState();
    }

    /// <summary>
    /// OnPress goes first and may close the icon. OnTriggered carries no model, so it can still be
    /// raised after that.
    /// </summary>
    private void HandlePress()
    {
        OnPress?.Invoke(ItemModel);
        OnTriggered?.Invoke();
    }
}
