namespace Veltrane.Tessom.Utils;

public static class SystemInfoHelper
{
    /// <summary>Always: every renderer of the engine feeds per-instance data from a buffer.</summary>
    public static bool SystemSupportsShaderBuffers() => true;
}
