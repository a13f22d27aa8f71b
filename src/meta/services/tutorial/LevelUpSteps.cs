/*
 * Runs a tutorial step that ends when a hero or an item reaches a needed level. The base class
 * finds the content and the button, moves the highlight and cleans up; the two subclasses listen
 * to their own service and pass new levels to HandleLevel. They subscribe on activation and
 * unsubscribe on deactivation, and must call the base method in both.
 */
namespace MetaGame.Internal.Services;

/// <summary>Points at the level-up button, and again after each animation, until a level is reached.</summary>
public abstract class LevelUpStep(
    ITutorialService tutorials,
    ICoreLogger logger,
    string contentId,
    int neededLevel,
    CancellationToken token
) : TutorialStep(token)
{
    private ITutorialElement? _content;
    private ITutorialElement? _button;

    public override void Update()
    {
        // The elements may not be registered yet, so the search repeats on later updates until
        // both are found. A set button means the handlers are attached, which keeps them from
        // being attached twice.
        if (
            IsCompleted
            || _button is not null
            || tutorials.GetTutorialElement(contentId, "") is not { } content
            || tutorials.GetTutorialElement(TutorialElementIds.Button, "LevelUp") is not { } button
        )
            return;
        (_content, _button) = (content, button);
        content.OnTriggered += HighlightAgain;
        button.OnTriggered += tutorials.HideHighlight;
        tutorials.ShowHighlight(button.RectTransform);
    }

    protected override void OnActivate() => Update();

    protected override void OnDeactivate()
    {
        ForgetElements();
        tutorials.HideHighlight();
    }

    /// <summary>
    /// With a needed level of 2, a change that leaves the level at 1 is ignored. Any hero or item
    /// may reach it, not just the one pointed at.
    /// </summary>
    protected void HandleLevel(int level)
    {
        if (level < neededLevel)
            return;
        ForgetElements();
        SetCompleted();
    }

    private void HighlightAgain()
    {
        try
        {
            tutorials.ShowHighlight(_button!.RectTransform);
        }
        catch (Exception error)
        {
            // The button may have gone with its popup, and a lost pointer is no reason to stop the game.
            logger.LogWarning(error.ToString());
        }
    }

    /// <summary>
    /// Clearing the fields makes a second call harmless: completion and deactivation both come
    /// here.
    /// </summary>
    private void ForgetElements()
    {
        _content?.OnTriggered -= HighlightAgain;
        _button?.OnTriggered -= tutorials.HideHighlight;
        (_content, _button) = (null, null);
    }
}

public sealed class HeroLevelUpStep(
    ITutorialService tutorials,
    IHeroesService heroes,
    ICoreLogger logger,
    int neededLevel,
    CancellationToken token
) : LevelUpStep(tutorials, logger, TutorialElementIds.HeroLevelUp, neededLevel, token)
{
    protected override void OnActivate()
    {
        heroes.OnHeroStateChanged += HandleChange;
        base.OnActivate();
    }

    protected override void OnDeactivate()
    {
        heroes.OnHeroStateChanged -= HandleChange;
        base.OnDeactivate();
    }

    /// <summary>
    /// The event brings only an id, so the level is read from the current model; an unknown id is
    /// ignored.
    /// </summary>
    private void HandleChange(string heroId)
    {
        if (heroes.TryGetHero(heroId, out var hero))
            HandleLevel(hero.State.Level);
    }
}

public sealed class ItemLevelUpStep(
    ITutorialService tutorials,
    IInventoryService inventory,
    ICoreLogger logger,
    int neededLevel,
    CancellationToken token
) : LevelUpStep(tutorials, logger, TutorialElementIds.ItemLevelUp, neededLevel, token)
{
    protected override void OnActivate()
    {
        inventory.OnItemStateChanged += HandleChange;
        base.OnActivate();
    }

    protected override void OnDeactivate()
    {
        inventory.OnItemStateChanged -= HandleChange;
        base.OnDeactivate();
    }

    private void HandleChange(Guid guid)
    {
        if (inventory.TryGetItemModel(guid, out var item))
            HandleLevel(item.State.Level);
    }
}
