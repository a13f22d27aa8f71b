namespace Veltrane.Tessom.CoreLogger;

public sealed class ConsoleLogWriter : ILogWriter
{
    public void Write(LogLevel logLevel, string message) => Console.WriteLine(message);

    public void Write(Exception exception) => Console.WriteLine(exception);
}
