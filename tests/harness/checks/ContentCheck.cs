namespace Bramblewake.Testing;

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

/// <summary>Follows every reference in the content before a player can trip on it.</summary>
public static class ContentCheck
{
    /// <param name="contentFolder">None checks the content that lies beside the program.</param>
    /// <param name="alter">Changes the loaded configuration before the rules see it.</param>
    public static List<ContentFault> Run(string? contentFolder = null, Action<ConfigCollection>? alter = null)
    {
        using var host = new HeadlessHost(configure: options =>
            options with
            {
                ContentFolder = contentFolder ?? options.ContentFolder,
            }
        );
        GameAssets.Register();
        var content = new GameContent();
        if (content.Load())
        {
            alter?.Invoke(content.Configs);
            foreach (var rule in Rules().OrderBy(rule => rule.RunsLast))
                Apply(rule, content);
        }
        foreach (var logged in host.Problems)
            content.In("log").Fault(logged.Text);
        return [.. content.Faults.Distinct().OrderBy(fault => fault.File, StringComparer.Ordinal)];
    }

    private static IEnumerable<IContentRule> Rules() =>
        typeof(IContentRule)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentRule)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (IContentRule)Activator.CreateInstance(type)!);

    private static void Apply(IContentRule rule, GameContent content)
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
