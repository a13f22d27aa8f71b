using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bramblewake.Devkit;

/// <summary>A GL context for the real renderer, on a virtual display of its own when the machine has none.</summary>
internal sealed partial class HiddenWindow : IDisposable
{
    private readonly Process? _server =
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? StartDisplay()
            : null;

    private readonly Window _window = new("devkit", onFailure: reason =>
    {
        Console.Error.WriteLine(reason);
        Environment.Exit(Launcher.FailureCode);
    });

    /// <summary>The name of the virtual display, if it had to start one.</summary>
    public string? OwnDisplay => _server is null ? null : Marshal.PtrToStringUTF8(GetNativeVariable("DISPLAY"));

    public void Present() => _window.Present();

    public void Dispose()
    {
        _window.Dispose();
        _server?.WaitForExit(TimeSpan.FromSeconds(1));
        _server?.Kill();
        _server?.Dispose();
    }

    private static Process StartDisplay()
    {
        // The server picks a free number, prints it when it is ready, and ends with its last client.
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 640x1024x24 -nolisten tcp -terminate")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            var server = Process.Start(start)!;
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLine()
                ?? throw new LaunchException("There is no display, and Xvfb did not start.");
            _ = SetNativeVariable("DISPLAY", $":{number}", overwrite: 1);
            return server;
        }
        catch (Win32Exception)
        {
            throw new LaunchException("There is no display, and Xvfb is not installed.");
        }
    }

    /// <summary>Native libraries do not see what <see cref="Environment"/> sets.</summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeVariable(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetNativeVariable(string name);
}
