namespace MetaGame.Internal.Services;

/// <summary>A queue of steps that is played once. The name of the class is what the player state remembers.</summary>
public abstract class TutorialSequence(ITutorialService tutorials, ICancelationTokensHolder tokens) : ITutorialSequence
{
    public event Action? OnCompleted;

    /// <summary>What the statistics call this tutorial.</summary>
    public abstract string TutorialId { get; }
    public TutorialStep? CurrentStep { get; private set; }

    protected CancellationToken GlobalCancellationToken { get; } = tokens.SceneToken;
    protected Queue<TutorialStep> Steps { get; } = [];

    public void Activate() => PlayNextStep();

    /// <summary>Ends at most one step.</summary>
    public void Update()
    {
        CurrentStep?.Update();
        if (CurrentStep is { IsCompleted: true })
            PlayNextStep();
    }

    public void PlayNextStep()
    {
        if (!Steps.TryDequeue(out var next))
        {
            CompleteSequence();
            return;
        }
        CurrentStep?.Deactivate();
        CurrentStep = next;
        next.Activate();
    }

    public void Deactivate() => DeactivateSequence();

    public void DeactivateSequence()
    {
        CurrentStep?.Deactivate();
        CurrentStep = null;
    }

    public void CompleteSequence()
    {
        DeactivateSequence();
        OnCompleted?.Invoke();
    }

    protected void Wait(float seconds) => Steps.Enqueue(new DelayTutorialStep(seconds, GlobalCancellationToken));

    protected void PointAt(string elementId, string paramId = "") =>
        Steps.Enqueue(new HighlightUiElementStep(tutorials, elementId, paramId, GlobalCancellationToken));

    /// <summary>Completes the tutorial here when the condition holds on arrival.</summary>
    protected void EndIf(Func<bool> condition) =>
        Steps.Enqueue(new EarlyEndStep(condition, Steps, GlobalCancellationToken));
}
