/*
 * Holds what one chain lightning perk has on screen, and ties the perk into the battle's
 * collections and the perk factory. The system queues a record for each bolt, shows it when its
 * time comes and then adds a glow. Config.Animations needs at least two entries, the bolt first
 * and the glow second.
 */
namespace BattleClientLogic;

public sealed class ChainLightningHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    /// <summary>
    /// Glows are looped and do not stop by themselves, so each needs a removal time, and those left
    /// must be removed with the perk.
    /// </summary>
    public readonly List<GlowParams> GlowAnimationIds = [];

    /// <summary>The bolts that wait for their turn to be drawn, and those that show.</summary>
    public readonly List<ChainLightningParams> LightningAnimationIds = [];

    public string BoltAnimation => Config.Animations[0];

    public string GlowAnimation => Config.Animations[1];
}

public sealed class ChainLightningParams(Vector2 sourcePosition, Vector2 targetPosition, float playTime)
{
    /// <summary>Empty until it shows.</summary>
    public ID AnimationID;

    public readonly Vector2 SourcePosition = sourcePosition;
    public readonly Vector2 TargetPosition = targetPosition;
    /// <summary>
    /// A moment on the battle clock, not a length of time.
    /// </summary>
    public readonly float PlayTime = playTime;
}

public readonly record struct GlowParams(ID ID, float RemoveTime);

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<ChainLightningHeroPerkModel> ChainLightningHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateChainLightningHeroPerk(PerkSeed seed) =>
        Add(Battle.ChainLightningHeroPerkCollectionModel, new(seed));

    // The bolts end by themselves.
    private void DestroyChainLightningHeroPerk(ID id) =>
        Remove(Battle.ChainLightningHeroPerkCollectionModel, id)
            .GlowAnimationIds.ForEach(glow => RemoveEffect(glow.ID));
}
