namespace BattleClientLogic;

/// <summary>The red zones that show where an attack will land, by their IDs.</summary>
public sealed class WarningZones(BattleModel battleModel, IDGenerator idGenerator, IObjectsFactory objectsFactory)
{
    public ID Show(Vector2 centre, float radius) => ShowSector(centre, radius, AoeUtils.FullCircle, Vector2.UnitX);

    public ID ShowSector(Vector2 centre, float radius, float angle, Vector2 direction) =>
        AoeUtils
            .CreateAoe(
                battleModel,
                objectsFactory,
                new(idGenerator.GetID(), AoeUtils.AssetKey, radius, 0, angle, centre, direction)
            )
            .ID;

    public void Fill(ID id, float progress) =>
        AoeUtils.SetProgress(battleModel.AoeCollectionModel.Aoes[id].Renderer, progress);

    public void Move(ID id, Vector2 centre)
    {
        var zone = battleModel.AoeCollectionModel.Aoes[id];
        var transform = zone.ViewReference.Transform;
        zone.Position = centre;
        transform.Position = centre.WithZ(transform.Position.Z);
    }

    /// <summary>Removes the zone, if there is one, and empties its ID.</summary>
    public void Clear(ref ID id)
    {
        if (id != ID.Default)
            AoeUtils.DestroyAoe(battleModel, objectsFactory, id);
        id = ID.Default;
    }
}
