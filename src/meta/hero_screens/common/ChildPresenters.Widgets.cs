namespace MetaGame.Internal.Screens;

// The widgets of the upgrade screens. Each Show method makes its widget the first time, and updates it in place afterwards.
internal sealed partial class ChildPresenters
{
    public IGUIControl<ButtonWithIcon> AddButton(
        string pivot,
        ButtonWithIcon.Params data,
        ButtonColor colors,
        Action onPress,
        ViewDescription? view = null
    )
    {
        var button = Add<ButtonWithIcon, ButtonWithIcon.Params>(view ?? GuiMapCommon.ButtonWithIcon, pivot, data);
        button.Presenter.SetColors(colors);
        button.Presenter.OnPress += onPress;
        return button;
    }

    /// <summary>The button that closes a screen with nothing else to do, which the back key presses too.</summary>
    public void AddCloseButton(string pivot, ButtonWithIcon.Params data, ButtonColor colors, Action onPress) =>
        AddButton(pivot, data, colors, onPress).Presenter.AnswersBackKey = true;

    public PerkWidget AddPerk(string pivot, AbstractPerkWidgetParams data, ViewDescription? view = null) =>
        Add<PerkWidget, AbstractPerkWidgetParams>(view ?? GuiMapMetagame.PerkWidget, pivot, data).Presenter;

    /// <summary>Replaces the pivot's lines by one for each rank at which the item unlocks perks.</summary>
    public void ShowItemPerks(
        string pivot,
        ItemConfig item,
        int reachedRank,
        PerkWidgetOrientation background = PerkWidgetOrientation.Center
    )
    {
        Clear(pivot);
        foreach (var (rank, perks) in item.PerksMap)
            AddPerk(pivot, ItemPerkParams.Of(perks, reachedRank >= rank, background, PerkWidgetOrientation.Right));
    }

    /// <summary>Gives the lines that the pivot holds two frames from now one size of text.</summary>
    public void EqualizePerks(string pivot, CancellationToken token) =>
        UIHelper
            .EqualizePerksTextSize(In<PerkWidget>(pivot).Select(line => line.Presenter), token)
            .RethrowError(ignoreCancel: true);

    public ItemIconWidget ShowItem(string pivot, IItemModel item)
    {
        var icon = Find<ItemIconWidget>(pivot);
        icon?.UpdateState(item);
        return icon ?? Add<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, pivot, item).Presenter;
    }

    /// <summary>An empty frame that shows a slot's picture, or a plus for no slot.</summary>
    public void ShowPlaceholder(string pivot, EquipmentSlot slot) =>
        Replace<EquipmentSlotWidget, EquipmentSlotWidget.Params>(
            GuiMapMetagame.EquipmentSlotWidgetFramed,
            pivot,
            new() { Slot = slot, IsPlaceholder = true }
        );

    public void ShowHint(string pivot, SelectionHint.ArrowsDirection direction, string text) =>
        Replace<SelectionHint, SelectionHint.Params>(GuiMapMetagame.SelectionHint, pivot, new(direction, text));

    public void ShowStat(string pivot, Sprite? icon, float value, string? note = null)
    {
        var row = Find<TextWithIcon>(pivot)
            ?? Add<TextWithIcon, TextWithIcon.Params>(GuiMapMetagame.EntityStatWidget, pivot, new()).Presenter;
        (row.WidgetParams.IconSprite, row.WidgetParams.Text, row.WidgetParams.AdditionalText) = (
            icon,
            $"{value:F0}",
            note
        );
        row.UpdateState();
        row.StretchToParent();
    }

    /// <summary>A value before and after a step. An update changes the two values alone.</summary>
    public void ShowUpgrade(
        ViewDescription view,
        string pivot,
        string before,
        string after,
        Color color,
        Sprite? icon = null,
        string? title = null
    )
    {
        var row = Find<UpgradedParameterEntry>(pivot)
            ?? Add<UpgradedParameterEntry, UpgradedParameterEntry.Params>(
                view,
                pivot,
                new()
                {
                    TitleText = title,
                    NewValueColor = color,
                    StatTypeSprite = icon,
                }
            ).Presenter;
        (row.WidgetParams.OldValueText, row.WidgetParams.NewValueText) = (before, after);
        row.UpdateState();
        row.StretchToParent();
    }

    /// <summary>The large row at the top of a level-up.</summary>
    public void ShowLevelUpgrade(
        ILocalizationService localization,
        MetaGameUISettings settings,
        int before,
        int after
    ) =>
        ShowUpgrade(
            GuiMapMetagame.UpgradedParameterEntryXL,
            "LevelEntryPivot",
            $"{before}",
            $"{after}",
            settings.Common.LevelUpgradeValueColor,
            title: localization.GetLocalizedString(LocaleConstants.LevelShortLocale)
        );

    /// <summary>A cost against what is held. The rows of one pivot are told apart by their icons.</summary>
    public void ShowCost(string pivot, Sprite? icon, int required, int available, bool hideWhenFree = false)
    {
        var row = In<RequiredCurrencyWidget>(pivot).FirstOrDefault(cost => cost.Presenter.WidgetParams.Sprite == icon);
        if (hideWhenFree && required <= 0)
        {
            row?.Destroy();
            return;
        }
        row ??= Add<RequiredCurrencyWidget, RequiredCurrencyWidget.Params>(
            GuiMapMetagame.RequiredCurrencyWidget,
            pivot,
            new() { Sprite = icon }
        );
        (row.Presenter.WidgetParams.RequiredCount, row.Presenter.WidgetParams.AvailableCount) = (required, available);
        row.Presenter.UpdateState();
    }
}
