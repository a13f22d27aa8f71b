namespace Veltrane.Tessom.Utils;

public static class DiskSpace
{
    /// <summary>Free bytes on the volume of the data folder.</summary>
    public static long FreeSpace => new DriveInfo(Path.GetFullPath(Application.DataPath)).AvailableFreeSpace;
}
