namespace AppFrame;

/// <summary>The engine's callbacks as events, for objects that are not components.</summary>
public interface IEngineEvents
{
    bool IsPaused { get; }

    /// <summary>Raised with true at a pause and with false at the resume.</summary>
    event Action<bool>? ApplicationPauseEvent;

    event Action? FrameEvent;

    event Action? FixedStepEvent;

    event Action? LateFrameEvent;
}

public sealed class EngineEvents : Component, IEngineEvents, IUpdatable, IFixedUpdatable, ILateUpdatable
{
    public event Action<bool>? ApplicationPauseEvent;
    public event Action? FrameEvent;
    public event Action? FixedStepEvent;
    public event Action? LateFrameEvent;

    public bool IsPaused { get; private set; }

    void IUpdatable.Update() => FrameEvent?.Invoke();

    void IFixedUpdatable.FixedUpdate() => FixedStepEvent?.Invoke();

    void ILateUpdatable.LateUpdate() => LateFrameEvent?.Invoke();

    protected override void OnAwake() => Application.PauseChanged += HandlePause;

    protected override void OnDestroy() => Application.PauseChanged -= HandlePause;

    private void HandlePause(bool isPaused)
    {
        IsPaused = isPaused;
        ApplicationPauseEvent?.Invoke(isPaused);
    }
}
