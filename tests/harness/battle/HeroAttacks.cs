namespace Bramblewake.Testing;

/// <summary>The weapons and skills of the shipped content, and battles in which one of them is the only thing that attacks.</summary>
public static class HeroAttacks
{
    private static readonly ConfigCollection Content = Load();

    public static IEnumerable<PerkGradeConfig> Grades =>
        Content.PerkGradesCollectionConfig.Grades.Where(grade => !grade.IsPassivePerks);

    public static bool IsWeapon(string perkId) => Content.HeroWeaponPerkCollectionConfig.PerksMap.ContainsKey(perkId);

    /// <summary>Starts a battle with a weapon in its own hero's hands, or with a skill and an idle weapon.</summary>
    public static BattleRig Start(string perkId, BattleOptions? options = null, GameDriver? game = null)
    {
        var grade = Content.PerkGradesCollectionConfig.GetGradeConfigByPerkId(perkId);
        var owner = Content.HeroCollectionConfig.HeroesMap.Values.FirstOrDefault(hero => hero.PerksGradeId == grade.Id);
        options ??= new();
        options = owner is null ? options with { IsArmed = false } : options with { Hero = owner.Id, Weapon = perkId };
        var rig = game is null ? BattleRig.Start(options) : BattleRig.Start(game, options);
        if (owner is null)
            rig.Grant(perkId);
        return rig;
    }

    /// <summary>Stands dummies in a square around the hero, none on his own spot.</summary>
    public static List<EnemyBattleModel> Surround(this BattleRig rig, float spacing = 1.5f, int rings = 3)
    {
        var (center, line) = (rig.Hero.Center, Enumerable.Range(-rings, 2 * rings + 1));
        return
        [
            .. from x in line
            from y in line
            where (x, y) != (0, 0)
            select rig.SpawnDummy(center.X + x * spacing, center.Y + y * spacing),
        ];
    }

    private static ConfigCollection Load()
    {
        var content = new ConfigCollection();
        content.ParseConfigCollection(
            BuiltInConfigs.Pack(Path.Combine(AppContext.BaseDirectory, "content", "configs"))
        );
        return content;
    }
}
