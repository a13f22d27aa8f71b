using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

/// <summary>What the digest of a stored state says of its text.</summary>
public enum DigestCheck
{
    /// <summary>The text has no digest, as an older build writes it: it is judged by what it holds.</summary>
    None,
    Matches,

    /// <summary>The text is not what was written, whatever it parses to.</summary>
    Differs,
}

/// <summary>
/// A digest of the state's text, written as the document's last member. Older builds pass over a member they do not
/// know, so they still read the file.
/// </summary>
public static class StateDigest
{
    public const string Member = "Digest";
    private const string Opening = $",\"{Member}\":\"";
    private const int HexLength = 64;

    /// <summary>The text of a whole state, with its digest added.</summary>
    public static string Seal(string text) => $"{text[..^1]}{Opening}{Of(text)}\"}}";

    /// <summary>The text as it was before it was sealed, and whether it is still what was written.</summary>
    /// <param name="document">The text as parsed, to see whether it names a digest at all.</param>
    public static (string Body, DigestCheck Check) Open(string text, JObject document)
    {
        if (document.Property(Member) is null)
            return (text, DigestCheck.None);
        var start = text.Length - Opening.Length - HexLength - 2;
        if (
            start < 1
            || string.CompareOrdinal(text, start, Opening, 0, Opening.Length) != 0
            || !text.EndsWith("\"}", StringComparison.Ordinal)
        )
            return (text, DigestCheck.Differs);
        var written = text.AsSpan(start + Opening.Length, HexLength);
        var check = written.SequenceEqual(Of(text.AsSpan(0, start), "}")) ? DigestCheck.Matches : DigestCheck.Differs;
        return (string.Concat(text.AsSpan(0, start), "}"), check);
    }

    /// <summary>
    /// What tells a stored text from another without parsing it: the digest that it ends in where that matches its text,
    /// as <see cref="Open"/> finds it, else the digest of the whole text.
    /// </summary>
    public static string OfStored(string text)
    {
        var start = text.Length - Opening.Length - HexLength - 2;
        if (
            start >= 1
            && string.CompareOrdinal(text, start, Opening, 0, Opening.Length) == 0
            && text.EndsWith("\"}", StringComparison.Ordinal)
        )
        {
            var written = text.AsSpan(start + Opening.Length, HexLength);
            if (written.SequenceEqual(Of(text.AsSpan(0, start), "}")))
                return written.ToString();
        }
        return Of(text);
    }

    /// <summary>The digest that a text sealed here ends in.</summary>
    public static string Written(string sealedText) =>
        sealedText.Substring(sealedText.Length - HexLength - 2, HexLength);

    /// <summary>The digest of a text, as a sealed text ends in it: what tells one text of the state from another.</summary>
    public static string Of(string text) => Of(text, "");

    /// <summary>
    /// The digest of a text given in two parts, as <see cref="Of(string)"/> gives it of the whole: its UTF-8 bytes are
    /// hashed a piece at a time, so that a text at the most that the game reads takes no copy of itself to be known.
    /// </summary>
    private static string Of(ReadOnlySpan<char> text, ReadOnlySpan<char> end)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var encoder = Encoding.UTF8.GetEncoder();
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(PieceLength));
        try
        {
            Append(text);
            Append(end);
            hash.AppendData(bytes, 0, encoder.GetBytes([], bytes, flush: true));
            return Convert.ToHexStringLower(hash.GetHashAndReset());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }

        // The encoder holds half of a pair that a piece ends in for the next piece, as an encoding of the whole text does.
        void Append(ReadOnlySpan<char> part)
        {
            for (; part.Length > 0; part = part[Math.Min(PieceLength, part.Length)..])
                hash.AppendData(
                    bytes,
                    0,
                    encoder.GetBytes(part[..Math.Min(PieceLength, part.Length)], bytes, flush: false)
                );
        }
    }

    /// <summary>How many characters of a text are encoded at a time for its digest.</summary>
    private const int PieceLength = 1 << 16;
}
