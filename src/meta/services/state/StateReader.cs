using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>One stored generation of the state, as far as it could be read.</summary>
/// <param name="Path">The file.</param>
/// <param name="Body">The deciphered text without its digest; null when the file is missing or cannot be deciphered.</param>
/// <param name="Document">The text as a document; null when it is none.</param>
public sealed record StateCopy(string Path, bool Exists, string? Body, JObject? Document, DigestCheck Digest)
{
    /// <summary>The state, when the whole document reads as one; set when the copies are judged.</summary>
    public PlayerState? Whole { get; internal set; }

    /// <summary>Why the text is not a whole state.</summary>
    public string? Error { get; internal set; }

    /// <summary>The paths at which the whole state breaks a rule, found as it was read.</summary>
    internal IReadOnlyList<string> Breaches { get; set; } = [];

    internal bool IsJudged { get; set; }

    /// <summary>The whole state, as long as its digest does not show it damaged.</summary>
    public PlayerState? Trusted => Digest == DigestCheck.Differs ? null : Whole;

    /// <summary>A folder, pipe or device stands in the file's place: it holds no state to keep aside.</summary>
    public bool IsObstacle { get; init; }

    /// <summary>What went wrong with the copy, for the log.</summary>
    public string Problem => Digest == DigestCheck.Differs ? "its digest does not match its text" : Error ?? "";
}

/// <summary>Reads the stored generations of the state, each as a document with what its digest says of it.</summary>
public sealed class StateReader(IFileCachingService files, IEnvironmentService environment)
{
    private readonly MetaStateDeserializer _format = new();

    /// <summary>The copy at <paramref name="path"/>; whatever keeps it from being read makes it unusable, and is its error.</summary>
    public StateCopy Read(string path)
    {
        string text;
        try
        {
            text = Decode(files.ReadStringUnsafe(path, encrypted: false));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(path, false, null, null, DigestCheck.None);
        }
        catch (Exception error)
        {
            // A file that may not be read, a folder or pipe in its place, a failing disk, a cipher that does not open: the
            // start goes on without it.
            return new(path, true, null, null, DigestCheck.None)
            {
                Error = error.Message,
                IsObstacle = error is NotAFileException,
                IsJudged = true,
            };
        }

        JObject document;
        try
        {
            document = Parse(text);
        }
        catch (Exception error)
        {
            return new(path, true, text, null, DigestCheck.None) { Error = error.Message, IsJudged = true };
        }
        var (body, digest) = StateDigest.Open(text, document);
        return new(path, true, body, document, digest);
    }

    /// <summary>Whether a whole state's text is as the game writes it: otherwise a save would drop what it does not know.</summary>
    public bool IsAsWritten(StateCopy copy) =>
        copy is { Whole: { } state, Body: { } body } && _format.Serialize(state) == body;

    /// <summary>
    /// The stored text, deciphered as the file service would, but read as a plain reader of JSON reads a file: a byte-order
    /// mark tells UTF-8 or UTF-16 and is no part of the text.
    /// </summary>
    private string Decode(string stored)
    {
        if (!environment.IsProduction)
            return stored.StartsWith('\uFEFF') ? stored[1..] : stored;
        var bytes = EncryptionHelper.Decrypt(Convert.FromBase64String(stored), ServiceSettings.SavePassPhrase);
        using var reader = new StreamReader(
            new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false),
            Encoding.UTF8,
            detectEncodingFromByteOrderMarks: true
        );
        return reader.ReadToEnd();
    }

    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var document = JToken.Load(reader) as JObject ?? throw new InvalidDataException("The text is not a record");
        if (reader.Read())
            throw new JsonReaderException($"The document is followed by more text, at {reader.Path}");
        return document;
    }
}
