using System.Diagnostics;

namespace Bramblewake.Testing;

/// <summary>How long work may go on before it counts as a hang.</summary>
/// <param name="Processor">
/// The most processor time that the work may take: past it, it spins without end. A busy machine stretches the clock's time
/// of a piece of work many times over, but its processor time hardly at all.
/// </param>
/// <param name="Stall">
/// How long the work may go with next to no processor time (less than <see cref="IdleShare"/> of a core): past it, it
/// waits on something that never comes.
/// </param>
/// <param name="Clock">
/// The most time on the clock, for work that keeps taking a little processor time and never ends: far above what any
/// loaded machine stretches the work to.
/// </param>
public sealed record Patience(TimeSpan Processor, TimeSpan Stall, TimeSpan Clock)
{
    /// <summary>
    /// Less processor time than this share of one core is no work at all: a machine with a hundred runnable threads for each
    /// core still gives a working thread about this much.
    /// </summary>
    public const double IdleShare = 0.01;
}

/// <summary>
/// Watches work on its way, in another process or on a thread of this one, and tells a hang from a slow machine by the
/// processor time that the work takes rather than by the clock alone.
/// </summary>
public sealed class HangWatch
{
    /// <summary>How often the processor time is looked at while waiting.</summary>
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    private readonly Func<TimeSpan> _processorTime;
    private readonly Patience _patience;
    private readonly Stopwatch _clock = new();

    /// <summary>The processor time that the work had taken when the count began.</summary>
    private TimeSpan _from;

    /// <summary>The start of the stretch that is looked at for a stall: its time on the clock, and the processor time then.</summary>
    private (TimeSpan Clock, TimeSpan Processor) _stretch;

    /// <param name="processorTime">The processor time that the work has taken so far, all its threads together.</param>
    public HangWatch(Func<TimeSpan> processorTime, Patience patience)
    {
        (_processorTime, _patience) = (processorTime, patience);
        Restart();
    }

    /// <summary>Watches a child process: what it takes, on all its threads.</summary>
    public static HangWatch Of(Process process, Patience patience)
    {
        var last = TimeSpan.Zero;
        return new(
            () =>
            {
                try
                {
                    process.Refresh();
                    return last = process.TotalProcessorTime;
                }
                // Once the process has ended, what it is watched for has come or will come at once: it took no more. Its
                // record may go between the look at its state and the read of its time, which then fails otherwise.
                catch (Exception error)
                    when (error is InvalidOperationException or System.ComponentModel.Win32Exception
                        && process.HasExited
                    )
                {
                    return last;
                }
            },
            patience
        );
    }

    /// <summary>
    /// Watches work on a thread of this process by the whole process's processor time: where the tests take turns, that is
    /// the work's own, with the runtime's.
    /// </summary>
    public static HangWatch OfThisProcess(Patience patience)
    {
        var self = Process.GetCurrentProcess();
        return new(
            () =>
            {
                self.Refresh();
                return self.TotalProcessorTime;
            },
            patience
        );
    }

    /// <summary>Counts anew from here, as the next piece of work begins.</summary>
    public void Restart()
    {
        _clock.Restart();
        _from = _processorTime();
        _stretch = (TimeSpan.Zero, _from);
    }

    /// <summary>
    /// Waits until the task ends or the work counts as a hang, and then says why it does; none if the task ended, whether
    /// or not it failed: its failure is the caller's to see.
    /// </summary>
    public string? Wait(Task task) => Wait(Task.WhenAny(task).Wait);

    /// <summary>Waits until the thread ends or the work counts as a hang, and then says why it does; none if the thread ended.</summary>
    public string? Wait(Thread thread) => Wait(thread.Join);

    /// <param name="isDone">Waits at most the span for the work to end, and says whether it has.</param>
    private string? Wait(Func<TimeSpan, bool> isDone)
    {
        while (!isDone(Poll))
            if (Hang() is { } hang)
                return hang;
        return null;
    }

    /// <summary>Why the work counts as a hang by now, if it does.</summary>
    public string? Hang()
    {
        var (clock, now) = (_clock.Elapsed, _processorTime());
        if (now - _from > _patience.Processor)
            return $"not finished within {Seconds(_patience.Processor)} of processor time ({Seconds(clock)} on the clock)";
        if (clock > _patience.Clock)
            return $"not finished in {Seconds(clock)} on the clock, though it took only {Seconds(now - _from)} of processor time";
        var (stretch, used) = (clock - _stretch.Clock, now - _stretch.Processor);
        if (stretch < _patience.Stall)
            return null;
        if (used < stretch * Patience.IdleShare)
            return $"stuck: {Seconds(stretch)} on the clock with {Seconds(used)} of processor time";
        _stretch = (clock, now);
        return null;
    }

    private static string Seconds(TimeSpan span) => $"{span.TotalSeconds:0.#} s";
}
