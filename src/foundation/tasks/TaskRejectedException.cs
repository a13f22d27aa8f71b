namespace Veltrane.Tessom.OrvoTasks;

/// <summary>The error of a rejection that gives no reason. It counts as a cancellation.</summary>
public sealed class TaskRejectedException : OperationCanceledException
{
    public TaskRejectedException(string message)
        : base(message) { }

    public TaskRejectedException(string message, Exception innerException)
        : base(message, innerException) { }
}
