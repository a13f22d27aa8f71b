namespace BattleClientLogic;

/// <summary>Bakes the enemies' walks and attacks.</summary>
public sealed class UnitsBaker(
    IObjectsFactory objectsFactory,
    IConfigsService configsService,
    CollectUniqueEnemiesByLevelLogic collector
) : LayerBaker(objectsFactory, configsService, "Units")
{
    private string[] _lastInstancedAnimations = [];
    private Mesh? _lastInstancedMesh;

    /// <summary>The mesh last built, for as long as it holds all the names; then a new one of exactly these.</summary>
    public override Mesh? GetMeshWithAnimations(params ReadOnlySpan<string> animationsNames)
    {
        if (animationsNames.ContainsAnyExcept(_lastInstancedAnimations))
        {
            string[] names = [.. animationsNames];
            _lastInstancedMesh = AssetsBaker.GenerateMesh("Units", Array.ConvertAll(names, GetAnimationData));
            _lastInstancedAnimations = names;
        }
        return _lastInstancedMesh;
    }

    protected override IEnumerable<string> CollectAnimations(
        IHeroSetupModel hero,
        IBattleLocationSetupModel location
    ) => EnemiesOf(location, collector).SelectMany(enemy => enemy.AttackAnimations.Prepend(enemy.WalkAnimation));
}
