namespace Bramblewake.Engine;

public enum AspectMode
{
    WidthControlsHeight,
    FitInParent,
    CoverParent,
}

/// <summary>Keeps a rectangle at one ratio of width to height.</summary>
public sealed class AspectFitter : LayoutComponent
{
    public AspectMode Mode
    {
        get;
        set => Set(ref field, value);
    }

    public float AspectRatio
    {
        get;
        set => Set(ref field, value > 0 && float.IsFinite(value) ? value : 1);
    } = 1;

    /// <summary>The size that keeps the ratio, or none on an axis that is left alone.</summary>
    internal float? SizeAlong(Axis axis)
    {
        if (axis == Axis.Vertical)
            return RectTransform.CurrentRect.Width / AspectRatio;
        var parent = RectTransform.ParentArea;
        return Mode switch
        {
            AspectMode.FitInParent => Math.Min(parent.Width, parent.Height * AspectRatio),
            AspectMode.CoverParent => Math.Max(parent.Width, parent.Height * AspectRatio),
            _ => null,
        };
    }
}
