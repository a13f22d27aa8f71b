namespace Veltrane.Tessom.Utils;

/// <summary>A clock for time stamps.</summary>
public interface IDateProvider
{
    /// <summary>Written beside a stamp to tell which clock it comes from.</summary>
    string? Marker { get; }

    DateTime GetCurrentTime();
}

/// <summary>The device's local time.</summary>
public sealed class SimpleDateProvider(string? marker) : IDateProvider
{
    public string? Marker => marker;

    public DateTime GetCurrentTime() => Time.LocalNow;
}
