using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.HttpSystem;
using Veltrane.Tessom.Network.RequestsRespons;

namespace Services.Internal.ConfigsService;

/// <summary>Loads the configuration from the server, else from the last good download, else from the application.</summary>
public sealed class ConfigsService : ConfigCollection, IConfigsService
{
    public const string CONFIG_FROM_PREFS_KEY = "savedconfigs";
    public const string CONFIG_FROM_RESOURCES_PATH = "configs";

    /// <summary>The error of a built-in collection whose files cannot be packed.</summary>
    public const string UnpackableMessage =
        "The game's configuration files cannot be read; the log tells which and why.";

    private readonly IRequestResponseManager<HttpRequestMessage, HttpResponseMessage> _httpConnection;
    private readonly IObjectsFactory _objectsFactory;
    private readonly ICoreLogger _coreLogger;
    private readonly IConfigCheck _check;

    /// <param name="check">What a collection from the server, or its stored copy, must meet before it is used.</param>
    public ConfigsService(
        IRequestResponseManager<HttpRequestMessage, HttpResponseMessage> httpConnection,
        IObjectsFactory objectsFactory,
        ApplicationUpdatedService applicationUpdatedService,
        ICoreLogger coreLogger,
        IConfigCheck check
    )
    {
        _httpConnection = httpConnection;
        _objectsFactory = objectsFactory;
        _coreLogger = coreLogger;
        _check = check;
        if (applicationUpdatedService.VersionUpdated)
            ForgetStoredCollection();
    }

    public Action? ConfigsUpdatedEvent { get; set; }
    public string? ConfigsId { get; private set; }
    public bool IsStale { get; private set; }

    /// <summary>The collection in use is the game's own, read from its files.</summary>
    private bool IsBuiltIn { get; set; }

    /// <summary>Empty when no server is set.</summary>
    public static string BaseAddress(bool isDev) => BackendSettings.Endpoint("Configuration", production: !isDev, "");

    public static string UrlBuilder(bool isDev, string projectName, string configName) =>
        isDev
            ? $"{BaseAddress(isDev: true)}/getconfig?projectname={Uri.EscapeDataString(projectName)}&configName={Uri.EscapeDataString(configName)}"
            : $"{BaseAddress(isDev: false)}/prodconfig/download/?projectIdent={Uri.EscapeDataString(projectName)}";

    public IOrvoTask UpdateConfigs(string id)
    {
        ConfigsId = id;
        (IsStale, IsBuiltIn) = (false, false);
        var source = new OrvoTaskCompletionSource();
        Update(id, source).RethrowError();
        return source.Task;
    }

    private static void ForgetStoredCollection()
    {
        Preferences.Delete(CONFIG_FROM_PREFS_KEY);
        Preferences.Save();
    }

    private async OrvoTask Update(string id, OrvoTaskCompletionSource source)
    {
        if (await Download(id) is { } text && TryApplyDownloaded(text))
        {
            source.Resolve();
            ConfigsUpdatedEvent?.Invoke();
        }
        else
        {
            ProcessFailUpdateFromServer(source);
        }
    }

    /// <summary>The server's text; none, with the reason in the log, when it gave none.</summary>
    private async OrvoTask<string?> Download(string id)
    {
        if (BaseAddress(isDev: false).Length == 0)
        {
            _coreLogger.LogInfo("No configuration server is set, using local configs");
            return null;
        }

        var url = UrlBuilder(false, StaticConfigs.SERVER_CONFIG_PROJECT_IDENT, id);
        _coreLogger.LogInfo($"Update configs from {url}");
        try
        {
            using var response = await _httpConnection.RegisterRequest(
                new HttpRequestMessage(HttpMethod.Get, url),
                CancellationToken.None
            );
            var text = response.AsyncContentAsText() ?? "";
            if (response.IsSuccessStatusCode)
                return text;
            _coreLogger.LogWarningFormat(
                "Update configs failed StatusCode:{0} reason:{1} {2}",
                response.StatusCode,
                response.ReasonPhrase,
                text
            );
        }
        catch (Exception error)
        {
            _coreLogger.LogErrorFormat("Update configs request failed  error:{0}", error);
        }
        return null;
    }

    private bool TryApplyDownloaded(string text)
    {
        try
        {
            if (ShouldUseBuiltInConfigs(text))
            {
                ForgetStoredCollection();
                _coreLogger.LogInfo("Config parsed, but possibly old, using built-in configs");
                return false;
            }

            ParseConfigCollection(text, _check);
            Preferences.SetString(CONFIG_FROM_PREFS_KEY, text);
            Preferences.Save();
            _coreLogger.LogInfo("Config success parsed from request");
            return true;
        }
        catch (Exception error)
        {
            _coreLogger.LogErrorFormat("Config parsing from request failed error:{0}", error);
            return false;
        }
    }

