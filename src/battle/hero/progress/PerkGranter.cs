namespace BattleClientLogic;

/// <summary>What a level-up and a lucky train both do with the perks that they draw.</summary>
public sealed class PerkGranter(
    BattleModel battleModel,
    NewHeroPerksLogic newHeroPerksLogic,
    IConfigsService configsService,
    HeroPerksFactory heroPerksFactory,
    HeroWeaponPerksFactory heroWeaponPerksFactory,
    StatsCalculatorLogic statsCalculatorLogic,
    ICoreLogger coreLogger
)
{
    /// <summary>Applies the replacements in order, each through the factory whose perk it leads to.</summary>
    public void Grant(params IEnumerable<PerkReplacementVariantModel> replacements)
    {
        foreach (var replacement in replacements)
        {
            heroPerksFactory.UpdatePerksByLevelUp(replacement);
            heroWeaponPerksFactory.UpdatePerksByLevelUp(replacement);
            battleModel.BattleStatisticModel.TotalPerkUpgradesCount++;
        }
        statsCalculatorLogic.RecalculateAllStats();
    }

    /// <summary>Logs a draw beside the perks that the hero has.</summary>
    public void LogDraw(string title, params string[] lines)
    {
        var owned = newHeroPerksLogic.CollectHeroPerkGradesInfo(battleModel, configsService.PerkGradesCollectionConfig);
        coreLogger.LogDebug(
            string.Join("\n\t", [title, $"CurrentPerks - {string.Join("; ", owned.Values)}", .. lines])
        );
    }
}
