namespace MetaGame.Internal.Services;

public static class BattleSetupExtensions
{
    /// <summary>Sends a hero into the battle: its level, rank and weapon, and its stats with items and relics.</summary>
    public static void SetFighter(this IBattleSetup setup, IHeroModel hero, IHeroesService heroes)
    {
        setup.SetHero(hero.Id, hero.CurrentLevelConfig.Level, hero.CurrentRankConfig.Rank);
        setup.SetWeapon(heroes.GetHeroWeapon(hero.Id, IHeroesService.CurrentWeaponRank)!);
        foreach (var stat in Enum.GetValues<MetaStat>().Where(stat => !stat.IsAbsoluteValueModifier()))
            setup.AddStat(stat, heroes.GetTotalHeroStat(hero.Id, stat));
    }
}
