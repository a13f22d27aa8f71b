namespace MetaGame.Internal.Services;

/// <summary>Owns the player state and its file for the life of the meta game's context.</summary>
public interface IStateService
{
    IPlayerState State { get; }

    /// <summary>True at the first read after a default state was made; reading clears it.</summary>
    bool IsNewState { get; }

    void LoadState();

    /// <summary>Has the state written within a second.</summary>
    void SetStateDirty();

    void SaveState();
}
