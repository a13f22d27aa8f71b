namespace Bramblewake.Engine;

/// <summary>A piece of content of a kind that the engine knows, as opposed to a plain settings object.</summary>
public abstract class NamedAsset(string name)
{
    public string Name => name;
}

/// <summary>A text that ships with the game.</summary>
public sealed class TextAsset(string name, string text) : NamedAsset(name)
{
    public string Text => text;
}
