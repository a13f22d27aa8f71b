namespace MetaGame.Internal.Screens;

/// <summary>
/// Says whether a tab is being shown out of sight, only so that its code, text and pictures are ready before the player
/// first opens it. A tab shown so leaves the player's state as it found it: it marks nothing as seen and starts no motion.
/// </summary>
public sealed class TabRehearsal
{
    /// <summary>True while a rehearsed tab is being shown; a tab reads it when its show begins.</summary>
    public bool IsOn { get; private set; }

    internal Scope Begin()
    {
        if (IsOn)
            throw new InvalidOperationException("A rehearsal is already going on.");
        IsOn = true;
        return new(this);
    }

    internal readonly struct Scope(TabRehearsal rehearsal) : IDisposable
    {
        public void Dispose() => rehearsal.IsOn = false;
    }
}
