using System.Globalization;

namespace Veltrane.Tessom.Backend;

public sealed class DeviceInfoHeaderProvider() : AbstractHeaderProvider("device")
{
    private const double Megabyte = 1024 * 1024;

    public override IEnumerable<KeyValuePair<string, string?>> GetHeaderEntries() =>
        [
            new("AppVer", Application.Version),
            new("EngineVer", Application.EngineVersion),
            new("Device", Device.Model),
            new("OS", Device.OperatingSystem),
            new("Cpu", Device.ProcessorType),
            new("Ram", $"{Device.MemoryMegabytes} MB"),
            new("Gpu", Device.GraphicsDeviceName),
            new("GpuMem", $"{Device.GraphicsMemoryMegabytes} MB"),
            new("MaxTex", $"{Device.MaxTextureSize}"),
            new("Resolution", $"{Screen.Height}x{Screen.Width}"),
            new("Dpi", Device.ScreenDpi.ToString(CultureInfo.InvariantCulture)),
        ];

    internal static string GetDiskFreeSpace() =>
        FormattableString.Invariant($"{Math.Round(DiskSpace.FreeSpace / Megabyte, 1)} MB");
}
