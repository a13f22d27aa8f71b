namespace Bramblewake.Engine;

/// <summary>Work on pool threads. Awaited from the main thread, it resumes there.</summary>
public static class Worker
{
    private static readonly List<Task> Running = [];

    public static Task Run(Action work) =>
        Run(() =>
        {
            work();
            return true;
        });

    public static Task<T> Run<T>(Func<T> work)
    {
        // The caller awaits the inner task, so its continuation has been posted by the time the outer one ends.
        var result = new TaskCompletionSource<T>();
        var task = Task.Run(() =>
        {
            try
            {
                result.SetResult(work());
            }
            catch (Exception error)
            {
                result.SetException(error);
            }
        });
        lock (Running)
        {
            Running.RemoveAll(static other => other.IsCompleted);
            Running.Add(task);
        }
        return result.Task;
    }

    /// <summary>Blocks until all work has ended: before quitting, and between stepped frames to keep them repeatable.</summary>
    public static void WaitIdle()
    {
        Task[] tasks;
        lock (Running)
        {
            tasks = [.. Running];
            Running.Clear();
        }
        if (tasks.Length > 0)
            Task.WaitAll(tasks);
    }
}
