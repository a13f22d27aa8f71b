namespace Services;

/// <summary>An asset or a scene, by the key that the engine knows it under.</summary>
public readonly record struct AssetReference(string AssetGuid);

/// <summary>Leads from the keys that the game uses to assets. A key that no group lists is the asset's own.</summary>
public sealed class AssetsMap(params AssetsMap.AssetGroup[] assetsGroups)
{
    private readonly Dictionary<string, AssetReference> _cachedMap = [];

    /// <summary>For a tool that builds the groups; the game does not read them.</summary>
    public IReadOnlyList<FolderAsset> Folders { get; init; } = [];

    /// <summary>Throws on a key that is listed twice.</summary>
    public void Prepare()
    {
        if (_cachedMap.Count > 0)
            return;
        foreach (var asset in assetsGroups.SelectMany(group => group.References))
            _cachedMap.Add(asset.Id, asset.Reference);
    }

    public AssetReference GetAssetReference(string key) =>
        _cachedMap.TryGetValue(key, out var reference) ? reference
        : Scenes.Contains(key) || Assets.Contains(key) ? new(key)
        : throw new KeyNotFoundException($"Asset with key \"{key}\" not found in AssetMap. Please check it!");

    public sealed record FolderAsset(string Folder, string Extensions, bool PackSeparately);

    public sealed record AssetGroup(string GroupId, string GroupPath, params Asset[] References);

    public sealed record Asset(string Id, AssetReference Reference);
}
