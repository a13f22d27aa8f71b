namespace MetaGame.Internal.Screens;

public abstract class AbstractPerkWidgetParams
{
    /// <summary>Whether the perk is unlocked.</summary>
    public bool Available { get; set; }
    public bool ShowIcon { get; set; }

    /// <summary>Selects the colour of the marker.</summary>
    public Rarity Rarity { get; set; }
    public PerkWidgetOrientation BackgroundOrientation { get; set; }
    public PerkWidgetOrientation ContentOrientation { get; set; }
}

public sealed class ItemPerkParams : AbstractPerkWidgetParams
{
    /// <summary>The stat bonuses that one rank unlocks.</summary>
    public required ItemPerkConfig[] ItemPerkConfigs { get; set; }
    public bool IsMultiperk => ItemPerkConfigs.Length > 1;

    /// <summary>The line of one rank's perks, with its marker.</summary>
    public static ItemPerkParams Of(
        ItemPerkConfig[] perks,
        bool available,
        PerkWidgetOrientation background,
        PerkWidgetOrientation content
    ) =>
        new()
        {
            ItemPerkConfigs = perks,
            Rarity = perks[0].RequiredRank.FromRankToRarity(),
            Available = available,
            ShowIcon = true,
            BackgroundOrientation = background,
            ContentOrientation = content,
        };
}

public sealed class HeroSkillPerkParams : AbstractPerkWidgetParams
{
    /// <summary>A localisation key.</summary>
    public required string Description { get; set; }
    public bool ShowLevel { get; set; }
    public int Level { get; set; }
}
