using System.Text;

namespace Bramblewake.Engine;

/// <summary>File operations that never leave half a file or destroy a damaged one.</summary>
public static class SafeFile
{
    /// <summary>No save or setting comes near this; a larger file, or an endless one, is damaged.</summary>
    public const int MaxReadBytes = 64 << 20;

    /// <summary>Ends the name of the copy that <see cref="Write(string,ReadOnlySpan{byte})"/> renames over the file.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The whole file, as long as it is no larger than <see cref="MaxReadBytes"/>.</summary>
    /// <exception cref="InvalidDataException">The file is larger.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxReadBytes + 1L - buffer.Length))) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxReadBytes)
                throw new InvalidDataException(
                    $"{path} is larger than {MaxReadBytes >> 20} MB, which no such file can be, so it is taken as damaged"
                );
        }
        return buffer.ToArray();
    }

    /// <inheritdoc cref="ReadAllBytes"/>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path)), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Writes beside the target, flushes to the disk and renames: a crash leaves the old file or the new one.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        // What stands under the temporary name is replaced, not opened: a pipe there would block the write for ever.
        if (File.Exists(temporary) && new FileInfo(temporary).LinkTarget is null)
            File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <inheritdoc cref="Write(string,ReadOnlySpan{byte})"/>
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Renames an unreadable file to a name that is still free, and returns that.</summary>
    /// <param name="kind">What the file is, in its name: "PlayerState.damaged-1".</param>
    /// <param name="isTaken">Names that count as taken though nothing is on the disk under them yet.</param>
    public static string SetAside(string path, string kind = "damaged", Func<string, bool>? isTaken = null)
    {
        var aside = FreeNameBeside(path, kind, isTaken);
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Copies a file that is damaged but still of use to a name that is still free, and returns that.</summary>
    /// <inheritdoc cref="SetAside"/>
    public static string CopyAside(string path, string kind = "damaged", Func<string, bool>? isTaken = null)
    {
        var aside = FreeNameBeside(path, kind, isTaken);
        Write(aside, File.ReadAllBytes(path));
        return aside;
    }

    /// <inheritdoc cref="SetAside"/>
    public static string FreeNameBeside(string path, string kind, Func<string, bool>? isTaken = null) =>
        Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.{kind}-{n}")
            .First(name => !Path.Exists(name) && isTaken?.Invoke(name) != true);
}
