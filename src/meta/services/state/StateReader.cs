using System.Security.Cryptography;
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

    /// <summary>What the count of failed starts knows the stored text by; none when there is no text.</summary>
    public string? CountedAs { get; init; }

    /// <summary>What went wrong with the copy, for the log.</summary>
    public string Problem => Digest == DigestCheck.Differs ? "its digest does not match its text" : Error ?? "";
}

/// <summary>A stored generation of the state as its file holds it, deciphered, before it is parsed.</summary>
/// <param name="Text">The deciphered text; null when the file is missing or cannot be read or deciphered.</param>
public sealed record StoredCopy(string Path, bool Exists, string? Text, string? Error = null, bool IsObstacle = false)
{
    /// <summary>
    /// What tells this text from another, as the count of failed starts knows it and a copy parsed from it is counted as
    /// (<see cref="StartFailures.KeyOf"/>). None when there is no text. Found without parsing, so that a text too large
    /// for the machine's memory is still known by it.
    /// </summary>
    public string? Digest { get; } = Text is null ? null : StartFailures.KeyOf(Text);
}

/// <summary>Reads the stored generations of the state, each as a document with what its digest says of it.</summary>
/// <remarks>
/// Only what a copy's own bytes or its place on the disk cause makes it unusable. A failure of the machine or the runtime
/// (out of memory, a stack too deep for the runtime, and the like) is no fault of the copy: it goes on to the start,
/// which fails and is counted, so that no copy is set aside, nor a new player started, for what the machine did.
/// </remarks>
public sealed class StateReader(IFileCachingService files, IEnvironmentService environment)
{
    private readonly MetaStateDeserializer _format = new();

    /// <summary>
    /// The copy parsed last, by its stored text's digest and length, for as long as whoever read it holds it. The spare
    /// copy is the state's own text after a save that changed nothing, and a text near the most that the game reads can
    /// make a document of several gigabytes: two of one text would take twice that for nothing. The length tells a sealed
    /// text from its own body, whose digest the sealed text ends in.
    /// </summary>
    private (string Digest, int Length, WeakReference<StateCopy> Copy)? _last;

    /// <summary>The copy at <paramref name="path"/>; whatever of its own keeps it from being read makes it unusable.</summary>
    public StateCopy Read(string path) => Parse(ReadText(path));

    /// <summary>The file at <paramref name="path"/>, deciphered; what of its own keeps it from being read is its error.</summary>
    public StoredCopy ReadText(string path)
    {
        try
        {
            return new(path, true, Decode(files.ReadStringUnsafe(path, encrypted: false)));
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(path, false, null);
        }
        catch (Exception error) when (IsCopysOwn(error))
        {
            // A file that may not be read, a folder or pipe in its place, a failing disk, a cipher that does not open: the
            // start goes on without it.
            return new(path, true, null, error.Message, error is NotAFileException);
        }
    }

    /// <summary>The copy that a stored text is: a document with what its digest says of it, or why it is none.</summary>
    public StateCopy Parse(StoredCopy stored)
    {
        var (path, text) = (stored.Path, stored.Text);
        if (text is null)
            return stored.Exists
                ? new(path, true, null, null, DigestCheck.None)
                {
                    Error = stored.Error,
                    IsObstacle = stored.IsObstacle,
                    IsJudged = true,
                }
                : new(path, false, null, null, DigestCheck.None);
        var storedDigest = stored.Digest!;
        if (
            _last is { } last
            && (last.Digest, last.Length) == (storedDigest, text.Length)
            && last.Copy.TryGetTarget(out var same)
        )
            // The same text is the same document: it is read, never changed, so each copy may be judged on its own.
            return new(path, true, same.Body, same.Document, same.Digest) { CountedAs = storedDigest };
        JObject document;
        try
        {
            document = Parse(text);
        }
        catch (Exception error) when (IsCopysOwn(error))
        {
            return new(path, true, text, null, DigestCheck.None)
            {
                Error = error.Message,
                IsJudged = true,
                CountedAs = storedDigest,
            };
        }
        var (body, digest) = StateDigest.Open(text, document);
        var copy = new StateCopy(path, true, body, document, digest) { CountedAs = storedDigest };
        _last = (storedDigest, text.Length, new(copy));
        return copy;
    }

    /// <summary>
    /// Whether an error comes of the copy itself: its bytes (a cipher, base64, JSON or a number that does not read, a
    /// file over the bound) or its place on the disk. Anything else is the machine's or the runtime's.
    /// </summary>
    public static bool IsCopysOwn(Exception error) =>
        error
            is IOException
                or UnauthorizedAccessException
                or InvalidDataException
                or FormatException
                or OverflowException
                or CryptographicException
                or JsonException
                or DecoderFallbackException;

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
