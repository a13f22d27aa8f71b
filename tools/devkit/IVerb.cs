namespace Bramblewake.Devkit;

/// <summary>One thing that devkit does. Every class that implements this is found by itself.</summary>
internal interface IVerb
{
    string Name { get; }

    /// <summary>The arguments that follow the name, and what the verb does.</summary>
    string Usage { get; }

    /// <summary>False when it found a fault, which it has printed.</summary>
    /// <exception cref="UsageException">The arguments are wrong.</exception>
    bool Run(Arguments arguments);
}
