namespace Veltrane.Tessom.OrvoHttp;

/// <param name="Size">In bytes.</param>
public readonly record struct RevisionInfo(string Path, int Version, long Size);

/// <summary>The backend's list of its static resources and their versions.</summary>
public interface IRevisionController
{
    event Action? ReloadRevisionChanged;

    int GlobalRevision { get; }
    int ReloadRevision { get; }

    bool TryGetRevision(string resourceName, out RevisionInfo revision);

    /// <summary>Loads the list, or joins the load that is running. A failure leaves the old list as it is.</summary>
    OrvoTask Update();
}
