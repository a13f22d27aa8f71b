namespace Services.GUIService;

/// <summary>The views that are released together when their context is left.</summary>
public enum UIGroup
{
    Common,
    MetaGame,
    Battle,
    Loading,
}

/// <summary>Which view asset to show and on which named layer. The group takes no part in equality.</summary>
public readonly record struct ViewDescription
{
    public ViewDescription(string assetKey, string? layerID, UIGroup uiGroup)
    {
        IsCreated = true;
        LayerID = layerID;
        UiGroup = uiGroup;
        AssetKey = Require.NotEmpty(assetKey);
    }

    /// <summary>False for the default value.</summary>
    public bool IsCreated { get; }

    /// <summary>Empty for a view that is only ever placed inside another.</summary>
    public string? LayerID { get; }

    public string AssetKey { get; }

    public UIGroup UiGroup { get; }

    public bool Equals(ViewDescription other) => LayerID == other.LayerID && AssetKey == other.AssetKey;

    public override int GetHashCode() => ((LayerID?.GetHashCode() ?? 0) * 397) ^ (AssetKey?.GetHashCode() ?? 0);

    public override string ToString() => $"{nameof(ViewDescription)} with path {AssetKey} and layer {LayerID}";
}
