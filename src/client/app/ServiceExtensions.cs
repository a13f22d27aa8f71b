namespace AppFrame;

public static class ServiceExtensions
{
    /// <summary>Takes the sprite off an image and gives it back to the asset service.</summary>
    public static void ReleaseSprite(this IObjectsFactory objectsFactory, Image image)
    {
        var sprite = image.Sprite;
        image.Sprite = null;
        objectsFactory.ReleaseAsset(sprite);
    }

    /// <summary>Ranks and rarities share their numbering.</summary>
    public static Rarity FromRankToRarity(this int rank) => (Rarity)rank;

    public static EntityType GetEntityType(this IConfigsService configsService, string entityId) =>
        configsService.EntityTypes.TryGetValue(entityId, out var type) ? type : EntityType.None;
}
