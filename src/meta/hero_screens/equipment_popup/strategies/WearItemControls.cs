/*
 * Runs the list and buttons with which a hero puts on an item, either in an empty slot or in place
 * of a worn one. A tap stores the icon in Model.SelectedItem, and the selection marks, the bottom
 * button and the final equip step all read it from there. The shared class holds this path; the
 * two subclasses decide through GetBestItem what the fast action takes. EquipItemControls also
 * serves as a tutorial element, and SwitchItemControls tells the model whether there is anything
 * to choose from.
 */
using static Services.GUIService.Presenter.ButtonColor;

namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>Lists the items of a slot, best first, and puts the one that is picked on the hero.</summary>
public abstract class WearItemControls<TModel>(
    string buttonKey,
    IGUIService guiService,
    ICoreLogger logger,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    ISoundsService sounds,
    IInventoryService inventory,
    ILocalizationService localization,
    IExtraReference<ViewReference> view
) : EquipmentControlsStrategyBase<TModel>(guiService, logger, view)
    where TModel : WearItemModel
{
    protected IHeroesService Heroes => heroes;

    /// <summary>None until something is selected.</summary>
    protected ButtonWithIcon? WearButton => Children.Find<ButtonWithIcon>(BottomPivot);

    protected override void OnSetup() =>
        BindFastAction(localization.GetLocalizedString(LocaleConstants.ButtonAutoEquip), HandleAutoEquipButtonPressed);

    /// <summary>
    /// Leaves out the item already in the slot; if there is none, only the slot is compared. The
    /// model is passed as an argument because a static lambda cannot capture it.
    /// </summary>
    protected override IEnumerable<IItemModel> GetItemsToShow() =>
        inventory
            .GetItems(Model, static (item, model) => item.Config.Slot == model.Slot && item != model.ItemModel)
            .BestFirst();

    /// <summary>
    /// Only records the choice. Nothing is equipped until a button calls EquipSelectedItem.
    /// </summary>
    protected override void ProcessItemSelection(ItemIconWidget itemIconWidget) => Model.SelectedItem = itemIconWidget;

    protected override void UpdateSelection()
    {
        foreach (var icon in Items.Values)
            icon.SetSelected(icon == Model.SelectedItem, isMultipleSelection: false);
    }

    /// <summary>
    /// An existing button is left alone when the selection moves to another item, since its handler
    /// reads Model.SelectedItem at the moment of the press.
    /// </summary>
    protected override void UpdateBottomContent()
    {
        if (Model.SelectedItem is null)
            Children.Clear(BottomPivot);
        else if (WearButton is null)
            Children.AddButton(
                BottomPivot,
                new() { Text = localization.GetUpperCase(buttonKey) },
                objectsFactory.LoadUISettings().Colors(ButtonType.Blue),
                EquipSelectedItem
            );
    }

    protected abstract ItemIconWidget? GetBestItem();

    protected virtual void HandleAutoEquipButtonPressed()
    {
        // The pick must be stored first, because EquipSelectedItem takes no argument and reads the
        // model.
        Model.SelectedItem = GetBestItem();
        EquipSelectedItem();
    }

    /// <summary>Runs when the hero wears the item, before the popup closes.</summary>
    protected virtual void OnEquipped() { }

    /// <summary>
    /// Needs a hero id and a selected item; the ! marks do not check for them. Closing comes last,
    /// so OnEquipped still runs with the popup open.
    /// </summary>
    private void EquipSelectedItem()
    {
        heroes.EquipItemForHero(Model.HeroId!, Model.SelectedItem!.ItemModel.Guid, Model.Slot);
        sounds.PlaySound(SoundConstants.EquipItem);
        OnEquipped();
        RequestClose();
    }
}

/// <summary>Fills an empty slot. Its fast action takes only what nobody wears.</summary>
public sealed class EquipItemControls(
    IGUIService guiService,
    ITutorialService tutorials,
    ICoreLogger logger,
    IObjectsFactory objectsFactory,
    IDialogsService dialogs,
    IHeroesService heroes,
    ISoundsService sounds,
    IInventoryService inventory,
    ILocalizationService localization,
    IExtraReference<ViewReference> view
)
    : WearItemControls<EquipItemModel>(
        EquipLocaleKey,
        guiService,
        logger,
        objectsFactory,
        heroes,
        sounds,
        inventory,
        localization,
        view
    ),
        ITutorialElement
{
    private const string EquipLocaleKey = "btn_equip";

    public event Action? OnTriggered;

    public string Id => TutorialElementIds.EquipButton;
    public string? ParamId => null;
    /// <summary>
    /// Null while no item is selected, as the button does not exist then; the ! only hides this
    /// from the compiler.
    /// </summary>
    public RectTransform RectTransform => WearButton?.RectTransform!;

    protected override void OnSetup()
    {
        tutorials.RegisterTutorialElement(this);
        base.OnSetup();
    }

    protected override void OnDispose() => tutorials.UnregisterTutorialElement(this);

    protected override void OnEquipped() => OnTriggered?.Invoke();

    /// <summary>
    /// Takes the first free icon, which is the best one only as long as Items keeps the order of
    /// GetItemsToShow.
    /// </summary>
    protected override ItemIconWidget? GetBestItem() =>
        Items.Values.FirstOrDefault(icon => !Heroes.IsItemEquippedByAnyHero(icon.ItemModel.Guid, out _));

    protected override void HandleAutoEquipButtonPressed()
    {
        // Checked up front because the shared handler would equip without a test for null. After
        // the dialog the popup stays open, as RequestClose is not reached.
        if (GetBestItem() is null)
            dialogs.ShowDialog(LocaleConstants.NoFreeItemTitle, LocaleConstants.NoFreeItemDescription, null);
        else
            base.HandleAutoEquipButtonPressed();
    }
}

/// <summary>Replaces a worn item. The best of the others is selected from the start, whoever wears it.</summary>
public sealed class SwitchItemControls(
    IGUIService guiService,
    ICoreLogger logger,
    IObjectsFactory objectsFactory,
    IHeroesService heroes,
    ISoundsService sounds,
    IInventoryService inventory,
    ILocalizationService localization,
    IExtraReference<ViewReference> view
)
    : WearItemControls<SwitchItemModel>(
        SwitchLocaleKey,
        guiService,
        logger,
        objectsFactory,
        heroes,
        sounds,
        inventory,
        localization,
        view
    )
{
    private const string SwitchLocaleKey = "btn_switch";

    protected override ItemIconWidget? GetBestItem() => Items.Values.FirstOrDefault();

    /// <summary>
    /// The same pick as the fast action, so that button equips what was selected at the start, even
    /// if the player has since tapped another icon.
    /// </summary>
    protected override ItemIconWidget? GetInitiallySelectedItem() => GetBestItem();

    protected override void HandleItemsChanged()
    {
        // Informs the model only when the list turns from empty to filled or back. Going from 3
        // items to 2 compares true with true and returns; going from 1 to 0 stores false and
        // raises the change.
        if (Model.HasItemsToSelect == Items.Count > 0)
            return;
        Model.HasItemsToSelect = Items.Count > 0;
        Model.InformModelHasChanged();
    }
}
