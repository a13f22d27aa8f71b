/*
 * Turns the words of the command line into an immutable LaunchOptions. Parse takes options off a
 * queue, and an option that needs a value takes the next word off the same queue, then copies the
 * record with one property changed. Unknown options and missing or wrong values throw
 * UsageException, which Launcher.Run prints in front of the usage line and turns into UsageCode.
 */
using System.Globalization;

namespace Bramblewake.Desktop;

/// <summary>The command line is wrong. The message is one line, fit for the user.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>
/// Parse keeps both sides from Smallest to Largest; the constructor itself checks nothing.
/// </summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int Smallest = 128;
    public const int Largest = 8192;

    /// <exception cref="UsageException">The text is not like "540x960".</exception>
    public static WindowSize Parse(string text) =>
        text.Split('x') is [var width, var height] && (ParseSide(width), ParseSide(height)) is ({ } x, { } y)
            ? new WindowSize(x, y)
            : throw new UsageException(
                $"\"{text}\" is not a size like 540x960, with sides from {Smallest} to {Largest}."
            );

    /// <summary>
    /// Null for anything but plain digits in range: NumberStyles.None refuses signs and spaces, and
    /// a number too big for an int fails to parse. The bounds are included, so 128 passes and 127
    /// does not.
    /// </summary>
    private static int? ParseSide(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side)
        && side is >= Smallest and <= Largest
            ? side
            : null;
}

/// <summary>What the command line asks for.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Kept to one line, because Launcher.Run puts it behind the error message on the same line.
    /// </summary>
    public const string Usage =
        "Usage: bramblewake [--data-dir FOLDER] [--size WxH] [--seed NUMBER] [--scene fast-battle] [--help] [--version]";

    public const string Help = $"""
        {Usage}

          --data-dir FOLDER    keep saves, settings and the log in this folder
          --size WxH           open the window at this size in pixels
          --seed NUMBER        seed the random generator
          --scene fast-battle  go straight into a battle
          --help               show this text
          --version            show the version

        Move with WASD, the arrow keys, or by dragging with the left mouse button.
        """;

    /// <summary>
    /// DoNotVerify gives the path even where the system's folder does not exist yet;
    /// DataFolderLock.Acquire creates what is missing.
    /// </summary>
    public string DataFolder { get; init; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            Launcher.Title
        );

    /// <summary>None fits the window to the monitor.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>
    /// Null when no seed was given. Negative numbers are accepted.
    /// </summary>
    public int? Seed { get; init; }

    public bool FastBattle { get; init; }

    /// <summary>
    /// Looked at only after the whole line has parsed, so a wrong option beside --help is still an
    /// error. Help wins when the version is asked for as well.
    /// </summary>
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <exception cref="UsageException">An option is unknown, or its value is missing or wrong.</exception>
    public static LaunchOptions Parse(IEnumerable<string> arguments)
    {
        // Shared with ValueOf, so a value is consumed with its option and not read as the next
        // one: "--seed 7 --help" takes two rounds, not three.
        var rest = new Queue<string>(arguments);
        var options = new LaunchOptions();
        while (rest.TryDequeue(out var option))
        {
            // Each round builds on the record of the last, so when an option is repeated its later
            // value wins.
            options = option switch
            {
                "--data-dir" => options with { DataFolder = Path.GetFullPath(ValueOf(option)) },
                "--size" => options with { Size = WindowSize.Parse(ValueOf(option)) },
                "--seed" => options with { Seed = ParseNumber(ValueOf(option)) },
                "--scene" => options with { FastBattle = ParseScene(ValueOf(option)) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new UsageException($"There is no option \"{option}\"."),
            };
        }
        return options;

        // A word that starts with two dashes counts as the next option, so "--data-dir --help"
        // reports a missing value. A single dash passes, which lets "--seed -5" through.
        string ValueOf(string option) =>
            rest.TryDequeue(out var value)
            && !string.IsNullOrWhiteSpace(value)
            && !value.StartsWith("--", StringComparison.Ordinal)
                ? value
                : throw new UsageException($"{option} needs a value.");
    }

    /// <exception cref="UsageException">The text is not a whole number.</exception>
    public static int ParseNumber(string text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new UsageException($"\"{text}\" is not a whole number.");

    /// <summary>
    /// Gives true or throws, so an unknown scene cannot pass for a normal start.
    /// </summary>
    private static bool ParseScene(string name) =>
        name == "fast-battle" ? true : throw new UsageException($"There is no scene \"{name}\".");
}
