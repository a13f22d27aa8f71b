/*
 * Runs trials against the game, round after round on consecutive seeds, and succeeds only if no
 * round of any trial faults. Run picks the trials from the arguments, and CountFaults plays and
 * reports each one.
 */
namespace Bramblewake.Devkit;

internal sealed class FaultsVerb : IVerb
{
    private const int ProgressSteps = 10;

    /// <summary>A round takes seconds. One that takes this long is in an endless loop.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public string Name => "faults";

    public string Usage =>
        $"[{string.Join('|', Trial.All.Select(trial => trial.Name))}] [--seed N] [--rounds N] [--at-hand-over]\n"
        + "    Mistreats the game, in one way or in all. Rounds take the following seeds: --seed N --rounds 1 repeats one.\n"
        + "    --at-hand-over aims half the kills at the hand-over of a battle's result.";

    public bool Run(Arguments arguments)
    {
        var (seed, rounds) = (arguments.Number("--seed", 1), arguments.Number("--rounds", 0));
        var atHandOver = arguments.Flag("--at-hand-over");
        IEnumerable<Trial> trials = arguments.Rest(atMost: 1) is [var name]
            ?
            [
                Trial.All.FirstOrDefault(trial => trial.Name == name)
                    ?? throw new UsageException($"There is no trial \"{name}\"."),
            ]
            : Trial.All;
        if (atHandOver)
            trials = trials.Select(trial => trial.Name == Trial.KillsAtHandOver.Name ? Trial.KillsAtHandOver : trial);
        // Without a positive --rounds each trial uses its own number. Sum goes on to the later
        // trials after a fault.
        return trials.Sum(trial => CountFaults(trial, seed, rounds > 0 ? rounds : trial.Rounds)) == 0;
    }

    private static int CountFaults(Trial trial, int firstSeed, int rounds)
    {
        List<string> outcomes = [];
        for (var done = 1; done <= rounds; done++)
        {
            var seed = firstSeed + done - 1;
            try
            {
                var round = Task.Run(() => trial.Run(seed));
                // This exception passes the catch below, which takes only what the round itself
                // threw, and so ends the run: a round that hangs cannot be stopped from here.
                if (!round.Wait(Patience))
                    throw new LaunchException($"{trial.Name}, seed {seed}: the game hangs.");
                outcomes.Add(round.Result);
            }
            catch (AggregateException failure)
            {
                // Wait wraps the round's exception. A FaultException prints its message alone,
                // anything else prints in full, and both count as faults because no outcome was
                // added.
                var error = failure.InnerException!;
                Console.WriteLine($"{trial.Name}, seed {seed}: {(error is FaultException ? error.Message : error)}");
            }
            // With 40 rounds this prints after 4, 8 and so on up to 36. Fewer than 20 print
            // nothing, which also keeps the divisor above zero.
            if (done < rounds && rounds >= 2 * ProgressSteps && done % (rounds / ProgressSteps) == 0)
                Console.WriteLine($"{trial.Name}: {done} of {rounds}");
        }

        var faults = rounds - outcomes.Count;
        Console.WriteLine($"{trial.Name}: {faults} faults in {rounds} rounds from seed {firstSeed}");
        foreach (
            var (outcome, count) in outcomes
                .CountBy(outcome => outcome)
                .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        )
            Console.WriteLine($"{count, 6} {outcome}");
        return faults;
    }
}