    private bool ShouldUseBuiltInConfigs(string remoteText)
    {
        var remote = ParseCommonConfig(remoteText);
        if (remote.CompatibleBuildVersion.Length == 0)
            return true;

        var builtIn = ParseCommonConfig(ReadBuiltInCollection());
        List<int> remoteParts = [];
        List<int> builtInParts = [];
        var maxLength = 1;
        ApplicationUpdatedService.ParseVersion(remote.CompatibleBuildVersion, remoteParts, ref maxLength);
        ApplicationUpdatedService.ParseVersion(builtIn.CompatibleBuildVersion, builtInParts, ref maxLength);
        var remoteVersion = ApplicationUpdatedService.GetVersionNumber(remoteParts, maxLength);
        var builtInVersion = ApplicationUpdatedService.GetVersionNumber(builtInParts, maxLength);
        return remoteVersion < builtInVersion || remote.AdditionalBuildNumber < builtIn.AdditionalBuildNumber;
    }

    private void ProcessFailUpdateFromServer(OrvoTaskCompletionSource source)
    {
        // The stored copy came from a server; with none set, it is not what the player asked for.
        if (Preferences.Has(CONFIG_FROM_PREFS_KEY) && BaseAddress(isDev: false).Length > 0)
        {
            if (ApplyLocal(() => Preferences.GetString(CONFIG_FROM_PREFS_KEY), _check) is null)
            {
                source.Resolve();
                return;
            }
            ForgetStoredCollection();
        }

        // The built-in collection is checked before it ships: a table of it that is shorter than a build's plays on.
        if (ApplyLocal(ReadBuiltInCollection, check: null) is { } error)
        {
            // Its packed text stays with the asset: the next try reads the files, which may be mended by then.
            Assets.Forget(CONFIG_FROM_RESOURCES_PATH);
            source.SetError(AsBuiltInFile(error));
        }
        else
        {
            IsBuiltIn = true;
            source.Resolve();
        }
    }

    public Exception AsInstallFault(Exception error)
    {
        if (!IsBuiltIn || ContentFileException.In(error) is not null)
            return error;
        ConfigFault? fault;
        try
        {
            fault = _check.FirstFault(this, isShipped: true);
        }
        catch (Exception failure)
        {
            _coreLogger.LogError($"The game's configuration could not be checked after a failure: {failure.Message}");
            return error;
        }
        if (fault is null)
            return error;
        _coreLogger.LogError($"The game's configuration breaks a rule: {fault}");
        // The next loading reads the files again, which may be mended by then.
        Assets.Forget(CONFIG_FROM_RESOURCES_PATH);
        IsStale = true;
        return AsBuiltInFile(
            new InvalidDataException($"The configuration breaks a rule: {fault}", error)
            {
                Data = { [FileOfFault] = fault.File, [EntryOfFault] = fault.Entry },
            }
        );
    }

    /// <summary>Gives the error, logged, when the collection is unusable.</summary>
    private Exception? ApplyLocal(Func<string> readText, IConfigCheck? check)
    {
        try
        {
            ParseConfigCollection(readText(), check);
            return null;
        }
        catch (Exception error)
        {
            _coreLogger.LogError($"Config parsing from local file failed error:{error.Message}");
            return error;
        }
    }

    /// <summary>
    /// A record of the built-in collection that cannot be read, or a rule that it breaks, is the fault of the game's file
    /// that holds it; a rule that names no file of its own is the folder's.
    /// </summary>
    private static Exception AsBuiltInFile(Exception error) =>
        error.Data[IdentOfFault] is string ident
        && BuiltInConfigs.FileOf(ServiceAssets.ConfigsFolder, ident) is { } file
            ? ContentFileException.Of(file, error)
        : error.Data[FileOfFault] is string faulty
            ? ContentFileException.Of(FileAtFault(faulty, error.Data[EntryOfFault] as string), error)
        : error;

    /// <summary>The file that a rule found at fault, or the file of the record that it names; else the folder.</summary>
    private static string FileAtFault(string named, string? entry)
    {
        var path = Path.Combine(Application.ContentPath, named);
        if (File.Exists(path))
            return path;
        var type = Path.GetFileName(named);
        foreach (var candidate in BuiltInConfigs.Files(ServiceAssets.ConfigsFolder))
        {
            try
            {
                if (
                    BuiltInConfigs
                        .ReadFile(candidate)
                        .Any(record =>
                            RecordTypeOf(record.Ident)?.Name == type
                            && JObject.Parse(record.Data)["Id"]?.ToString() == entry
                        )
                )
                    return candidate;
            }
            catch (Exception error) when (error is ContentFileException or JsonException)
            {
                // A file that cannot be read is not the one that the rule read.
            }
        }
        return ServiceAssets.ConfigsFolder;
    }

    private string ReadBuiltInCollection()
    {
        // Files that cannot be packed give no asset, and their error is in the log; packing them again names the file.
        var asset = _objectsFactory.GetAsset<TextAsset>(CONFIG_FROM_RESOURCES_PATH) ?? throw UnpackableError();
        var text = asset.Text;
        _objectsFactory.ReleaseAsset(asset);
        return text;
    }

    private static Exception UnpackableError()
    {
        try
        {
            BuiltInConfigs.Pack(ServiceAssets.ConfigsFolder);
        }
        catch (ContentFileException error)
        {
            return error;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new InvalidDataException(UnpackableMessage, error);
        }
        // Mended since it was asked for: the next try packs it.
        return new InvalidDataException(UnpackableMessage);
    }
}
