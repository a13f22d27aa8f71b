namespace Bramblewake.Engine;

/// <summary>Makes a rectangle hug its content: its text, or the children of its layout group.</summary>
public sealed class ContentFitter : LayoutComponent
{
    public bool FitWidth
    {
        get;
        set => Set(ref field, value);
    }

    public bool FitHeight
    {
        get;
        set => Set(ref field, value);
    }
}
