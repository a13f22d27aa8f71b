/*
 * Carries a list of loot entries that consist of an id alone.
 */
namespace Services.Internal.ConfigsService;

public interface ITestLootConfig;

public sealed class TestLootConfig : ITestLootConfig
{
    public string Id = "";
}

public sealed class TestlootCollectionConfig
{
    public TestLootConfig[] Loot = [];
}
