namespace BattleClientLogic;

public sealed class HeroStatModel
{
    /// <summary>What the battle spends and refills: health, revives and the weapon's cooldown progress.</summary>
    public readonly StatMap<HeroStat> ConsumableStats = new();

    /// <summary>Maxima and rates, as <see cref="StatsCalculatorLogic"/> computes them.</summary>
    public readonly StatMap<HeroStat> Stats = new();
}
