namespace BattleClientLogic;

/// <summary>An offered change of the hero's perks.</summary>
public sealed class PerkReplacementVariantModel(string[]? fromPerkId, string toPerkId)
{
    /// <summary>The perks that it takes away; null for a new perk.</summary>
    public string[]? FromPerkId = fromPerkId;

    public string ToPerkId = toPerkId;

    public bool IsNew => FromPerkId is null;

    public override string ToString() =>
        $"IsNew: {IsNew}, from ({string.Join(", ", FromPerkId ?? [])}) to '{ToPerkId}'";
}
