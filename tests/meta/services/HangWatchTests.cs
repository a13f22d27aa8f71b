using System.Diagnostics;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// The guard of the sweeps' processes, on small children: one that hangs fails in bounded time, as a hang of its own kind,
/// and one that only goes slowly, as on a loaded machine, passes however long its rows take on the clock.
/// </summary>
public sealed class HangWatchTests
{
    /// <summary>Budgets stretched down to a second or two, so that each child shows its kind at once.</summary>
    private static readonly Patience Short = new(
        Processor: TimeSpan.FromSeconds(1),
        Stall: TimeSpan.FromSeconds(2),
        Clock: TimeSpan.FromMinutes(2)
    );

    /// <summary>A loop that never ends, or a wait for what never comes, is told as a hang.</summary>
    [Theory]
    [InlineData("while :; do :; done", "not finished within 1 s of processor time", 0)]
    [InlineData("exec sleep 600", "stuck: ", 0)]
    [InlineData("echo row 1; echo row 2; exec sleep 600", "stuck: ", 2)]
    public void A_child_that_hangs_fails_as_a_hang(string script, string hang, int rows)
    {
        var (said, lines) = Watch(script);

        Assert.StartsWith(hang, said);
        Assert.Equal(rows, lines.Count);
    }

    /// <summary>
    /// Rows that each take about a fifth of the processor budget, in short bursts with the processor given up between
    /// them, as a child gets it on a machine loaded many times over: each row takes longer on the clock than the whole
    /// budget, and all of them together more processor time than one row may.
    /// </summary>
    [Fact]
    public void A_child_that_is_only_slow_passes_however_long_its_rows_take_on_the_clock()
    {
        const string Burst = "i=0; while [ $i -lt 40000 ]; do i=$((i+1)); done";
        var script =
            $"for row in 1 2 3 4 5; do echo row $row; for burst in 1 2 3 4; do {Burst}; sleep 0.4; done; done; echo done";

        var (said, lines) = Watch(script);

        Assert.Null(said);
        Assert.Equal(["row 1", "row 2", "row 3", "row 4", "row 5", "done"], lines);
    }

    /// <summary>Runs the child as the sweep runs its processes: the count starts anew at each row.</summary>
    /// <returns>Why the child counted as a hang, if it did, and the lines that it wrote.</returns>
    private static (string? Hang, List<string> Lines) Watch(string script)
    {
        using var process = Process.Start(
            new ProcessStartInfo("sh", ["-c", script]) { RedirectStandardOutput = true }
        )!;
        try
        {
            var watch = HangWatch.Of(process, Short);
            List<string> lines = [];
            while (true)
            {
                var read = process.StandardOutput.ReadLineAsync();
                if (watch.Wait(read) is { } hang)
                    return (hang, lines);
                if (read.Result is not { } line)
                    return (null, lines);
                lines.Add(line);
                if (line.StartsWith("row", StringComparison.Ordinal))
                    watch.Restart();
            }
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
    }
}
