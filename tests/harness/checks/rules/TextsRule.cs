/*
 * Reads each locale's JSON files into one table, then compares the tables of the later locales
 * with that of the first, which serves as the reference. Faults within one language, such as a
 * repeated key or broken braces, are found while its table is read. Faults between languages wait
 * until all tables are complete, since a key may lie in any file of its locale's folder.
 */
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Bramblewake.Testing;

/// <summary>Every language has the same keys, each once, and each text takes the same arguments in all of them.</summary>
internal sealed partial class TextsRule : IContentRule
{
    public void Check(GameContent content)
    {
        var tables = Localization.Locales.Select(locale => (locale.Code, Texts: ReadTable(content, locale))).ToList();
        var (firstCode, firstTexts) = tables[0];
        foreach (var (code, texts) in tables.Skip(1))
        {
            foreach (var (key, original) in firstTexts)
            {
                // The missing entry has no place of its own, so the fault points to the first
                // language's entry.
                if (!texts.TryGetValue(key, out var translation))
                    original.At.Fault($"has no text in {code}");
                else if (!Arguments(translation.Text).SetEquals(Arguments(original.Text)))
                    translation.At.Fault($"has other arguments than in {firstCode}");
            }
            foreach (var (_, stray) in texts.Where(entry => !firstTexts.ContainsKey(entry.Key)))
                stray.At.Fault($"has no text in {firstCode}");
        }
    }

    private static Dictionary<string, (string Text, ContentEntry At)> ReadTable(GameContent content, Locale locale)
    {
        Dictionary<string, (string Text, ContentEntry At)> table = [];
        var folder = $"locales/{locale.Code}";
        foreach (
            var path in Directory
                .GetFiles(Path.Combine(Application.ContentPath, folder), "*.json")
                .Order(StringComparer.Ordinal)
        )
        {
            foreach (var (key, text) in ReadPairs(path))
            {
                var at = content.In($"{folder}/{Path.GetFileName(path)}", key);
                // The first file in ordinal order keeps the key, so the fault falls on the later
                // copy, whose text still goes through the checks below.
                if (!table.TryAdd(key, (text, at)))
                    at.Fault($"is in {table[key].At.File} already");
                at.Require(!key.Any(char.IsUpper), "a key in lower case");
                at.Require(!string.IsNullOrWhiteSpace(text), "a text");
                at.Require(IsFormat(text), "braces only around the number of an argument");
            }
        }
        return table;
    }

    /// <summary>A map would hide a key that one file has twice.</summary>
    private static IEnumerable<(string Key, string Text)> ReadPairs(string path)
    {
        using var reader = new JsonTextReader(File.OpenText(path));
        while (reader.Read())
        {
            // A null value becomes an empty text, which the caller then faults as it does a blank
            // one.
            if (reader is { TokenType: JsonToken.PropertyName, Value: string key })
                yield return (key, reader.ReadAsString() ?? "");
        }
    }

    private static bool IsFormat(string text)
    {
        try
        {
            // Names such as {crit_chance} are taken out first, because the parser throws on an
            // argument that is not a number. {0} stays, as the pattern takes no digits.
            return CompositeFormat.Parse(StatPlaceholder().Replace(text, "")) is not null;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The pattern stops before the closing brace, so {0} and {0:N1} both give "{0" and count as
    /// the same argument. In a set, order and repeats do not matter.
    /// </summary>
    private static HashSet<string> Arguments(string text) => [.. Argument().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{\w+")]
    private static partial Regex Argument();

    /// <summary>The line of an item perk with several stats takes each by its name.</summary>
    [GeneratedRegex(@"\{[a-z_]+\}")]
    private static partial Regex StatPlaceholder();
}
