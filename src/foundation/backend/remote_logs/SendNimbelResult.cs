namespace Veltrane.Tessom.Backend;

/// <summary>The id that the service gave a report, or the reason why there is none.</summary>
public readonly record struct SendNimbelResult
{
    public SendNimbelResult(string id) => Id = id;

    public SendNimbelResult(Exception error) => (Id, Error) = ("", error);

    public string Id { get; }
    public Exception? Error { get; }
    public bool Success => Id.IsNotEmpty() && Error is null;
}

public abstract class NimbelException(string message, Exception? innerException = null)
    : Exception(message, innerException);

public sealed class NimbelSendException(string message, Exception? innerException = null)
    : NimbelException(message, innerException);

/// <summary>The run has used up its reports.</summary>
public sealed class TooManyRequestsException(string message) : Exception(message);
