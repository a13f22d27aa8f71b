using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI;
using MetaGame.Internal.UI.EquipmentPopup;
using MetaGame.Internal.UI.HeroCollection;

namespace Bramblewake.Testing;

// The ways through the screens of heroes and equipment.
public sealed partial class GameDriver
{
    /// <summary>Presses the hero's card on the open Heroes tab.</summary>
    public HeroManagementScreen OpenHero(string heroId)
    {
        Press(FindAll<HeroItemWidget>().First(card => card.HeroId == heroId));
        return Find<HeroManagementScreen>();
    }

    /// <summary>Presses the close button of the open hero or item popup.</summary>
    public void ClosePopup() =>
        Press(
            Gui.ActivePresenters.Single(control =>
                control.ResourceId == GuiMapMetagame.EntityManagementPopup.AssetKey
            ).Presenter,
            "CloseButton"
        );

    public void PressSlot(EquipmentSlot slot) =>
        Press(
            FindAll<EquipmentSlotWidget>(Find<HeroManagementScreen>())
                .First(widget => widget.ParamId == slot.ToString())
        );

    /// <summary>The icons of the list in the equipment popup, or else of the Inventory tab.</summary>
    public List<ItemIconWidget> ListedItems() =>
        (
            IsOpen<ItemManagementContent>()
                ? Find<ItemManagementContent>().View().AddPresenterLayer("ItemsPivot")
                : Find<InventoryTabContent>().View().AddPresenterLayer("EquipmentItemsPivot")
        ).GetAll<ItemIconWidget>();

    public void PressItem(Func<IItemModel, bool> match) => Press(ListedItems().First(icon => match(icon.ItemModel)));
}
