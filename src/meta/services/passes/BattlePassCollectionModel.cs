/*
 * Holds the two passes of a player on top of the saved collection state. The account level pass is
 * built once and stays, while the season pass model comes and goes and is null until one of the
 * create methods runs. Both wrap the saved state objects directly, so a change made through a
 * model is a change to the save. The caller decides when a season starts or ends and marks the
 * state as dirty.
 */
namespace MetaGame.Internal.Services;

public sealed class BattlePassCollectionModel : ModelBase<BattlePassCollectionState>
{
    private readonly IStateFactory _stateFactory;
    private readonly IConfigsService _configs;
    private readonly IPlayerProgressService _progress;

    public BattlePassCollectionModel(
        PlayerState playerState,
        IStateFactory stateFactory,
        IConfigsService configs,
        IPlayerProgressService progress
    )
        : base(playerState.BattlePassCollection)
    {
        (_stateFactory, _configs, _progress) = (stateFactory, configs, progress);
        PlayerLevelPassModel = new(configs.PlayerLevelPassConfig, State.PlayerLevelPass);
        // Passes the current account level to the new pass model, whose unlocked level would
        // otherwise stay 0 until the next level-up.
        UpdateUnlockedPlayerPassLevel();
    }

    public BattlePassModel? BattlePassModel { get; private set; }
    public PlayerLevelPassModel PlayerLevelPassModel { get; }
    /// <summary>
    /// May be set while BattlePassModel is null, as between loading a save and building its model.
    /// </summary>
    public BattlePassState? SavedBattlePassState => State.BattlePass;
    public int UnlockedPlayerLevelPass => _progress.PlayerProgress.Level;

    /// <summary>
    /// The saved id must still be in the configuration, since it is looked up by index.
    /// </summary>
    public void CreateBattlePassModelFromExistingState() =>
        BattlePassModel = State.BattlePass is { } saved ? new(_configs.BattlePasses[saved.Id], saved) : null;

    public void CreateNewBattlePassModel(string battlePassId)
    {
        State.BattlePass = _stateFactory.CreateNewBattlePassState(battlePassId);
        CreateBattlePassModelFromExistingState();
    }

    /// <summary>
    /// Model and saved state go together, so that the ended season can't be rebuilt from the save.
    /// </summary>
    public void DestroyBattlePassModel() => (BattlePassModel, State.BattlePass) = (null, null);

    public void SetBattlePassRewardsAsSeen() => BattlePassModel?.SetRewardsAsSeen();

    public void UpdateUnlockedPlayerPassLevel() => PlayerLevelPassModel.SetUnlockedLevel(UnlockedPlayerLevelPass);

    public void SetPlayerLevelPassRewardsAsSeen()
    {
        // Stores the account level, which can exceed the pass length. The flag alone would not do:
        // the next SetUnlockedLevel compares against this value.
        State.PlayerLevelPass.LastSeenUnlockedLevel = UnlockedPlayerLevelPass;
        PlayerLevelPassModel.SetRewardsAsSeen();
    }
}
