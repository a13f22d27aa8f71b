namespace Veltrane.Tessom.Backend;

/// <summary>The names under which the backend services know this game, and its store page.</summary>
public static class StaticConfigs
{
    public const string SERVER_CONFIG_PROJECT_IDENT = "ZRK_Survival";
    public const string StatProjectId = "ZRK";

    public static string NimbelProjectId => Application.IsDevelopmentBuild ? "ZRK_dev" : "ZRK";
    public static string AppStoreUrl => Settings.Get("Links.AppStoreUrl", "");
    public static string GooglePlayUrl => Settings.Get("Links.GooglePlayUrl", "");
    public static string StoreUrl => Application.Platform == RuntimePlatform.IPhonePlayer ? AppStoreUrl : GooglePlayUrl;
}
