/*
 * Tells the device id, the platform and whether this is production; id and platform are read once,
 * before the constructor body logs the platform.
 */
namespace AppFrame;

public interface IEnvironmentService
{
    string DeviceUniqueId { get; }

    bool IsProduction { get; }

    RuntimePlatform Platform { get; }
}

public sealed class EnvironmentService : IEnvironmentService
{
    public EnvironmentService(ICoreLogger coreLogger) =>
        coreLogger.LogInfo($"Environment IsProduction: {IsProduction} for {Platform} platform");

    public string DeviceUniqueId { get; } = Device.UniqueId;

    public bool IsProduction => true;

    public RuntimePlatform Platform { get; } = Application.Platform;
}
