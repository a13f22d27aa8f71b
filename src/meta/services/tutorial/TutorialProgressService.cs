/*
 * Moves tutorials through the saved progress: not started, pending (started but not completed) and
 * completed. After a battle, CheckTutorialStartConditions marks the next one as started; at a
 * start of the game, CheckTutorialCompleteConditions closes pending ones whose goal the player
 * reached alone. TryStartTutorial then plays a pending one, and its completion event returns to
 * HandleTutorialCompleted. The private predicates answer four separate questions: whose turn it
 * is, whether there is something to raise, whether the goal is reached and whether it can be
 * finished now.
 */
namespace MetaGame.Internal.Services;

/// <summary>Decides which tutorial is due, and which the player no longer needs.</summary>
public interface ITutorialProgressService
{
    /// <summary>Plays the first tutorial that is due, from its first step.</summary>
    void TryStartTutorial();

    void SkipTutorials();

    /// <summary>At a start of the game, completes the due tutorials whose goal was reached.</summary>
    void CheckTutorialCompleteConditions(BattleResultModel battleResultModel);

    /// <summary>After a battle, marks the next tutorial as due.</summary>
    void CheckTutorialStartConditions(BattleResultModel battleResultModel);
}

public sealed class TutorialProgressService
    : ServiceWithModel<TutorialProgressModel>,
        ITutorialProgressService,
        IDisposable
{
    /// <summary>
    /// With these values a defeat at battle 2 can bring the hero lesson, and the item lesson has to
    /// wait for a defeat at battle 3 or later.
    /// </summary>
    private const int BattlesBeforeHeroLevelUp = 2;
    private const int BattlesBeforeItemLevelUp = 3;

    private readonly IStatService _stats;
    private readonly IStateService _stateService;
    private readonly IHeroesService _heroes;
    private readonly ITutorialService _tutorials;
    private readonly IInventoryService _inventory;
    private readonly ISummonOffersService _summons;

    public TutorialProgressService(
        TutorialProgressModel model,
        IStatService stats,
        IStateService stateService,
        IHeroesService heroes,
        ITutorialService tutorials,
        IInventoryService inventory,
        ISummonOffersService summons
    )
        : base(model)
    {
        (_stats, _stateService, _heroes) = (stats, stateService, heroes);
        (_tutorials, _inventory, _summons) = (tutorials, inventory, summons);
        tutorials.OnTutorialCompleted += HandleTutorialCompleted;
    }

    private IPlayerProgressState Progress => Model.Progress;

    public void TryStartTutorial()
    {
        // A player with no progress at all has nothing pending, so the first lesson is marked here
        // without waiting for a battle.
        if (Progress.StartedTutorials.Count == 0 && Progress.CompletedTutorials.Count == 0)
            Model.StartTutorial(nameof(BuyAndEquipItemTutorial));
        // Names are tried in the order they were started. One that cannot be finished now, or that
        // has no available type, is passed over but stays pending for a later call.
        var due = Model
            .Pending.Where(CanBeFinished)
            .SelectMany(name => _tutorials.AvailableTutorials.Where(type => type.Name == name))
            .FirstOrDefault();
        if (due is not null)
            _tutorials.StartTutorial(due);
    }

    public void SkipTutorials() { }

    public void CheckTutorialCompleteConditions(BattleResultModel battleResultModel)
    {
        // Pending builds a new list when read, so completing names in the loop below does not
        // disturb the list being walked.
        if (battleResultModel.FromBattle || Model.Pending is not [_, ..] pending)
            return;
        var wasTaughtToEquip = WasTaughtToEquip();
        // The summon lesson is left out, so a pending one has to be played even if the free summon
        // was already taken.
        foreach (
            var name in pending.Where(name => name != nameof(SummonTutorial) && IsGoalReached(name, wasTaughtToEquip))
        )
            Model.CompleteTutorial(name);
        _stateService.SetStateDirty();
    }

    public void CheckTutorialStartConditions(BattleResultModel battleResultModel)
    {
        if (!battleResultModel.FromBattle)
            return;
        // Taken once, before the loop. If the player bought an offer unaided, the loop completes
        // the buying lesson, yet this stays false, so the equipping lesson still counts as done
        // only if some hero wears an item.
        var wasTaughtToEquip = WasTaughtToEquip();
        // The order of AvailableTutorials decides which lesson comes next. Started ones drop out,
        // completed ones among them.
        var candidates = _tutorials
            .AvailableTutorials.Select(type => type.Name)
            .Except(Progress.StartedTutorials)
            .ToList();
        // A name whose turn has not come is skipped, and the search goes on to the next one.
        foreach (var name in candidates.Where(name => IsItsTurn(name, battleResultModel.IsVictory)))
        {
            _stateService.SetStateDirty();
            // A lesson whose turn has come but which has nothing to raise ends the search
            // unmarked, so it is a candidate again after the next battle and later lessons do not
            // overtake it.
            if (!HasSomethingToRaise(name))
                break;
            Model.StartTutorial(name);
            // Left started but not completed, the lesson is now pending, and TryStartTutorial can
            // play it. If its goal is already reached it is completed at once and never shown.
            if (!IsGoalReached(name, wasTaughtToEquip))
                break;
            Model.CompleteTutorial(name);
            // Only the two variants of the first lesson let the next one follow after the same battle.
            if (name is not (nameof(BuyAndEquipItemTutorial) or nameof(EquipItemTutorial)))
                break;
        }
    }

    public void Dispose() => _tutorials.OnTutorialCompleted -= HandleTutorialCompleted;

    /// <summary>Asked before a check changes anything: a purchase made unaided does not teach equipping.</summary>
    private bool WasTaughtToEquip() => Progress.CompletedTutorials.Contains(nameof(BuyAndEquipItemTutorial));

    /// <summary>
    /// The level-up lessons come only after a defeat, the offline earnings lesson only after a
    /// victory. Names without an arm are due after any battle.
    /// </summary>
    private bool IsItsTurn(string name, bool isVictory) =>
        name switch
        {
            nameof(OfflineEarningTutorial) => isVictory && Progress.CompletedLevelsCount() > 0,
            nameof(HeroLevelUpTutorial) => !isVictory && Progress.BattleCount >= BattlesBeforeHeroLevelUp,
            nameof(ItemLevelUpTutorial) => !isVictory && Progress.BattleCount >= BattlesBeforeItemLevelUp,
            nameof(SummonTutorial) => Progress.CompletedLevelsCount() > 0,
            _ => true,
        };

    /// <summary>
    /// This asks whether any hero or item could go above level 1; CanBeFinished is stricter and
    /// looks at the tutorial's own target.
    /// </summary>
    private bool HasSomethingToRaise(string name) =>
        name switch
        {
            nameof(HeroLevelUpTutorial) => _heroes
                .GetAllHeroes()
                .Any(hero => _heroes.GetPossibleHeroLevelToRaise(hero.Id) > 1),
            nameof(ItemLevelUpTutorial) => _inventory
                .GetAllItems()
                .Any(item => _inventory.GetPossibleItemLevelToRaise(item.Guid) > 1),
            _ => true,
        };

    /// <summary>
    /// Names without an arm, such as the offline earnings lesson, never count as reached, so they
    /// have to be played. For summons, only a free purchase of the first offer in the list counts.
    /// </summary>
    private bool IsGoalReached(string name, bool wasTaughtToEquip) =>
        name switch
        {
            nameof(BuyAndEquipItemTutorial) => _stateService.State.Offers.BoughtBankOfferStates.Count > 0,
            nameof(EquipItemTutorial) => wasTaughtToEquip
                || _heroes.GetAllHeroes().Any(hero => hero.State.EquippedItems.Count > 0),
            nameof(HeroLevelUpTutorial) => _heroes.GetAllHeroes().Any(hero => hero.State.Level > 1),
            nameof(ItemLevelUpTutorial) => _inventory.GetAllItems().Any(item => item.State.Level > 1),
            nameof(SummonTutorial) => _summons.SummonOffers is [var first, ..]
                && _stateService.State.Offers.BoughtSummonOfferStates.Any(record =>
                    record.OfferId == first.Config.Id && record.BoughtCountForFree > 0
                ),
            _ => false,
        };

    /// <summary>A tutorial blocks the game until it ends, so one whose target cannot be raised now has to wait.</summary>
    private bool CanBeFinished(string name) =>
        name switch
        {
            nameof(HeroLevelUpTutorial) => _heroes.CanRaiseHeroLevel(TutorialContent.HeroId),
            nameof(ItemLevelUpTutorial) => WornUnraisedItems() is [_, ..] items
                && items.All(item => _inventory.CanRaiseItemLevel(item.Guid)),
            _ => true,
        };

    /// <summary>
    /// CanBeFinished wants this list to be non-empty because All is true for an empty one, which
    /// would start a lesson with no item to raise.
    /// </summary>
    private List<IItemModel> WornUnraisedItems() =>
        [
            .. _inventory
                .GetAllItems()
                .Where(item => item.State.Level == 1 && _heroes.IsItemEquippedByAnyHero(item.Guid, out _)),
        ];

    private void HandleTutorialCompleted(ITutorialSequence sequence)
    {
        // Progress is stored by class name, the same that nameof gives above, so renaming a
        // tutorial class cuts it off from progress already saved.
        Model.CompleteTutorial(sequence.GetType().Name);
        // The model adds a name only once, so the two counts can be compared directly.
        if (Progress.CompletedTutorials.Count == _tutorials.AvailableTutorials.Count)
            _stats.TrackTutorialComplete();
        _stateService.SetStateDirty();
    }
}
