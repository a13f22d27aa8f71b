/*
 * Turns a rule's demand into a recorded fault. A failed check adds a ContentFault with this File
 * and Entry to the shared Content.Faults and returns, so a rule can go on to its next demand. The
 * checks of a reference all end in Names, which also notes the name in Content.References for
 * rules that run last.
 */
using System.Runtime.CompilerServices;

namespace Bramblewake.Game;

/// <summary>A place in the content, and what a rule can demand of it. A fault quotes the expression that was checked.</summary>
public readonly record struct ContentEntry(GameContent Content, string File, string Entry)
{
    public const string SoundKind = "sound of SoundsConfig";

    private bool IsOptional { get; init; }

    /// <summary>The same place, where an empty text passes every check of a reference.</summary>
    public ContentEntry Optional => this with { IsOptional = true };

    public void Fault(string problem) => Content.Faults.Add(new(File, Entry, problem));

    /// <summary>
    /// Goes into the same list as real faults, but ConfigRules.FirstFault passes over it, so it
    /// cannot reject a configuration.
    /// </summary>
    public void Unused(string problem) => Content.Faults.Add(new(File, Entry, problem, IsUnused: true));

    /// <summary>
    /// Hands the condition back so that a caller can skip work that depends on it. Without a text
    /// of its own, the fault quotes the source, as in "expected animation.FrameRate &gt; 0".
    /// </summary>
    public bool Require(bool condition, [CallerArgumentExpression(nameof(condition))] string expected = "")
    {
        if (!condition)
            Fault($"expected {expected}");
        return condition;
    }

    public void Refers<T>(
        string id,
        Dictionary<string, T> map,
        [CallerArgumentExpression(nameof(id))] string member = ""
    ) => Names(id, map.ContainsKey, typeof(T).Name, member);

    public void Refers<T>(
        IEnumerable<string> ids,
        Dictionary<string, T> map,
        [CallerArgumentExpression(nameof(ids))] string member = ""
    )
    {
        // Passes member on, or each fault would quote the loop's "id" instead of the caller's
        // expression.
        foreach (var id in ids)
            Refers(id, map, member);
    }

    public void Sprite(string key, [CallerArgumentExpression(nameof(key))] string member = "") =>
        Names(key, Content.HasAsset<Sprite>, "sprite", member);

    public void Clip(string key, [CallerArgumentExpression(nameof(key))] string member = "") =>
        Names(key, Content.HasAsset<AudioClip>, "audio clip", member);

    public void Sound(string name, [CallerArgumentExpression(nameof(name))] string member = "") =>
        Names(name, Content.SoundNames.Contains, SoundKind, member);

    /// <summary>
    /// Asks the first locale only, with the key in lower case.
    /// </summary>
    public void Text(string key, [CallerArgumentExpression(nameof(key))] string member = "") =>
        Names(
            key,
            static key => Localization.TableOf(Localization.Locales[0]).ContainsKey(key.ToLowerInvariant()),
            "text",
            member
        );

    public void Colour(string text, [CallerArgumentExpression(nameof(text))] string member = "") =>
        Names(text, static text => Color.TryParse(text, out _), "colour", member);

    /// <summary>Two numbers, the lower first.</summary>
    public bool Range(int[] pair, [CallerArgumentExpression(nameof(pair))] string member = "") =>
        Require(pair is [var low, var high] && low <= high, $"two rising numbers in {member}");

    /// <summary>Demands that a text names something of a kind.</summary>
    public void Names(
        string name,
        Func<string, bool> exists,
        string kind,
        [CallerArgumentExpression(nameof(name))] string member = ""
    )
    {
        // Noted before the check, so References also holds empty and unknown names.
        Content.References.Add((kind, name));
        // An empty name never reaches exists: it is a fault unless the entry is Optional. A name
        // that is set must exist either way.
        if (name.Length == 0 ? !IsOptional : !exists(name))
            Fault($"{member} '{name}' is no {kind}");
    }
}
