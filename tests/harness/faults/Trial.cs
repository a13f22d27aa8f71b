namespace Bramblewake.Testing;

/// <summary>The game broke a promise under a fault that a trial inflicted.</summary>
public sealed class FaultException(string message) : Exception(message)
{
    public static void Unless(bool promise, string otherwise)
    {
        if (!promise)
            throw new FaultException(otherwise);
    }
}

/// <summary>One kind of mistreatment, in rounds that each follow from their seed alone.</summary>
/// <param name="Rounds">The length of a full run.</param>
/// <param name="Run">Plays the round of a seed and names its outcome, or throws for a fault.</param>
public sealed record Trial(string Name, int Rounds, Func<int, string> Run)
{
    public static IReadOnlyList<Trial> All { get; } =
    [
        new("kills", 200, seed => KillTrial.Run(seed)),
        new("disk", DiskTrial.Rounds, DiskTrial.Run),
        new("damage", 1000, DamageTrial.Run),
        new("input", 100_000 / InputTrial.InputsInRound, InputTrial.Run),
        new("network", 1, NetworkTrial.Run),
    ];

    /// <summary>The kills, with half of them in the hand-over of a battle's result.</summary>
    public static Trial KillsAtHandOver { get; } = new("kills", 200, seed => KillTrial.Run(seed, atHandOver: true));
}
