namespace Bramblewake.Testing;

/// <summary>The languages whose words are built in, in which what is told before the game's texts are read is tried.</summary>
public static class BuiltInLanguages
{
    /// <summary>Each case in each of those languages, as the rows of a table: the case, then the language's code.</summary>
    public static IEnumerable<object[]> Each(params string[] cases) =>
        from kind in cases
        from code in new[] { "en", "es", "ru" }
        select new object[] { kind, code };
}
