using System.Runtime.InteropServices;

namespace Bramblewake.Desktop;

/// <summary>Listens to an X server's raw button events, for clicks as brief as a touchpad's tap or an on-screen tool's.</summary>
internal sealed unsafe partial class X11Clicks : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    private readonly nint _display;
    private ClickPairing _pairing;

    private X11Clicks(nint display) => _display = display;

    /// <summary>None on other systems, and on a server without version 2.1 of the input extension.</summary>
    public static X11Clicks? TryOpen()
    {
        if (
            !OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(XInput, out _)
            || XOpenDisplay(0) is not (not 0 and var display)
        )
            return null;

        var clicks = new X11Clicks(display);
        var (major, minor) = (2, 1);
        if (XIQueryVersion(display, &major, &minor) != 0)
        {
            clicks.Dispose();
            return null;
        }
        var events = 1 << RawButtonPress | 1 << RawButtonRelease;
        var mask = new EventMask(AllMasterDevices, sizeof(int), (nint)(&events));
        _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        return clicks;
    }

    /// <summary>Whether a press of the left button has ended since the last call.</summary>
    public bool Take()
    {
        var wasClicked = false;
        var cookie = default(EventCookie);
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &cookie);
            if (XGetEventData(_display, &cookie) == 0)
                continue;
            if (cookie.Data->Button == LeftButton)
                wasClicked |= _pairing.Take(isPress: cookie.Type == RawButtonPress);
            XFreeEventData(_display, &cookie);
        }
        return wasClicked;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XPending(nint display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    private readonly record struct EventMask(int Device, int Length, nint Bits);

    /// <summary>The members of an event that are read here, at their places on a 64-bit system.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct EventCookie
    {
        [FieldOffset(36)]
        public int Type;

        [FieldOffset(48)]
        public RawEvent* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)]
        public int Button;
    }
}

/// <summary>
/// Pairs raw presses with their releases. A press read in one frame may end in the next, after the window has seen both
/// halves within one frame of its own and so never a button that is down: that click must not be forgotten.
/// </summary>
internal struct ClickPairing
{
    private bool _isPressed;

    /// <summary>Takes one raw event of the button, and tells whether it ends a click.</summary>
    public bool Take(bool isPress)
    {
        var ends = !isPress && _isPressed;
        _isPressed = isPress;
        return ends;
    }
}
