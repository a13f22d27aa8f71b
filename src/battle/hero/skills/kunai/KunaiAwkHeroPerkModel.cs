namespace BattleClientLogic;

public sealed class KunaiAwkHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<KunaiAwkHeroPerkItemModel> Items = [];

    /// <summary>The bits of trail that have faded, made over for the next ones: a blade lays one in every frame.</summary>
    public readonly SpareModels<SequencedAnimationModel> SpareTrails = new();

    public string BladeAnimation => Config.Animations[0];

    public string TrailAnimation => Config.Animations[1];

    /// <summary>Blades without a range fly for as long as the hero has the skill.</summary>
    public bool IsEndless => Stats[PerkStats.MaxMoveDistance].IsAlmostEqual(0);
}

public sealed class KunaiAwkHeroPerkItemModel : ProjectileModel
{
    /// <summary>Its heading, in radians.</summary>
    public float MoveAngle;

    /// <summary>Where its target was last seen.</summary>
    public Vector2 TargetPosition;

    public ID TargetEnemyID;
    public float SmoothVelocity;
    public readonly List<(ID ID, float RemoveTime)> TrailAnimationIds = [];

    /// <summary>Takes away the part of its trail that is due by that time, and keeps its sprites among the spares.</summary>
    public void TrimTrail(
        BattleModel battleModel,
        SpareModels<SequencedAnimationModel> spares,
        float time = float.PositiveInfinity
    )
    {
        for (var i = TrailAnimationIds.Count - 1; i >= 0; i--)
        {
            if (time < TrailAnimationIds[i].RemoveTime)
                continue;
            spares.Put(battleModel.BottomEffects.RemoveModel(TrailAnimationIds[i].ID));
            TrailAnimationIds.RemoveAt(i);
        }
    }
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<KunaiAwkHeroPerkModel> KunaiAwkHeroPerkCollectionModel = new();
}

public sealed partial class HeroPerksFactory
{
    private void CreateKunaiAwkHeroPerk(PerkSeed seed) => Add(Battle.KunaiAwkHeroPerkCollectionModel, new(seed));

    private void DestroyKunaiAwkHeroPerk(ID id)
    {
        var perk = Remove(Battle.KunaiAwkHeroPerkCollectionModel, id);
        RemoveEffects(perk.Items);
        perk.Items.ForEach(blade => blade.TrimTrail(Battle, perk.SpareTrails));
    }
}
