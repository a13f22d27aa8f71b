/*
 * Runs one tutorial from its type to its end and joins its steps to the screen. StartTutorial
 * builds the sequence and the overlay; StepLoop then updates the sequence once a frame, and the
 * steps call back here to find registered elements and to show or hide the highlight. A sequence
 * ends in HandleCompleted when its queue runs out, or in SkipTutorial, and both finish in Close. A
 * null _sequence means that nothing is playing.
 */
namespace MetaGame.Internal.Services;

/// <summary>Plays one tutorial at a time behind an overlay that lets only the highlighted element be pressed.</summary>
public sealed class TutorialService : ITutorialService, IDisposable
{
    private readonly Dictionary<string, List<ITutorialElement>> _elements = [];
    private readonly IGUIService _gui;
    private readonly IObjectsFactory _objects;
    private readonly IDialogsService _dialogs;
    private IGUIControl<TutorialView>? _view;
    private TutorialSequence? _sequence;

    public TutorialService(
        IGUIService gui,
        IObjectsFactory objects,
        IDialogsServiceProvider dialogsProvider,
        ICancelationTokensHolder tokens
    )
    {
        (_gui, _objects) = (gui, objects);
        _dialogs = dialogsProvider.DialogsService
            ?? throw new InvalidOperationException("The context has no dialogs service yet");
        _dialogs.OnExceptionDialog += SkipTutorial;
        // The loop starts with the service and idles while _sequence is null; the scene token ends
        // it, not Dispose.
        StepLoop(tokens.SceneToken).RethrowError(ignoreCancel: true);
    }

    public event Action<ITutorialSequence>? OnTutorialStarted;
    public event Action<ITutorialSequence>? OnTutorialCompleted;

    public bool HasActiveTutorial => _sequence is not null;

    public IReadOnlyList<Type> AvailableTutorials { get; } =
    [
        typeof(OfflineEarningTutorial),
        typeof(BuyAndEquipItemTutorial),
        typeof(EquipItemTutorial),
        typeof(HeroLevelUpTutorial),
        typeof(ItemLevelUpTutorial),
        typeof(SummonTutorial),
    ];

    public void StartTutorial(Type tutorialSequenceType)
    {
        var sequence = (TutorialSequence)_objects.CreateNewInstance(tutorialSequenceType, null);
        _view ??= _gui.Create<TutorialView>(GuiMapCommon.TutorialView);
        _sequence = sequence;
        // Activating the first step, a delay or a highlight, at most marks it completed; the queue
        // moves on in Update. The handler attached next is therefore in place before the sequence
        // can end.
        sequence.PlayNextStep();
        sequence.OnCompleted += HandleCompleted;
        OnTutorialStarted?.Invoke(sequence);
    }

    /// <summary>The tutorial stays unfinished, and so starts again at the next entry to the meta game.</summary>
    public void SkipTutorial()
    {
        // Comes before Close so that the step can still take its highlight off through _view,
        // which Close destroys.
        _sequence?.Deactivate();
        Close();
    }

    public void ShowHighlight(RectTransform target) => _view?.Presenter.ShowHighlight(target);

    public void HideHighlight() => _view?.Presenter.HideHighlight();

    public void RegisterTutorialElement(ITutorialElement element)
    {
        if (!_elements.TryGetValue(element.Id, out var sameId))
            _elements[element.Id] = sameId = [];
        sameId.Add(element);
    }

    /// <summary>
    /// With a null or empty paramId the element registered first under the id is taken. The result
    /// is null when nothing fits, and a highlight step then asks again on the next frame.
    /// </summary>
    public ITutorialElement? GetTutorialElement(string elementId, string? paramId) =>
        _elements
            .GetValueOrDefault(elementId)
            ?.Find(element => string.IsNullOrEmpty(paramId) || element.ParamId == paramId);

    public void UnregisterTutorialElement(ITutorialElement element) =>
        _elements.GetValueOrDefault(element.Id)?.Remove(element);

    public void Dispose() => _dialogs.OnExceptionDialog -= SkipTutorial;

    private async OrvoTask StepLoop(CancellationToken token)
    {
        while (true)
        {
            _sequence?.Update();
            await KVTTaskUtils.Yield(token);
        }
    }

    private void HandleCompleted()
    {
        // Listeners are told before Close, so HasActiveTutorial is still true while they run.
        OnTutorialCompleted?.Invoke(_sequence!);
        Close();
    }

    private void Close()
    {
        _sequence?.OnCompleted -= HandleCompleted;
        _sequence = null;
        _view?.Destroy();
        _view = null;
    }
}
