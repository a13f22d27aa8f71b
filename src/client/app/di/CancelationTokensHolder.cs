namespace AppFrame;

/// <summary>The two tokens under which every loop of the game runs.</summary>
public interface ICancelationTokensHolder
{
    /// <summary>Cancelled when the application ends.</summary>
    CancellationToken GlobalToken { get; }

    /// <summary>Cancelled and replaced at every change of context.</summary>
    CancellationToken SceneToken { get; }

    void CreateSceneToken();

    void SceneTokenCancel();
}

public sealed class CancelationTokensHolder(CancellationToken globalToken) : ICancelationTokensHolder
{
    private CancellationTokenSource? _sceneTokenSource;

    public CancellationToken GlobalToken => globalToken;

    public CancellationToken SceneToken =>
        _sceneTokenSource?.Token ?? throw new InvalidOperationException("No context has been entered yet");

    public void CreateSceneToken()
    {
        SceneTokenCancel();
        _sceneTokenSource = CancellationTokenSource.CreateLinkedTokenSource(globalToken);
    }

    public void SceneTokenCancel() => _sceneTokenSource?.Cancel();
}
