namespace Veltrane.Tessom.Utils;

/// <summary>Path arithmetic whose only separator is the slash.</summary>
public static class PathUtils
{
    public static string Normalize(string? path)
    {
        if (path.IsBlank())
            return "";
        path = path.Replace('\\', '/');
        while (path.Contains("//"))
            path = path.Replace("//", "/");
        return path;
    }

    /// <summary>The path as seen from the root, in the escaped form of a relative address.</summary>
    public static string MakeRelative(string root, string path)
    {
        if (!Path.IsPathRooted(root))
            throw new ArgumentException($"root path is not absolute : '{root}'");
        path = Normalize(path);

        // An address is relative to a file's folder, so the root gets a file to stand on.
        return Path.IsPathRooted(path)
            ? new Uri(Normalize(root + "/fake")).MakeRelativeUri(new Uri(path)).ToString()
            : path;
    }

    public static string MakeFull(string root, string path) => Combine(Normalize(root), Normalize(path));

    /// <summary>Skips empty chunks; an absolute chunk replaces what came before it.</summary>
    public static string Combine(params string?[]? chunks) =>
        Normalize(Path.Combine([.. chunks?.OfType<string>() ?? []]));

    public static string ReplaceExtension(string file, string? ext)
    {
        var stem = file.LastIndexOf('.') is >= 0 and var dot ? file[..dot] : file;
        ext = ext?.TrimStart('.');
        return ext.IsBlank() ? stem : $"{stem}.{ext}";
    }

    /// <summary>The path or its nearest ancestor that is an existing folder; null or empty if none is.</summary>
    public static string? GetExistingDirectoryName(string? path)
    {
        while (path.IsNotEmpty() && !Directory.Exists(path))
            path = Path.GetDirectoryName(path);
        return path;
    }
}
