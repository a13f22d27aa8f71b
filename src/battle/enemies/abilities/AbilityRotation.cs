namespace BattleClientLogic;

/// <summary>How an AI takes turns among an enemy's abilities.</summary>
public static class AbilityRotation
{
    /// <summary>The model in this collection that belongs to the same enemy as <paramref name="perk"/>, if it has one.</summary>
    public static T? PartnerOf<T>(
        this BattleModel battleModel,
        RunningPerkModel perk,
        ModelsCollectionWithMap<T> collection
    )
        where T : RunningPerkModel
    {
        foreach (var entry in battleModel.EnemiesModels[perk.OwnerID].Perks)
            if (collection.TryGet(entry.ID, out var partner))
                return partner;
        return null;
    }

    /// <summary>When all of them rest, wakes the first that is due. An enemy that lacks one of them is left alone.</summary>
    public static void WakeFirstDue(float now, params ReadOnlySpan<IWakeableAbility?> abilities)
    {
        IWakeableAbility? next = null;
        foreach (var ability in abilities)
        {
            if (ability is not { IsIdle: true })
                return;
            if (next is null && ability.IsDue(now))
                next = ability;
        }
        next?.Wake();
    }
}
