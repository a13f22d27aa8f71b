namespace Bramblewake.Testing;

/// <summary>How a <see cref="GameDriver"/> starts the game.</summary>
public sealed record GameSetup
{
    /// <summary>None makes an empty one that lasts through restarts and goes with the driver.</summary>
    public string? DataFolder { get; init; }

    /// <summary>None plays the content that lies beside the program.</summary>
    public string? ContentFolder { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The language of the user's system.</summary>
    public string Language { get; init; } = "en";

    public RuntimePlatform Platform { get; init; } = RuntimePlatform.LinuxPlayer;

    /// <summary>Whether consent counts as given, so that the start does not stop at its dialog.</summary>
    public bool HasConsent { get; init; } = true;

    public bool FastBattle { get; init; }

    /// <summary>Overrides of the settings, in the form of their file.</summary>
    public string Settings { get; init; } = "{}";

    /// <summary>Whether a logged warning or error, or a missing text, throws out of the frame in which it happens.</summary>
    public bool FailOnProblems { get; init; } = true;

    /// <summary>Runs before each start, with the engine up: to set the clock, script the network or lay a save.</summary>
    public Action<HeadlessHost>? Prepare { get; init; }

    /// <summary>Stands for the collection that returns the heap's unused memory to the system.</summary>
    public Action ReturnMemory { get; init; } = static () => { };
}
