using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Bramblewake.Engine;

/// <summary>A folder, pipe or device stands where a file is read: it holds no file's content, and it is not waited on.</summary>
public sealed class NotAFileException(string path, string kind) : IOException($"{path} is {kind}, not a file")
{
    public string Path { get; } = path;
}

/// <summary>File operations that never leave half a file or destroy a damaged one.</summary>
public static partial class SafeFile
{
    /// <summary>No save or setting comes near this; a larger file, or an endless one, is damaged.</summary>
    public const int MaxReadBytes = 64 << 20;

    /// <summary>Ends the name of the copy that <see cref="Write(string,ReadOnlySpan{byte})"/> renames over the file.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The whole file, as long as it is no larger than <see cref="MaxReadBytes"/>.</summary>
    /// <exception cref="InvalidDataException">The file is larger.</exception>
    /// <exception cref="NotAFileException">A folder, pipe or device is in its place.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var stream = OpenRead(path);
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

    /// <summary>Why the path cannot be read as a file, found without waiting on a pipe; null when it can.</summary>
    public static string? WhyNotReadable(string path)
    {
        try
        {
            OpenRead(path).Dispose();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    /// <inheritdoc cref="ReadAllBytes"/>
    public static string ReadAllText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path)), Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>Writes beside the target, flushes to the disk and renames: a crash leaves the old file or the new one.</summary>
    /// <remarks>
    /// Whatever stands under the temporary name is removed first, a link included, and never opened: a pipe there would
    /// block the write for ever, and a link would send it elsewhere. The copy is then made as a new file, which opens no
    /// link and waits for nothing, whatever appears there meanwhile. A folder stays, and the write is refused.
    /// </remarks>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        if (new FileInfo(temporary).LinkTarget is not null || !Directory.Exists(temporary))
            File.Delete(temporary);
        using (
            var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0)
        )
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
        Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Renames a file, or a link, to a name where nothing stands. Unlike <see cref="File.Move(string,string)"/>, a folder
    /// that may not be searched is told as such, not as a missing file: only a file that is not there is.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing stands at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">Something stands at <paramref name="destination"/>.</exception>
    public static void Move(string path, string destination)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Move(path, destination);
            return;
        }
        if (Path.Exists(destination) || new FileInfo(destination).LinkTarget is not null)
            throw new IOException($"{destination} is there already, so {path} is not moved over it");
        if (Rename(path, destination) < 0)
            throw LastError(path);
    }

    /// <summary>Copies a file that is damaged but still of use to a name that is still free, and returns that.</summary>
    /// <inheritdoc cref="SetAside"/>
    public static string CopyAside(string path, string kind = "damaged", Func<string, bool>? isTaken = null)
    {
        var aside = FreeNameBeside(path, kind, isTaken);
        Write(aside, ReadAllBytes(path));
        return aside;
    }

    /// <inheritdoc cref="SetAside"/>
    public static string FreeNameBeside(string path, string kind, Func<string, bool>? isTaken = null) =>
        Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.{kind}-{n}")
            .First(name => !Path.Exists(name) && isTaken?.Invoke(name) != true);

    /// <summary>
    /// Opens a file to read without waiting: opening a pipe waits for a writer, which may never come, so the file is
    /// opened as one that does not block, and taken only when it can be sought in, as a file on a disk can.
    /// </summary>
    private static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path))
            throw new NotAFileException(path, "a folder");
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var flags = OperatingSystem.IsLinux() ? LinuxReadOnlyNonBlocking : AppleReadOnlyNonBlocking;
        var descriptor = OpenDescriptor(path, flags);
        if (descriptor < 0)
            throw LastError(path);
        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        if (stream.CanSeek)
            return stream;
        stream.Dispose();
        throw new NotAFileException(path, "a pipe or device");
    }

    /// <summary>The system's error of the last call, as .NET tells it.</summary>
    private static Exception LastError(string path)
    {
        var number = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(number);
        return number switch
        {
            NoSuchEntry => new FileNotFoundException(reason, path),
            NotADirectory => new DirectoryNotFoundException($"{reason}: {path}"),
            AccessDenied or NotPermitted => new UnauthorizedAccessException($"{reason}: {path}"),
            _ => new IOException($"{reason}: {path}", number),
        };
    }

    private const int NotPermitted = 1;
    private const int NoSuchEntry = 2;
    private const int AccessDenied = 13;
    private const int NotADirectory = 20;

    // Read-only, not blocking, closed on exec.
    private const int LinuxReadOnlyNonBlocking = 0x800 | 0x80000;
    private const int AppleReadOnlyNonBlocking = 0x4 | 0x1000000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenDescriptor(string path, int flags);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string path, string destination);
}
