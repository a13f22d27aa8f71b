/*
 * Fetches the advertising id through the Java bridge and hands it to one callback. With a bridge,
 * the request goes to the plug-in and the answer returns through FetcherPluginCallback; without
 * one, the callback runs before RequestAdvertisingId returns, with an empty id and tracking off.
 */
namespace Ambrel.Advertisement;

/// <summary>Asks the Android plug-in for the device's advertising id. Without Java the id is empty.</summary>
public static class AdvertisementIdFetcher
{
    private const string PluginMethod = "GetAdvertisingId";

    /// <summary>May run on any thread.</summary>
    public delegate void Callback(string advertisingId, bool trackingEnabled, string reason);

    private static string PluginPackage => ServiceSettings.AdvertisingIdPluginPackage;

    public static void RequestAdvertisingId(Callback? callback)
    {
        if (PlatformSdks.Installed.Java is { } java)
            DoRequestAdvertisingId(java, callback);
        else
            callback?.Invoke("", false, "");
    }

    private static void DoRequestAdvertisingId(IJavaBridge java, Callback? callback)
    {
        java.CallPlugin($"{PluginPackage}.Fetcher", PluginMethod, new FetcherPluginCallback(OnAdvertisingIdReceived));

        // The plug-in's answer has no tracking flag, so true is passed whatever the reason says.
        void OnAdvertisingIdReceived(string advertisingId, string reason) =>
            callback?.Invoke(advertisingId, true, reason);
    }

    public sealed class FetcherPluginCallback(Action<string, string>? callback)
        : JavaProxy($"{PluginPackage}.FetcherCallback")
    {
        public void OnResult(string idfa, string reason) => callback?.Invoke(idfa, reason);
    }
}
