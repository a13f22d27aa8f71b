namespace Veltrane.Tessom.OrvoTasks;

/// <summary>Downloads a bundle of assets, which to this engine is its bytes.</summary>
public static class AssetBundleLoader
{
    /// <summary>The caller takes the bundle out of the operation's request and disposes that.</summary>
    public static IOrvoTask<WebRequestOperation> PartlyLoadAssetBundle(
        string uri,
        CancellationToken cancellationToken = default
    ) => new WebRequest(uri.ValidateEmptyString()).WaitAsync(cancellationToken);

    /// <inheritdoc cref="PartlyLoadAssetBundle(string, CancellationToken)"/>
    public static IOrvoTask<WebRequestOperation> PartlyLoadAssetBundle(
        string uri,
        IProgressTracker<float> progressTracker,
        CancellationToken cancellationToken = default
    ) => new WebRequest(uri.ValidateEmptyString()).WaitAsync(progressTracker, cancellationToken);

    /// <summary>The bundle, or none if the transfer failed.</summary>
    public static IOrvoTask<byte[]?> FullLoadAssetBundleAsync(
        string uri,
        CancellationToken cancellationToken = default
    ) => TakeBundle(PartlyLoadAssetBundle(uri, cancellationToken));

    /// <inheritdoc cref="FullLoadAssetBundleAsync(string, CancellationToken)"/>
    public static IOrvoTask<byte[]?> FullLoadAssetBundleAsync(
        string uri,
        IProgressTracker<float> progressTracker,
        CancellationToken cancellationToken = default
    ) => TakeBundle(PartlyLoadAssetBundle(uri, progressTracker, cancellationToken));

    private static async IOrvoTask<byte[]?> TakeBundle(IOrvoTask<WebRequestOperation> download)
    {
        using var request = (await download).Request;
        return request.Error is null ? request.DownloadedBytes : null;
    }
}
