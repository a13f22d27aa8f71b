namespace MetaGame.Internal.Services;

/// <summary>Keeps at most one entity tooltip on the screen.</summary>
public interface ITooltipService
{
    void ShowTooltip(RectTransform target, EntityTooltipWidget.Params tooltipParams);
    void CloseTooltip();
}

public sealed class TooltipService : ITooltipService
{
    private IGUIControl<BasePresenter>? _tooltip;

    public void ShowTooltip(RectTransform target, EntityTooltipWidget.Params tooltipParams)
    {
        CloseTooltip();
    }

    public void CloseTooltip()
    {
        _tooltip?.Destroy();
        _tooltip = null;
    }
}
