namespace Bramblewake.Engine;

/// <summary>Work of the engine that ends in a later frame, on the main thread.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    /// <summary>Raised once. A handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public bool IsDone { get; private set; }

    public float Progress => IsDone ? 1f : 0f;

    public void Complete()
    {
        if (IsDone)
            return;
        IsDone = true;
        EngineLog.Raise(_completed, this);
        _completed = null;
    }
}
