namespace BattleClientLogic;

/// <summary>Lays the lingering areas of weapons and skills. They outlive their perk, and share its pace of hits.</summary>
public sealed class HeroZones(BattleModel battleModel, IDGenerator idGenerator)
{
    /// <summary>A picture that stays as long as its area does.</summary>
    public static AnimationParams Look(string animationId, float scale = 1, float rotation = 0) =>
        new(animationId, scale, IsDestroyOnStop: false, rotation);

    public DamageItemModel Add(
        HeroAttackModel perk,
        Vector2 position,
        float radius,
        int damage,
        float lifetime,
        AnimationParams[] looks,
        DamageInfluenceModel? influence = null
    )
    {
        var zone = new DamageItemModel(
            idGenerator.GetID(),
            perk.ID,
            "",
            looks,
            DamageTargetType.Enemy,
            damage,
            perk.HitDelay,
            lifetime,
            battleModel.Now,
            radius,
            position,
            influence
        );
        battleModel.DamageItemModels.AddModel(zone);
        return zone;
    }
}
