/*
 * Runs the game's services over a headless host, so that tests can use them without loading a
 * scene. The constructor starts the host first, then sets the settings and the platform SDKs, and
 * only after that configures the container and waits for the objects factory. Tests take services
 * from Get and finish their tasks through Await, which lets the host run until the task is
 * settled. Dispose undoes all this and fails the test if disposing a service reported an
 * exception.
 */
using Bramblewake.Game;

namespace Bramblewake.Client.Tests;

/// <summary>The real services on the headless host, without the scenes that would start them.</summary>
internal sealed class ServiceRig : IDisposable
{
    private readonly CancellationTokenSource _quit = new();
    private readonly DiContainer _container = new(nameof(ServiceRig));

    public ServiceRig(
        RuntimePlatform platform = RuntimePlatform.LinuxPlayer,
        PlatformSdks? sdks = null,
        string? dataFolder = null,
        string settings = "{}",
        bool realNetwork = false,
        string? contentFolder = null
    )
    {
        Host = new HeadlessHost(dataFolder, configure: options =>
            options with
            {
                Platform = platform,
                ContentFolder = contentFolder ?? options.ContentFolder,
                HttpHandler = realNetwork ? null : options.HttpHandler,
            }
        );
        Settings.Override(settings);
        PlatformSdks.Installed = sdks ?? new();
        ServiceAssets.Register();
        _container.Configure(Register);

        // The factory comes out of the same container that it is then given in both places, so it
        // can be set up only after Configure.
        var factory = (ObjectsFactory)Get<IObjectsFactory>();
        factory.RegisterContainers(_container, _container);
        Await(factory.Initialize());
    }

    public HeadlessHost Host { get; }

    /// <summary>A content folder with the shipped settings and nothing else, for a test to fill.</summary>
    public static TemporaryFolder BareContent()
    {
        var content = new TemporaryFolder();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "settings.json"), $"{content.Path}/settings.json");
        Directory.CreateDirectory($"{content.Path}/art");
        Directory.CreateDirectory($"{content.Path}/audio");
        return content;
    }

    public T Get<T>() => _container.Locate<T>();

    public IConfigsService LoadConfigs()
    {
        Await(Get<IConfigsService>().UpdateConfigs("Prod"));
        return Get<IConfigsService>();
    }

    public void Await(IOrvoTask task)
    {
        // A failed task also stops being pending, so ThrowIfError is what turns its failure into a
        // failed test.
        Host.WaitForOutside(() => task.Status != OrvoTaskStatus.Pending);
        task.ThrowIfError();
    }

    /// <summary>How many lines of the log hold a text.</summary>
    public int Logged(string text) => Host.Log.Count(entry => entry.Text.Contains(text));

    public void Dispose()
    {
        List<Exception> failures = [];
        _quit.Cancel();
        // Failures are collected and asserted last: throwing here would leave the host running and
        // the static SDKs set for the next test.
        _container.DisposeOwned(failures.Add);
        Host.Dispose();
        PlatformSdks.Installed = new();
        Assert.Empty(failures);
    }

    private void Register(RegistrationBlock block)
    {
        block.Instance<ICoreLogger>(new TessomLoggingService().CoreLogger, owned: false);
        block.Instance<ICancelationTokensHolder>(new CancelationTokensHolder(_quit.Token));
        block.Instance<IEngineEvents>(SceneObject.Spawn("Events").AddComponent<EngineEvents>());
        new ApplicationDiConfigurationModule().Configure(block);
    }
}
