/*
 * Presents one item and turns presses into requests. It opens nothing itself: a button raises
 * OnContentRequested with the parameters of the content wanted, and whoever listens has to show
 * it. Unequipping is the exception, as it acts on the hero directly and then asks to be closed.
 * SetupButtons decides which buttons make sense, depending on whether the item is viewed from a
 * hero's slot.
 */
using static Services.GUIService.Presenter.ButtonColor;
using Job = MetaGame.Internal.UI.EquipmentPopup.ItemManagementContent.Type;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>An item with its stat and perks, and the buttons that lead on from it.</summary>
public sealed class ItemOverviewContent(
    IGUIService guiService,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    IInventoryService inventory,
    ILocalizationService localization,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ItemOverviewContent.Params>(tokens, view)
{
    private readonly ChildPresenters _children = new(guiService, view);
    private readonly MetaGameUISettings _metaGameUISettings = objectsFactory.LoadUISettings();

    public event Action<IContentParams>? OnContentRequested;
    public event Action? OnCloseRequested;

    protected override void ShowInternal(Params data)
    {
        var item = data.ItemModel;
        _viewReference.LightStage(item);
        _children.ShowItem("IconPivot", item);
        _children.ShowStat(
            "ItemStatPivot",
            _metaGameUISettings.StatIcon(inventory, item),
            item.TotalCommonStatBonusValue
        );
        _children.ShowItemPerks("PerksPivot", item.Config, item.State.Rank);
        // Works on the perks under the same pivot, so it has to follow ShowItemPerks.
        _children.EqualizePerks("PerksPivot", _presenterToken);
        SetupButtons(data.HeroId, item);
    }

    protected override void HideInternal()
    {
        // Dropping the listeners ends the subscription with the showing, so a listener has to
        // subscribe again for the next one.
        _children.DestroyAll();
        (OnContentRequested, OnCloseRequested) = (null, null);
    }

    private void SetupButtons(string? heroId, IItemModel item)
    {
        BindHeroButton("UnequipButton", () =>
        {
            // The null-forgiving mark holds because this button is active only when there is a
            // hero id.
            heroes.UnequipItemSlotForHero(heroId!, item.Config.Slot);
            OnCloseRequested?.Invoke();
        });
        BindHeroButton("SwitchButton", () => Request(Job.Switch));
        AddButton(
            "LevelUpButtonPivot",
            localization.LevelUpButton(_metaGameUISettings, "ItemUpgrade"),
            ButtonType.Blue,
            () => OnContentRequested?.Invoke(new ItemLevelUpContent.Params(item))
        );
        AddButton("RankUpButtonPivot", localization.MergeButton(_metaGameUISettings), ButtonType.Yellow, () =>
            Request(Job.RankUp)
        );

        // The slot is taken from the item itself, so the two cannot disagree. The item is never
        // null here, which a switch relies on, as its model reads the slot from it.
        void Request(Job job) =>
            OnContentRequested?.Invoke(new ItemManagementContent.Params(heroId, item, item.Config.Slot, job));

        void BindHeroButton(string key, Action onPress)
        {
            // Null and an empty id both hide the button. The click is bound in either case, but a
            // hidden button cannot be pressed.
            _viewReference.Get<SceneObject>(key).SetActive(!string.IsNullOrEmpty(heroId));
            _viewReference.OnClick(key, onPress, _presenterToken);
        }
    }

    /// <summary>
    /// The with expression works on a copy, so the parameters handed in keep their own
    /// ResizeToParent.
    /// </summary>
    private void AddButton(string pivot, ButtonWithIcon.Params data, ButtonType colors, Action onPress) =>
        _children.AddButton(
            pivot,
            data with
            {
                ResizeToParent = true,
            },
            _metaGameUISettings.Colors(colors),
            onPress,
            GuiMapCommon.ButtonWithIconS
        );

    /// <param name="HeroId">None or empty when the item is not looked at from a hero's slot.</param>
    public record Params(string? HeroId, IItemModel ItemModel) : IContentParams;
}
