/*
 * Checks that a few configs are present and that products have store ids for the desktop
 * platforms. Check tests the configs first, then hands bank offers, battle passes and the two
 * premium products of the level pass to CheckProduct, which asks for one id per platform in
 * Desktops.
 */
namespace Bramblewake.Game;

/// <summary>What loading lets pass and play cannot do without.</summary>
internal sealed class StartUpRule : IContentRule
{
    private static readonly RuntimePlatform[] Desktops =
    [
        RuntimePlatform.WindowsPlayer,
        RuntimePlatform.OSXPlayer,
        RuntimePlatform.LinuxPlayer,
    ];

    public void Check(GameContent content)
    {
        var configs = content.Configs;
        content
            .At(nameof(HeroUpgradeConfig))
            .Require(configs.HeroCollectionConfig.UpgradeConfig is not null, "this file");
        // Covers a missing config and an empty table alike, as a null length is not above 0.
        content
            .At(nameof(HeroBattleLevelExpConfig))
            .Require(configs.HeroBattleLevelExpConfig?.LevelByXP.Length > 0, "a table of levels");
        content
            .At(nameof(configs.RelicSummonOfferConfig))
            .Require(configs.RelicSummonOfferConfig is not null, "this file");

        // An offer without any store id is left out. One that has an id for Windows alone is
        // checked and fails twice, for the other two platforms.
        foreach (
            var (offer, at) in content
                .Each(configs.BankOfferCollectionConfig)
                .Where(offer => offer.Record.PlatformStoreIds.Length > 0)
        )
            CheckProduct(offer, at);
        foreach (var (pass, at) in content.Each(configs.BattlePasses))
            CheckProduct(pass.StoreProduct, at);
        CheckProduct(configs.PlayerLevelPassConfig.FirstPremiumStoreProduct, content.At(nameof(PlayerLevelPassConfig)));
        CheckProduct(
            configs.PlayerLevelPassConfig.SecondPremiumStoreProduct,
            content.At(nameof(PlayerLevelPassConfig))
        );
    }

    /// <summary>
    /// Several entries for one platform are fine as long as one has a StoreId that is not empty.
    /// </summary>
    private static void CheckProduct(StoreProduct product, ContentEntry at)
    {
        foreach (var platform in Desktops)
            at.Require(
                product.PlatformStoreIds.Any(entry => entry.PlatformValue == platform && entry.StoreId.Length > 0),
                $"a StoreId for {platform}"
            );
    }
}
