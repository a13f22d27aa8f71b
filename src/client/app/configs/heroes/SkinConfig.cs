/*
 * Holds the skins as a plain list, so a lookup by id scans it: the first match wins, and an
 * unknown id gives null.
 */
namespace Services.Internal.ConfigsService;

public sealed class SkinCollectionConfig
{
    public List<SkinConfig> Skins = [];
    public int[] RandomSkinBuyCostProgression = [];

    public SkinConfig? GetByID(string id) => Skins.Find(skin => skin.Id == id);
}

public sealed class SkinConfig
{
    public string Id = "";
    public bool ExcludeFromRandomSkin;
    public string IconName = "";
    public int Probability;
    public int CoinsCost;
}
