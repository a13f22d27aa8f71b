namespace Bramblewake.Engine;

public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>The logical screen: portrait, origin at the lower left, whatever the window's size.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const int NeverSleep = -1;
    public const int SystemSleepSetting = -2;

    private const int UsualRefreshRate = 60;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch covers: all of it, unless the host says otherwise.</summary>
    public static Rect SafeArea { get; set; } = new(0f, 0f, Width, Height);

    /// <summary>Set by the host. A monitor that reports nothing counts as an ordinary one.</summary>
    public static int RefreshRate
    {
        get;
        set => field = value > 0 ? value : UsualRefreshRate;
    } = UsualRefreshRate;

    /// <summary>Window pixels for each logical unit, set by the host.</summary>
    public static float PixelScale { get; set; } = 1f;

    /// <summary>The window pixels that the screen takes up.</summary>
    public static Vector2 PixelSize => Size * PixelScale;

    /// <summary>How the device is held, set by the host.</summary>
    public static ScreenOrientation Orientation { get; set; }

    /// <summary>Seconds until the display may sleep. A desktop only keeps the number.</summary>
    public static int SleepTimeout { get; set; } = SystemSleepSetting;

    internal static void Reset() =>
        (Orientation, SafeArea, RefreshRate, PixelScale, SleepTimeout) = (
            default,
            new(0f, 0f, Width, Height),
            0,
            1f,
            SystemSleepSetting
        );
}
