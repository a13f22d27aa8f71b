namespace Veltrane.Tessom.Utils;

public interface IErrorHandler
{
    /// <summary>Queues the exception for the application's chain: log, statistics, dialog, back to the last context.</summary>
    void Process(Exception exception);
}
