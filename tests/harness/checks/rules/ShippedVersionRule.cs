namespace Bramblewake.Testing;

/// <summary>The application can play on the configuration that it ships with. A download may ask for a newer one.</summary>
internal sealed class ShippedVersionRule : IContentRule
{
    public void Check(GameContent content)
    {
        var required = content.Configs.CommonConfig.CompatibleBuildVersion;
        content
            .At(nameof(CommonConfig))
            .Require(
                required.Length == 0 || IsAtMost(required, Application.Version),
                $"a CompatibleBuildVersion that version {Application.Version} meets"
            );
    }

    private static bool IsAtMost(string version, string limit) =>
        version.Count('.') == limit.Count('.')
        && Version.TryParse(version, out var parsed)
        && parsed <= Version.Parse(limit);
}
