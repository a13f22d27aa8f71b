/*
 * Holds single actions that a tutorial queues: waiting, pointing at an element and ending early.
 * The sequence calls Activate, then Update once a frame until IsCompleted is true, then
 * Deactivate. SetCompleted just raises that flag, so a finished step stays current until the
 * sequence checks it.
 */
namespace MetaGame.Internal.Services;

public class TutorialStep(CancellationToken cancellationToken)
{
    public bool IsCompleted { get; private set; }

    protected CancellationToken CancellationToken => cancellationToken;
    protected IOrvoTask? Task { get; set; }

    public void Activate()
    {
        // Reset before OnActivate, because EarlyEndStep completes itself inside it.
        IsCompleted = false;
        OnActivate();
    }

    public void Deactivate() => OnDeactivate();

    public void SetCompleted() => IsCompleted = true;

    public virtual void Update() { }

    protected virtual void OnActivate() { }

    protected virtual void OnDeactivate() { }
}

public sealed class DelayTutorialStep(float seconds, CancellationToken token) : TutorialStep(token)
{
    protected override void OnActivate()
    {
        // Counted in whole milliseconds: 0.2 seconds becomes 200.
        Task = OrvoTasksUtilities.Delay((int)(seconds * TimeSpan.MillisecondsPerSecond), CancellationToken);
        Task.Done(SetCompleted);
    }
}

/// <summary>Points at an element, once it is there, until the player acts on it.</summary>
public sealed class HighlightUiElementStep(
    ITutorialService tutorials,
    string elementId,
    string paramId,
    CancellationToken token
) : TutorialStep(token)
{
    private ITutorialElement? _element;

    public override void Update()
    {
        // Tried every frame until the element registers. Once _element is set, the handler is not
        // attached twice and the highlight is not restarted.
        if (_element is not null || tutorials.GetTutorialElement(elementId, paramId) is not { } element)
            return;
        _element = element;
        element.OnTriggered += SetCompleted;
        tutorials.ShowHighlight(element.RectTransform);
    }

    protected override void OnActivate() => Update();

    protected override void OnDeactivate()
    {
        _element?.OnTriggered -= SetCompleted;
        _element = null;
        tutorials.HideHighlight();
    }
}

internal sealed class EarlyEndStep(Func<bool> condition, Queue<TutorialStep> remainingSteps, CancellationToken token)
    : TutorialStep(token)
{
    protected override void OnActivate()
    {
        // The queue is the sequence's own, and this step has already left it. Once it is cleared,
        // the sequence finds no next step and completes as usual, raising OnCompleted.
        if (condition())
            remainingSteps.Clear();
        SetCompleted();
    }
}
