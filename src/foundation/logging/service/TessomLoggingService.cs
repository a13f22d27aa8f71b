using Veltrane.Tessom.Backend;

namespace Veltrane.Tessom.CoreLogger;

/// <summary>
/// Builds the application's one logger, on the main thread. From then on every record goes to the engine's log and to
/// the session log, the engine's own messages pass through the logger, and each exception sends a report.
/// </summary>
public sealed class TessomLoggingService
{
    private const string ProductTag = "ZRK";
    private const string EngineTag = "Engine";
    private const string LocalTimeMarker = "l";

    public TessomLoggingService()
    {
        NimbelManager = CreateNimbelManager();

        // The logger takes the engine's handler before that is replaced, so its lines never come back to it.
        CoreLogger = CreateCoreLogger();
        ReplaceEngineLogHandler();
    }

    public INimbelManager NimbelManager { get; }
    public ICoreLogger CoreLogger { get; }

    private static INimbelManager CreateNimbelManager()
    {
        var manager = new NimbelManagerBuilder(StaticConfigs.NimbelProjectId, Application.Version).Build();
        manager.AddHeaderProvider(new DeviceInfoHeaderProvider());
        manager.AddHeaderProvider(new OrvoPacketsVersionProvider());
        manager.SetUUID(Device.UniqueId);
        return manager;
    }

    private static DateParams[] CreateDateParams() => [new(new SimpleDateProvider(LocalTimeMarker))];

    private CoreLogger CreateCoreLogger() =>
        new(
            CreateLogWriterProviders(),
            CreateDateParams(),
            LogTags.From(ProductTag),
            new LogFormatParams(writeThreadId: true)
        );

    private LogWriterProvider[] CreateLogWriterProviders()
    {
        var sessionLog = CreateNimbelLogsWriter();
        return
        [
            new(new ThreadUnsafeILogHandlerWriter(EngineLog.Handler)),
            new(
                new ThreadSafeLockingQueueWriterWrapper(
                    sessionLog,
                    Environment.CurrentManagedThreadId,
                    SynchronizationContext.Current
                )
            ),
        ];
    }

    private NimbelLogsWriter CreateNimbelLogsWriter()
    {
        var writer = new NimbelLogsWriter(NimbelManager);
        writer.OnException += SendNimbel;
        return writer;
    }

    private void ReplaceEngineLogHandler() =>
        EngineLog.Handler = new EngineLogHandlerReceiver(CoreLogger.CloneWithAdditionalTags(LogTags.From(EngineTag)));

    private void SendNimbel(Exception? exception)
    {
        var text = exception?.ToString() ?? "Exception is null";
        NimbelManager.Send(text.IndexOf('\n') is >= 0 and var lineEnd ? text[..lineEnd].Trim() : text);
    }
}
