namespace Veltrane.Tessom.Logging;

/// <summary>A message as a responsible rewrote it. It is delivered whatever <paramref name="DoLog"/> says.</summary>
public readonly record struct Log(bool DoLog, string Tag, LogLevel LogLevel, string Message)
{
    public static readonly Log None = new(false, "", LogLevel.Undefined, "");
}

/// <summary>May rewrite every message before the handlers get it.</summary>
public interface ILogResponsible
{
    Log Log(string tag, LogLevel logLevel, string message);
}

public sealed class DefaultLogResponsible : ILogResponsible
{
    public Log Log(string tag, LogLevel logLevel, string message) => new(false, tag, logLevel, message);
}
