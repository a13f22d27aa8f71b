namespace Services;

/// <summary>What the services read from settings.json.</summary>
public static class ServiceSettings
{
    /// <summary>A file written under one pass phrase can be read under no other.</summary>
    public static string SavePassPhrase => Settings.Require<string>("SavePassPhrase");

    /// <summary>The site that holds the legal pages; empty when there is none.</summary>
    public static string WebsiteUrl => Settings.Get("Links.WebsiteUrl", "").TrimEnd('/');

    /// <summary>The invitation to the players' community; empty when there is none.</summary>
    public static string CommunityUrl => Settings.Get("Links.CommunityUrl", "");

    public static string MediationSdkKey => Phone("Ads.MediationSdkKey");
    public static string RewardedAdUnit => Phone("Ads.RewardedAdUnit");
    public static string AttributionAppToken => Phone("Attribution.AppToken");
    public static string RevenueEventToken => Phone("Attribution.RevenueEventToken");
    public static string FirstMatchEventToken => Phone("Attribution.FirstMatchEventToken");
    public static string TutorialCompleteEventToken => Phone("Attribution.TutorialCompleteEventToken");
    public static string AdvertisingIdPluginPackage => Phone("AndroidPlugins.AdvertisingIdPackage");
    public static string NativeDialogPluginPackage => Phone("AndroidPlugins.NativeDialogPackage");

    private static string Phone(string path) => Settings.Require<string>($"Phone.{path}");
}
