/*
 * Separates listening to progress from reporting it, so consumers can take the covariant read side
 * alone.
 */
namespace Veltrane.Tessom.OrvoTasks;

public interface IProgressSource<out T>
{
    event Action<T>? OnProgressChanged;

    T Progress { get; }
}

public interface IProgressTracker<T> : IProgressSource<T>
{
    void ReportProgress(T value);
}
