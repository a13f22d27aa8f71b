using Newtonsoft.Json;

namespace Bramblewake.Engine;

/// <summary>Small texts and integers that outlast the run. They live in memory and are written at <see cref="Save"/> and at the end.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, object?> _values = [];
    private static string? _path;
    private static bool _isDirty;

    /// <summary>A file of preferences that could not be read, nor yet be moved aside: no save may write over it.</summary>
    private static string? _unkept;

    /// <summary>
    /// Takes the text to write in place of the file itself, as a host that keeps refused writes for later does; it then
    /// owns the text, and a refusal is for it to report. None writes at once.
    /// </summary>
    public static Action<string, string>? Writer { get; set; }

    public static bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The stored text, or the fall-back when the key is absent or holds an integer.</summary>
    public static string GetString(string key, string fallback = "") =>
        _values.GetValueOrDefault(key) as string ?? fallback;

    /// <summary>The stored integer, or the fall-back when the key is absent or holds a text.</summary>
    public static int GetInt(string key, int fallback = 0) =>
        _values.GetValueOrDefault(key) is long value ? (int)value : fallback;

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void SetInt(string key, int value) => Set(key, (long)value);

    public static void Delete(string key) => _isDirty |= _values.Remove(key);

    /// <summary>Writes the changes. When the disk refuses, that is logged and the next save tries again.</summary>
    public static void Save()
    {
        if (!_isDirty || _path is null)
            return;
        try
        {
            var text = JsonText.Write(_values);
            if (Writer is { } writer)
                writer(_path, text);
            else if (!IsUnkeptInTheWay())
                SafeFile.Write(_path, text);
            else
                return;
            _isDirty = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot save the preferences: {error.Message}");
        }
    }

    internal static void Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        _unkept = null;
        (_values, _isDirty) = (File.Exists(path) ? Read(path) : [], false);
        _path = path;
    }

    internal static void Close()
    {
        Writer = null;
        Save();
        (_values, _path, _unkept) = ([], null, null);
    }

    private static Dictionary<string, object?> Read(string path)
    {
        try
        {
            return JsonText.Read<Dictionary<string, object?>>(SafeFile.ReadAllText(path));
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            EngineLog.Warning($"The preferences are damaged ({error.Message}). {SetAside(path)}");
            return [];
        }
        catch (Exception error) when (error is NotAFileException)
        {
            // A pipe or device holds no preferences: it is left where it is, and the next save replaces it.
            EngineLog.Warning($"The preferences cannot be read, so they start as defaults: {error.Message}");
            return [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that may not be read, or a failing disk: it is moved aside, so that no save writes over what it holds.
            EngineLog.Warning(
                $"The preferences cannot be read ({error.Message}), so they start as defaults. {SetAside(path)}"
            );
            return [];
        }
    }

    private static string SetAside(string path)
    {
        try
        {
            return $"They were moved to {SafeFile.SetAside(path)}";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _unkept = path;
            return $"They cannot be moved aside now ({error.Message}), and are moved before any save writes over them";
        }
    }

    /// <summary>
    /// The file that could not be moved aside as it was read, for a host that keeps refused writes to move it in its turn,
    /// before the first save of the preferences; none when there is no such file. The host owns it from then on.
    /// </summary>
    public static string? TakeUnkept()
    {
        var unkept = _unkept;
        _unkept = null;
        return unkept;
    }

    /// <summary>Without a host to keep it, what could not be moved aside is tried again before each save.</summary>
    private static bool IsUnkeptInTheWay()
    {
        if (_unkept is not { } path)
            return false;
        try
        {
            EngineLog.Log($"The preferences that could not be read are moved to {SafeFile.SetAside(path)}");
            _unkept = null;
            return false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error(
                $"The preferences are not saved, as the file that could not be read is still in the way: {error.Message}"
            );
            return true;
        }
    }

    private static void Set(string key, object value)
    {
        _isDirty |= !value.Equals(_values.GetValueOrDefault(key));
        _values[key] = value;
    }
}
