namespace Veltrane.Tessom.Backend;

public sealed class OrvoNimbelBackendUriParams
{
    public string Project = "";
    public string Version = "";
    public string Title = "";
    public string? Uid;
}

public interface INimbelBackend
{
    OrvoTask<SendNimbelResult> Send(byte[] logBody, OrvoNimbelBackendUriParams uriParams);
}

/// <summary>Takes the backend's place when no host is set. The manager then does not even build the body.</summary>
internal sealed class NoHostNimbelBackend : INimbelBackend
{
    public static SendNimbelResult Result => new(new NimbelSendException("No remote-log host is set"));

    public OrvoTask<SendNimbelResult> Send(byte[] logBody, OrvoNimbelBackendUriParams uriParams) =>
        OrvoTasksUtilities.GetCompletedTask(Result);
}
