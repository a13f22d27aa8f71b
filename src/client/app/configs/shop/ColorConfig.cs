namespace Services.Internal.ConfigsService;

/// <summary>A colour and an optional vertical gradient, as HTML colour texts.</summary>
public sealed class ColorConfig
{
    public string MainColorHex = "";
    public string TopColorHex = "";
    public string BottomColorHex = "";
}
