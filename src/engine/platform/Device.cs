using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>Facts about the machine. None of them identifies it or its user.</summary>
public static class Device
{
    private const string IdKey = "deviceId";
    private const long Megabyte = 1024 * 1024;

    /// <summary>A random id, made at the first start and kept in the preferences.</summary>
    public static string UniqueId
    {
        get
        {
            if (!Preferences.Has(IdKey))
                Preferences.SetString(IdKey, Guid.NewGuid().ToString());
            return Preferences.GetString(IdKey);
        }
    }

    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte);

    public static string GraphicsDeviceName => Runtime.Current.Options.GraphicsDeviceName;

    /// <summary>0: the graphics interface has no portable way to ask.</summary>
    public static int GraphicsMemoryMegabytes => 0;

    /// <summary>The side of the largest texture that the engine makes.</summary>
    public static int MaxTextureSize => 4096;

    public static float ScreenDpi => 96f;

    /// <summary>A setting, not a probe: the emulated ads and store ask for it, and they work offline.</summary>
    public static bool IsInternetReachable => Settings.Get("InternetReachable", true);
}
