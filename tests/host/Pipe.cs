using System.Diagnostics;

namespace Bramblewake.Testing;

/// <summary>A named pipe, which a reader that opens it waits on until a writer comes.</summary>
public static class Pipe
{
    public static void Make(string path)
    {
        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
        if (maker.ExitCode != 0)
            throw new IOException($"No pipe could be made at {path}");
    }
}
