namespace MetaGame.Internal.Services;

/// <summary>Owns the player state and its file for the life of the meta game's context.</summary>
public interface IStateService
{
    IPlayerState State { get; }

    /// <summary>True at the first read after a default state was made; reading clears it.</summary>
    bool IsNewState { get; }

    /// <summary>What the player is to be told of the last load, when the state was not simply read.</summary>
    StateRecovery Recovery { get; }

    /// <summary>
    /// After a recovery, whether a damaged copy was kept beside the others. A folder or pipe in a copy's place holds none,
    /// and is left where it is.
    /// </summary>
    bool IsDamageKept { get; }

    /// <summary>
    /// All that the recovery mended is the patrol's pending picks past what its chest holds now, as a shorter table leaves
    /// them: no copy was damaged, and the rest of the progress is the newest copy's own.
    /// </summary>
    bool IsOfChestAlone { get; }

    /// <summary>No hero of the state was in the configuration, so a new player's heroes were added to play with.</summary>
    bool HasGivenHeroes { get; }

    /// <summary>
    /// The meta game failed twice with the state, and the start waits for the player to say how to go on. Nothing is
    /// written then, and the state is a new player's that no one is to see; none while the game starts.
    /// </summary>
    HeldStart? Held { get; }

    /// <summary>Where the state that failed twice is kept, within the data folder, when the start went on past it.</summary>
    string? NewestKeptAs { get; }

    /// <summary>
    /// What the reading of the state kept aside, or left in its place, as the player finds it in the data folder:
    /// "MetaGame/PlayerState.damaged-1", more than one parted by commas, the newest few as the note of what is not told
    /// yet holds them; none when it kept nothing. Past a start that failed twice, only what the mending of the older copy
    /// kept, none where that copy was sound.
    /// </summary>
    string? KeptAs { get; }

    /// <summary>
    /// The last load read a copy larger than any that a game writes: what reading it took is garbage, which the runtime
    /// keeps from the system until a collection returns it.
    /// </summary>
    bool IsReadLarge { get; }

    void LoadState();

    /// <summary>Has the state written within a second.</summary>
    void SetStateDirty();

    /// <summary>True when the state is on the disk; a refused write is logged and tried again later.</summary>
    bool SaveState();

    /// <summary>Writes nothing more in this context: what it holds may be what keeps the game from starting.</summary>
    void Hold();
}

/// <summary>The start waits for the player: the meta game failed twice with the newest state.</summary>
/// <param name="Newest">What the state that failed holds; none when it failed before a state was read.</param>
/// <param name="Older">What a readable copy with other progress holds, offered in its place; none where there is none.</param>
/// <param name="Build">The program whose count of failed starts this is.</param>
/// <param name="IsKeptNewest">
/// The older copy that the player went on from failed twice too: the newest is the one kept aside then, which trying
/// again puts back, and the older is the state on the disk.
/// </param>
public sealed record HeldStart(StateHolding? Newest, StateHolding? Older, string Build, bool IsKeptNewest = false);

/// <summary>What a copy of the state holds, as the player knows it; none of a figure that its text lacks.</summary>
public sealed record StateHolding(long? Level, long? Coins, long? Gems, long? Battles);

/// <summary>How a state that was not whole on the disk was come by.</summary>
public enum StateRecovery
{
    None,

    /// <summary>The file could not be read, and the state before its last save was taken instead.</summary>
    FromPrevious,

    /// <summary>
    /// No copy was sound: each member was taken from the newest copy that held it in a usable form, or is as a new player
    /// has it.
    /// </summary>
    PartlyReset,

    /// <summary>No copy could be read at all, and a new player starts. The damaged files are kept.</summary>
    Unreadable,

    /// <summary>
    /// The spare copy had paid more battles than the file, but was damaged: the file was taken as it stands, and the spare
    /// copy is kept.
    /// </summary>
    PastDamagedSpare,

    /// <summary>
    /// The spare copy had paid more battles than the file, and was taken, though it was not saved on this device: the
    /// state that it replaced is kept.
    /// </summary>
    FromOtherSpare,

    /// <summary>
    /// The meta game failed twice to start with the newest copy, and the player chose to go on from the older one: the
    /// newest is kept aside.
    /// </summary>
    PastFailedStart,
}
