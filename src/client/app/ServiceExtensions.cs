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

    private static readonly Rarity TopRarity = Enum.GetValues<Rarity>().Max();

    /// <summary>
    /// Ranks and rarities share their numbering. A rank past the rarities is the top one, and one before them none, so
    /// that every rank has the looks of a rarity.
    /// </summary>
    public static Rarity FromRankToRarity(this int rank) => (Rarity)Math.Clamp(rank, (int)Rarity.None, (int)TopRarity);

    public static EntityType GetEntityType(this IConfigsService configsService, string entityId) =>
        configsService.EntityTypes.TryGetValue(entityId, out var type) ? type : EntityType.None;
}
