namespace Bramblewake.Engine;

/// <summary>Shows a value from 0 to 1 as the filled part of an image.</summary>
public sealed class Slider : UiComponent
{
    public Image? Fill
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Clamped. Not a number, as from nought out of nought, is 0.</summary>
    public float Value
    {
        get;
        set => Set(ref field, value > 0 ? Math.Min(value, 1) : 0);
    }

    protected override void OnChanged() => Fill?.FillAmount = Value;
}
