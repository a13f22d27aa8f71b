namespace BattleClientLogic;

public sealed class KunaiAwkHeroPerkModel(PerkSeed seed) : CooldownAttackModel(seed)
{
    public readonly List<KunaiAwkHeroPerkItemModel> Items = [];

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

    /// <summary>Takes away the part of its trail that is due by that time.</summary>
    public void TrimTrail(BattleModel battleModel, float time = float.PositiveInfinity)
    {
        for (var i = TrailAnimationIds.Count - 1; i >= 0; i--)
        {
            if (time < TrailAnimationIds[i].RemoveTime)
                continue;
            battleModel.BottomEffects.RemoveModel(TrailAnimationIds[i].ID);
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
        var blades = Remove(Battle.KunaiAwkHeroPerkCollectionModel, id).Items;
        RemoveEffects(blades);
        blades.ForEach(blade => blade.TrimTrail(Battle));
    }
}
