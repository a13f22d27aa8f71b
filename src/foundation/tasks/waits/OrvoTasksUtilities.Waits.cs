using System.Globalization;

namespace Veltrane.Tessom.OrvoTasks;

public static partial class OrvoTasksUtilities
{
    /// <inheritdoc cref="Delay(TimeSpan, CancellationToken)"/>
    public static OrvoTask Delay(int milliseconds, CancellationToken cancellationToken = default) =>
        Delay(TimeSpan.FromMilliseconds(milliseconds), cancellationToken);

    /// <summary>Resolves on the first frame at or after the end of a span of real time; a zero span, inside the call.</summary>
    public static OrvoTask Delay(TimeSpan time, CancellationToken cancellationToken = default)
    {
        if (time < TimeSpan.Zero)
            throw new ArgumentException("Time can not be negative", nameof(time));
        return cancellationToken.IsCancellationRequested
            ? CanceledTask
            : new DelayOrvoTask(time).Start(cancellationToken);
    }

    /// <summary>Asks the condition inside the call and then once a frame, and resolves when it is false.</summary>
    public static OrvoTask WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        if (condition is null)
            throw new ArgumentNullException(nameof(condition), "Condition is null");
        return cancellationToken.IsCancellationRequested
            ? CanceledTask
            : new WaitWhileOrvoTask(condition).Start(cancellationToken);
    }

    /// <inheritdoc cref="WaitAll(CancellationStrategy, IEnumerable{IOrvoTask})"/>
    public static OrvoTask WaitAll(params IEnumerable<IOrvoTask> tasksCollection) =>
        WaitAll(CancellationStrategy.Aggregate, tasksCollection);

    /// <summary>Completes when every task has, also after a failure.</summary>
    public static OrvoTask WaitAll(CancellationStrategy strategy, params IEnumerable<IOrvoTask> tasksCollection) =>
        new WhenAllOrvoTask(tasksCollection, strategy);

    /// <summary>The first task to complete decides, whichever way it ends. The value is that task.</summary>
    public static OrvoTask<IOrvoTask> WaitAny(params IEnumerable<IOrvoTask> tasksCollection) =>
        new WhenAnyOrvoTask(tasksCollection);

    /// <summary>Watches running tasks in order: the first of them in that order to fail rejects the result.</summary>
    public static IOrvoTask Sequence(params IEnumerable<IOrvoTask> tasksCollection)
    {
        ArgumentNullException.ThrowIfNull(tasksCollection);
        var tasks = tasksCollection.ToList();
        if (tasks.Contains(null!))
            throw new ArgumentException("One of task element is null", nameof(tasksCollection));
        return tasks.Aggregate((sequence, next) => sequence.Then(() => next));
    }

    /// <inheritdoc cref="Sequence(IEnumerable{IOrvoTask})"/>
    public static OrvoTask Sequence(params IEnumerable<OrvoTask> tasksCollection) =>
        (OrvoTask)Sequence((IEnumerable<IOrvoTask>)tasksCollection);

    /// <summary>The task's outcome, or a <see cref="TimeoutException"/> if the time passes first. The task runs on.</summary>
    public static IOrvoTask OrTimeout(this IOrvoTask task, TimeSpan timeout, string? timeoutMessage = null) =>
        task.Status == OrvoTaskStatus.Pending ? RaceAgainstClock(task, timeout, timeoutMessage) : task;

    public static IOrvoTask<T> OrTimeout<T>(this IOrvoTask<T> task, TimeSpan timeout, string? timeoutMessage = null) =>
        task.Status == OrvoTaskStatus.Pending ? RaceAgainstClock(task, timeout, timeoutMessage).Then(() => task) : task;

    public static OrvoTask OrTimeout(this OrvoTask task, TimeSpan timeout, string? timeoutMessage = null) =>
        (OrvoTask)OrTimeout((IOrvoTask)task, timeout, timeoutMessage);

    public static OrvoTask<T> OrTimeout<T>(this OrvoTask<T> task, TimeSpan timeout, string? timeoutMessage = null) =>
        (OrvoTask<T>)OrTimeout((IOrvoTask<T>)task, timeout, timeoutMessage);

    public static IOrvoTask OrTimeout(this IOrvoTask task, int milliseconds, string? timeoutMessage = null) =>
        task.OrTimeout(TimeSpan.FromMilliseconds(milliseconds), timeoutMessage);

    public static IOrvoTask<T> OrTimeout<T>(this IOrvoTask<T> task, int milliseconds, string? timeoutMessage = null) =>
        task.OrTimeout(TimeSpan.FromMilliseconds(milliseconds), timeoutMessage);

    public static OrvoTask OrTimeout(this OrvoTask task, int milliseconds, string? timeoutMessage = null) =>
        task.OrTimeout(TimeSpan.FromMilliseconds(milliseconds), timeoutMessage);

    public static OrvoTask<T> OrTimeout<T>(this OrvoTask<T> task, int milliseconds, string? timeoutMessage = null) =>
        task.OrTimeout(TimeSpan.FromMilliseconds(milliseconds), timeoutMessage);

    private static IOrvoTask RaceAgainstClock(IOrvoTask task, TimeSpan timeout, string? timeoutMessage) =>
        WaitAny(task, Delay(timeout))
            .Then(winner =>
                winner == task
                    ? task
                    : throw new TimeoutException(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"{timeoutMessage ?? "Task timeout"} {timeout.TotalSeconds} s"
                        )
                    )
            );
}
