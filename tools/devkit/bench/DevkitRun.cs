using System.Diagnostics;

namespace Bramblewake.Devkit;

/// <summary>A build's devkit, run in a fresh process of its own for one benchmark.</summary>
internal static class DevkitRun
{
    /// <summary>Where a build puts the devkit, from the top of its folder.</summary>
    public const string BuiltProgram = "artifacts/bin/Bramblewake.Devkit/release/Bramblewake.Devkit.dll";

    public static string ThisBuild => typeof(DevkitRun).Assembly.Location;

    /// <summary>What the program printed; its errors and output are in the exception when it fails.</summary>
    public static string Output(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [program, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException(
                $"{program} {string.Join(' ', arguments)} ended with {process.ExitCode}: {errors.Result}{output}"
            );
    }
}
