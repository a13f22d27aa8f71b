namespace Bramblewake.Testing;

public enum BotStyle
{
    /// <summary>Dodges, collects, and takes a revive that costs nothing.</summary>
    Careful,

    /// <summary>The same as a person does it: a quarter of a second late, and with every third perk taken unread.</summary>
    Casual,

    /// <summary>Only answers the dialogs.</summary>
    Idle,

    /// <summary>
    /// A first-time player: sees only the screen, reacts later still, takes the weapon's upgrade or else the first card,
    /// and gives up rather than pay for a revive.
    /// </summary>
    Newcomer,
}

/// <summary>Plays the running battle with the mouse alone. It reads the battle's model, and never writes to it.</summary>
public sealed class BattleBot(GameDriver game, BotStyle style = BotStyle.Careful)
{
    /// <summary>About as often as a person can change course.</summary>
    private const int FramesPerDecision = 8;

    private const int CasualLagInDecisions = 2;
    private const int NewcomerLagInDecisions = 3;
    private const int CasualPicksPerCarelessOne = 3;
    private const float LongestBattleSeconds = 3600;

    private readonly BattleModel _battle = game.Service<BattleModel>();

    /// <summary>Raised after each decision.</summary>
    public event Action? Acted;

    /// <summary>Plays until the result is shown. True for a victory.</summary>
    public bool Play()
    {
        PlayUntil(() => _battle.IsFinished);
        return _battle.HeroModel.Health > 0;
    }

    public void PlayUntil(Func<bool> condition)
    {
        var pathfinder = new Pathfinder(_battle, seesOffScreen: style != BotStyle.Newcomer);
        var deadline = Time.Elapsed + LongestBattleSeconds;
        var lag = style switch
        {
            BotStyle.Casual => CasualLagInDecisions,
            BotStyle.Newcomer => NewcomerLagInDecisions,
            _ => 0,
        };
        Queue<Vector2> intentions = new(new Vector2[lag]);
        while (!condition() && !_battle.IsFinished)
        {
            if (Time.Elapsed > deadline)
                throw new TimeoutException("The battle does not end.");

            intentions.Enqueue(style == BotStyle.Idle ? Vector2.Zero : pathfinder.Choose());
            var heading = intentions.Dequeue();
            if (style != BotStyle.Idle)
                heading = pathfinder.TurnToStrike((float)(FramesPerDecision * game.Host.FrameSeconds)) ?? heading;
            // A touch of the stick also ends the tutorial's wait.
            if (_battle.BattleTimeModel.IsPausedGlobalTimer)
                heading = Vectors.Up;
            game.Host.Steer(
                _battle.IsDialogInProgress || game.IsOpen<TransitionMetaAndBattleScreen>() ? Vector2.Zero : heading
            );
            game.Step(FramesPerDecision);
            if (_battle.IsDialogInProgress && !game.Host.IsPointerDown)
                AnswerDialog();
            Acted?.Invoke();
        }
        game.Host.Release();
    }

    /// <summary>Leaves through the result dialog, for the meta game.</summary>
    public void Leave()
    {
        game.WaitUntil(() =>
        {
            if (game.Gui.TryGetActivePresenter<BattleResultDialog>(out var result))
                game.TryPress(result.Presenter, "button_leave");
            return game.Scene != nameof(ScenesEnum.BattleGameScene);
        });
    }

    private void AnswerDialog()
    {
        if (game.Gui.TryGetActivePresenter<PerkSelectionDialog>(out var selection))
        {
            var cards = game.FindAll<PerkSelectionPerkItem>(selection.Presenter);
            var offers = _battle.HeroModel.LevelModel.PerksForLevelUp!;
            if (cards.Count == offers.Length)
                game.TryPress(cards[Pick(offers)], "Button");
        }
        if (game.Gui.TryGetActivePresenter<LuckyTrainDialog>(out var train))
            game.TryPress(train.Presenter, "OpenTicketButton", "ButtonOk");
        if (game.Gui.TryGetActivePresenter<BattleReviveDialog>(out var revive))
            game.TryPress(
                revive.Presenter,
                style is BotStyle.Idle ? ["exit_button"] : ["revive_item_button", "exit_button"]
            );
        if (game.Gui.TryGetActivePresenter<BattlePauseDialog>(out var pause))
            game.TryPress(pause.Presenter, "ResumeButton");
    }

    private int Pick(PerkReplacementVariantModel[] offers) =>
        style switch
        {
            BotStyle.Newcomer => Math.Max(0, Array.FindIndex(offers, UpgradesWeapon)),
            BotStyle.Casual when _battle.HeroModel.LevelModel.Level % CasualPicksPerCarelessOne == 0 => 0,
            _ => offers.Index().MaxBy(offer => Appeal(offer.Item)).Index,
        };

    private bool UpgradesWeapon(PerkReplacementVariantModel offer)
    {
        var grades = game.Service<IConfigsService>().PerkGradesCollectionConfig;
        return _battle.HeroModel.Weapon is { } weapon
            && grades.GetGradeConfigByPerkId(offer.ToPerkId) == grades.GetGradeConfigByPerkId(weapon.ConfigId);
    }

    /// <summary>Awakenings first, then the passive that one needs, then the weapon, attacks, and other passives.</summary>
    private int Appeal(PerkReplacementVariantModel offer)
    {
        var configs = game.Service<IConfigsService>();
        var grades = configs.PerkGradesCollectionConfig;
        var grade = grades.GetGradeConfigByPerkId(offer.ToPerkId);
        if (offer.ToPerkId == grade.AwakeningPerkId)
            return 6;
        if (!grade.IsPassivePerks)
            return configs.HeroWeaponPerkCollectionConfig.PerksMap.ContainsKey(offer.ToPerkId) ? 4
                : offer.IsNew ? 2
                : 3;

        var unlocksAwakening =
            offer.IsNew
            && _battle.HeroModel.Perks.ActivePerks.Exists(perk =>
                grades.GetGradeConfigByPerkId(perk.ConfigId) is var owner
                && owner.PerksId[^1] == perk.ConfigId
                && owner.RequiredPerkGradeIdForAwakening.Contains(grade.Id)
            );
        return unlocksAwakening ? 5
            : offer.IsNew ? 0
            : 1;
    }
}
