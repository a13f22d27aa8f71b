namespace BattleClientLogic;

/// <summary>Its damage is what one sphere heals, and its lifetime how long a wound waits for a sphere.</summary>
public sealed class SphereOfLightHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<SphereOfLightHeroPerkSphereModel> Spheres = [];

    /// <summary>Spheres owed to the hero.</summary>
    public int WaitForApplyCount;

    /// <summary>When a sphere was last spent.</summary>
    public float LastRemoveTime;

    /// <summary>When the hero was last healed, or seen at full health.</summary>
    public float LastHealingTime;

    public readonly List<ID> CharacterHealAnimationIds = [];

    /// <summary>Empty while he is not blessed.</summary>
    public ID HeroAuraAnimationId;

    public float RemoveHeroAuraTime;

    public string SphereAnimation => Config.Animations[0];

    public string BurstAnimation => Config.Animations[1];

    public string HealAnimation => Config.Animations[2];

    public string AuraAnimation => Config.Animations[3];
}

public sealed class SphereOfLightHeroPerkSphereModel
{
    public float SpawnTime;
    public ID AnimationModelId;

    /// <summary>In radians.</summary>
    public float StartAngle;

    public Vector2 CurrentPosition;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<SphereOfLightHeroPerkModel> SphereOfLightHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateSphereOfLightHeroPerk(PerkSeed seed) =>
        Add(Battle.SphereOfLightHeroPerkCollectionModel, new(seed));

    private void DestroySphereOfLightHeroPerk(ID id)
    {
        var perk = Remove(Battle.SphereOfLightHeroPerkCollectionModel, id);
        perk.Spheres.ForEach(sphere => RemoveEffect(sphere.AnimationModelId));
        RemoveEffect(perk.HeroAuraAnimationId);
    }
}
