/*
 * Replaces the tooltip at each show: the one before is destroyed, then the new one is created and
 * placed by its target.
 */
namespace MetaGame.Internal.Services;

/// <summary>Keeps at most one entity tooltip on the screen.</summary>
public interface ITooltipService
{
    void ShowTooltip(RectTransform target, EntityTooltipWidget.Params tooltipParams);
    void CloseTooltip();
}

public sealed class TooltipService(IGUIService gui) : ITooltipService
{
    private IGUIControl<EntityTooltipWidget>? _tooltip;

    public void ShowTooltip(RectTransform target, EntityTooltipWidget.Params tooltipParams)
    {
        CloseTooltip();
        _tooltip = gui.Create<EntityTooltipWidget, EntityTooltipWidget.Params>(
            GuiMapMetagame.EntityTooltipWidget,
            tooltipParams
        );
        _tooltip.Presenter.SetPosition(target);
    }

    public void CloseTooltip()
    {
        _tooltip?.Destroy();
        // Forgotten once destroyed, so that closing twice, or before anything was shown, does
        // nothing.
        _tooltip = null;
    }
}
