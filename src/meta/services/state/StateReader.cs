using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>One stored generation of the state, as far as it could be read.</summary>
/// <param name="Path">The file.</param>
/// <param name="Body">The deciphered text without its digest; null when the file is missing or cannot be deciphered.</param>
/// <param name="Document">The text as a document; null when it is none.</param>
/// <param name="Whole">The state, when the whole text reads as one.</param>
/// <param name="Error">Why the text is not a whole state.</param>
public sealed record StateCopy(
    string Path,
    bool Exists,
    string? Body,
    JObject? Document,
    DigestCheck Digest,
    PlayerState? Whole,
    string? Error
)
{
    /// <summary>The whole state, as long as its digest does not show it damaged.</summary>
    public PlayerState? Trusted => Digest == DigestCheck.Differs ? null : Whole;

    /// <summary>A folder, pipe or device stands in the file's place: it holds no state to keep aside.</summary>
    public bool IsObstacle { get; init; }

    /// <summary>What went wrong with the copy, for the log.</summary>
    public string Problem => Digest == DigestCheck.Differs ? "its digest does not match its text" : Error ?? "";
}

/// <summary>Reads the stored generations of the state, keeping apart what is whole, what is a document, and what is neither.</summary>
public sealed class StateReader(IFileCachingService files, IEnvironmentService environment)
{
    private readonly MetaStateDeserializer _format = new();

    /// <summary>The copy at <paramref name="path"/>; whatever keeps it from being read makes it unusable, and is its error.</summary>
    public StateCopy Read(string path)
    {
        string text;
        try
        {
            text = files.ReadStringUnsafe(path, environment.IsProduction);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(path, false, null, null, DigestCheck.None, null, null);
        }
        catch (Exception error)
        {
            // A file that may not be read, a folder or pipe in its place, a failing disk: the start goes on without it.
            return new(path, true, null, null, DigestCheck.None, null, error.Message)
            {
                IsObstacle = error is NotAFileException,
            };
        }

        JObject document;
        try
        {
            document = Parse(text);
        }
        catch (Exception error)
        {
            return new(path, true, text, null, DigestCheck.None, null, error.Message);
        }
        var (body, digest) = StateDigest.Open(text, document);
        try
        {
            var state = _format.Deserialize<PlayerState>(body) ?? throw new InvalidDataException("It holds no state");
            StateGaps.Close(state);
            return new(path, true, body, document, digest, state, null);
        }
        catch (Exception error)
        {
            // A number past its type's range throws as no other misreading does.
            return new(path, true, body, document, digest, null, error.Message);
        }
    }

    /// <summary>Whether a whole state's text is as the game writes it: otherwise a save would drop what it does not know.</summary>
    public bool IsAsWritten(StateCopy copy) =>
        copy is { Whole: { } state, Body: { } body } && _format.Serialize(state) == body;

    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var document = JToken.Load(reader) as JObject ?? throw new InvalidDataException("The text is not a record");
        if (reader.Read())
            throw new JsonReaderException($"The document is followed by more text, at {reader.Path}");
        return document;
    }
}
