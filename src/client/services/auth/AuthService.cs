/*
 * Chooses one Network for the running platform, initializes it, and then calls its Update in a
 * loop for as long as the service lives. Callers use the chosen sign-in through the Network
 * property.
 */
namespace Services;

/// <summary>Picks the sign-in of the running platform and steps it every frame.</summary>
public sealed class AuthService : IAuthService, IDisposable
{
    private readonly CancellationTokenSource _processToken;

    public AuthService(
        ICoreLogger logger,
        ICancelationTokensHolder tokensHolder,
        IEnvironmentService environmentService
    )
    {
        // Linked, so that either the global token or Dispose stops the loop.
        _processToken = CancellationTokenSource.CreateLinkedTokenSource(tokensHolder.GlobalToken);
        // Must be set before UpdateLoop starts, as the loop reads it.
        Network = CreateNetwork(environmentService, logger);
        UpdateLoop(_processToken.Token).RethrowError(ignoreCancel: true);
    }

    public IAuthNetwork Network { get; }

    public void Dispose() => _processToken.Cancel();

    private static Network CreateNetwork(IEnvironmentService environment, ICoreLogger logger)
    {
        // A platform other than iPhone and Android gets the Stub, whose Login succeeds at once.
        Network network = environment.Platform switch
        {
            RuntimePlatform.IPhonePlayer => new AppleSign(environment.IsProduction, logger),
            RuntimePlatform.Android => new GooglePlay(environment.IsProduction, logger),
            _ => new Stub(environment.IsProduction),
        };
        network.Initialize();
        return network;
    }

    private async OrvoTask UpdateLoop(CancellationToken token)
    {
        // The loop has no exit of its own: it ends by an exception, and a cancellation is ignored
        // by the caller.
        while (true)
        {
            Network.Update();
            await KVTTaskUtils.Yield(token);
        }
    }
}
