namespace MetaGame.Internal.UI.EquipmentPopup;

/// <summary>What the equipment popup is opened on.</summary>
public interface IEquipmentManagementPopupParams;

public sealed record HeroItemSlotManagementParams(string HeroId, EquipmentSlot Slot) : IEquipmentManagementPopupParams;

/// <param name="ItemModel">None for merging among all items.</param>
public sealed record InventoryItemManagementParams(
    IItemModel? ItemModel,
    InventoryItemManagementParams.PopupContentType ContentType
) : IEquipmentManagementPopupParams
{
    public enum PopupContentType
    {
        Overview,
        RankUp,
    }
}

/// <summary>A request to the equipment popup for one of its contents.</summary>
public interface IContentParams;
