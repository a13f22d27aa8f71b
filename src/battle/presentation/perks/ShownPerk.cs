namespace BattleClientLogic;

/// <summary>A weapon, skill or passive together with its grade: all that the battle's screens need to show it.</summary>
public sealed record ShownPerk(PerkConfig Config, PerkGradeConfig Grade)
{
    /// <summary>The icons of passives are drawn white, and take this colour.</summary>
    private static readonly Color PassiveTint = Color.Hex(0xbe47e2);

    public bool IsAwakened => Grade.AwakeningPerkId == Config.Id;

    /// <summary>Its place in the grade's chain, from 0; -1 for the awakened form.</summary>
    public int Step => Array.IndexOf(Grade.PerksId, Config.Id);

    public Color IconColor => IconColorOf(Grade.IsPassivePerks, IsAwakened);

    public static ShownPerk Of(IConfigsService configs, string perkId) =>
        new(
            configs.HeroPerkCollectionConfig.PerksMap.GetValueOrDefault(perkId)
                ?? configs.HeroWeaponPerkCollectionConfig.PerksMap[perkId],
            configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId(perkId)
        );

    public static Color IconColorOf(bool isPassive, bool isAwakened) =>
        isPassive && !isAwakened ? PassiveTint : Color.White;

    public static PerksVisualConfig.Colors ColorsOf(VisualConfigsService visuals, bool isPassive, bool isAwakened)
    {
        var sets = visuals.UiVisualConfig.PerksVisualConfig;
        return isAwakened ? sets.AwakenedPerkUIColors
            : isPassive ? sets.PassivePerkUIColors
            : sets.ActivePerkUIColors;
    }

    public PerksVisualConfig.Colors Colors(VisualConfigsService visuals) =>
        ColorsOf(visuals, Grade.IsPassivePerks, IsAwakened);

    public void Paint(Image icon, IObjectsFactory objectsFactory) =>
        (icon.Sprite, icon.Color) = (objectsFactory.GetAsset<Sprite>(Config.IconName), IconColor);
}
