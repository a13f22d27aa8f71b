using System.Reflection;

namespace Bramblewake.Game;

/// <summary>One thing that the code relies on in the content. Every class that implements this is found by itself.</summary>
public interface IContentRule
{
    /// <summary>For a rule that needs to know all that the others have looked up.</summary>
    bool RunsLast => false;

    void Check(GameContent content);
}

/// <param name="File">From the content folder.</param>
/// <param name="IsUnused">Nothing is broken: something ships that no player can meet.</param>
public sealed record ContentFault(string File, string Entry, string Problem, bool IsUnused = false)
{
    public override string ToString() => Entry.Length == 0 ? $"{File}: {Problem}" : $"{File}: {Entry}: {Problem}";
}

/// <summary>The rules that a configuration must meet before the game plays on it, shipped or downloaded.</summary>
public sealed class ConfigRules : IConfigCheck
{
    /// <summary>The rules of an assembly, in the order of their names.</summary>
    public static IEnumerable<IContentRule> In(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentRule)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (IContentRule)Activator.CreateInstance(type)!);

    /// <summary>The rules that look at the configuration alone.</summary>
    public static IEnumerable<IContentRule> OfConfiguration => In(typeof(ConfigRules).Assembly);

    /// <summary>Runs each rule; one that fails to finish is a fault of its own.</summary>
    public static void Check(GameContent content, IEnumerable<IContentRule> rules)
    {
        foreach (var rule in rules.OrderBy(rule => rule.RunsLast))
        {
            try
            {
                rule.Check(content);
            }
            catch (Exception error)
            {
                content.In(rule.GetType().Name).Fault($"could not finish: {error.Message}");
            }
        }
    }

    public ConfigFault? FirstFault(ConfigCollection configs, bool isShipped = false)
    {
        var content = new GameContent(configs, loadsAssets: false) { ChecksAssets = !isShipped };
        Check(content, OfConfiguration);
        // A rule that could not finish on the game's own configuration names no file of it that is at fault.
        return
            content.Faults.FirstOrDefault(fault =>
                !fault.IsUnused && (!isShipped || fault.File.StartsWith("configs/", StringComparison.Ordinal))
            )
                is { } fault
            ? new ConfigFault(fault.File, fault.Entry, fault.ToString())
            : null;
    }
}
