namespace AppFrame;

public class ErrorHandlerSystemException(string message, Exception? innerException = null)
    : Exception(message, innerException);

/// <summary>A link of the error chain has itself failed.</summary>
public sealed class ErrorHandlerProcessorException(Exception? innerException, string message)
    : ErrorHandlerSystemException(message, innerException)
{
    public ErrorHandlerProcessorException(string message)
        : this(null, message) { }
}
