namespace BattleClientLogic;

/// <summary>The hero's record that he owns a perk. A weapon or skill has a running model of the same ID.</summary>
public sealed class HeroPerkModel(ID id, string configId) : AbstractModel(id, configId);

public sealed class HeroPerksModel
{
    /// <summary>The weapon and the skills, in the order of their creation.</summary>
    public readonly List<HeroPerkModel> ActivePerks = [];

    public readonly List<HeroPerkModel> PassivePerks = [];

    /// <summary>The running models of <see cref="ActivePerks"/>, of whatever kind.</summary>
    public readonly ModelsCollectionWithMap<HeroAttackModel> Attacks = new();
}
