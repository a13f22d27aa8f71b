namespace CommonLogic;

/// <summary>
/// Judges the saved battle by the rules of its resume, so that one that cannot be resumed is not offered. The battle
/// provides it; the meta game asks it before it offers the battle.
/// </summary>
public interface ISavedBattleCheck
{
    /// <summary>Why the saved battle cannot be resumed, in the words of its resume; null when it can, or none is saved.</summary>
    string? Damage();
}
