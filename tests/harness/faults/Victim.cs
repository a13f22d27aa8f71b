using System.Diagnostics;
using System.Globalization;

namespace Bramblewake.Testing;

/// <summary>This assembly as a program: the game in a process of its own, for what cannot be done to the trial's.</summary>
internal static class Victim
{
    /// <summary>Runs a part to its end, and gives the exit code and the lines that it printed.</summary>
    /// <param name="wrapper">A command through which to start it.</param>
    /// <param name="option">A word that the part is given after the seed.</param>
    public static (int ExitCode, string[] Lines, string Errors) Run(
        string part,
        string folder,
        int seed,
        string[]? wrapper = null,
        string? option = null
    )
    {
        string[] command =
        [
            .. wrapper ?? [],
            "dotnet",
            typeof(Victim).Assembly.Location,
            part,
            folder,
            $"{seed}",
            .. option is null ? Array.Empty<string>() : [option],
        ];
        using var process = Process.Start(
            new ProcessStartInfo(command[0], command[1..])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (
            process.ExitCode,
            output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries),
            errors.Result
        );
    }

    private static int Main(string[] args)
    {
        if (
            args
            is not [
                var part
                and (nameof(KillTrial) or nameof(DiskTrial) or nameof(DamageTrial)),
                var folder,
                var number,
                .. var rest,
            ]
        )
        {
            Console.Error.WriteLine("The fault trials start this program. See devkit --help.");
            return 2;
        }
        var seed = int.Parse(number, CultureInfo.InvariantCulture);
        try
        {
            if (part == nameof(KillTrial))
                KillTrial.Suffer(folder, seed, rest.FirstOrDefault());
            else if (part == nameof(DamageTrial))
                DamageTrial.Suffer(folder, seed);
            else
                DiskTrial.Suffer(folder, seed);
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(error);
            return 1;
        }
    }
}
