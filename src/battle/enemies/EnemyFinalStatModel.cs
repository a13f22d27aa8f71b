namespace BattleClientLogic;

/// <summary>An enemy's stats, each a base value with an optional multiplier.</summary>
public sealed class EnemyFinalStatModel
{
    private static readonly EnemyStat[] AllStats = Enum.GetValues<EnemyStat>();

    /// <summary>Indexed by <see cref="EnemyStat"/>; null for a stat that the enemy lacks.</summary>
    public readonly ValueWithModifier?[] Values = new ValueWithModifier?[AllStats.Length];

    /// <summary>Each stat from <paramref name="overrides"/> where it has one, and otherwise from <paramref name="defaults"/>.</summary>
    public EnemyFinalStatModel(
        IReadOnlyDictionary<EnemyStat, float> defaults,
        IReadOnlyDictionary<EnemyStat, float> overrides
    )
    {
        foreach (var stat in AllStats)
            if (overrides.TryGetValue(stat, out var value) || defaults.TryGetValue(stat, out value))
                Values[(int)stat] = new ValueWithModifier(value, 0);
    }

    /// <summary>Reads the final value; writes the base value and keeps the multiplier.</summary>
    public float this[EnemyStat stat]
    {
        get => ValueOf(stat).FinalValue;
        set => Values[(int)stat] = ValueOf(stat) with { Absolute = value };
    }

    public ValueWithModifier ValueOf(EnemyStat stat) =>
        Values[(int)stat] ?? throw new KeyNotFoundException($"The enemy has no stat {stat}");

    public void IncreaseRelativeValue(EnemyStat stat, float value)
    {
        var present = Values[(int)stat].GetValueOrDefault();
        Values[(int)stat] = present with { Relative = present.Relative + value };
    }

    public void DecreaseRelativeValue(EnemyStat stat, float value)
    {
        if (Values[(int)stat] is not null)
            IncreaseRelativeValue(stat, -value);
    }

    /// <param name="Relative">A multiplier; 0 or less means none.</param>
    public readonly record struct ValueWithModifier(float Absolute, float Relative)
    {
        public float FinalValue => Relative > 0 ? Relative * Absolute : Absolute;
    }
}
