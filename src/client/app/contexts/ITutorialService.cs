namespace AppFrame;

/// <summary>The running tutorial, and the registry of interface elements that its steps point at.</summary>
public interface ITutorialService
{
    event Action<ITutorialSequence>? OnTutorialStarted;

    event Action<ITutorialSequence>? OnTutorialCompleted;

    bool HasActiveTutorial { get; }

    IReadOnlyList<Type> AvailableTutorials { get; }

    void StartTutorial(Type tutorialSequenceType);

    void SkipTutorial();

    void ShowHighlight(RectTransform target);

    void HideHighlight();

    void RegisterTutorialElement(ITutorialElement element);

    /// <summary>The first element with the id; without a parameter id, whichever parameter it has.</summary>
    ITutorialElement? GetTutorialElement(string elementId, string? paramId);

    void UnregisterTutorialElement(ITutorialElement element);
}

public interface ITutorialSequence
{
    string TutorialId { get; }
}

/// <summary>A part of a screen that a tutorial step can find, point at and wait for.</summary>
public interface ITutorialElement
{
    event Action? OnTriggered;

    string Id { get; }

    string? ParamId { get; }

    RectTransform RectTransform { get; }
}
