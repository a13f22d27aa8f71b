/*
 * Intercepts calls to an interface: the proxy that On makes sends them to Invoke, which looks up
 * Answers by method name alone, so overloads share one answer.
 */
using System.Reflection;

namespace Bramblewake.Meta.Tests;

/// <summary>Stands before a real service: notes each call, and passes it on unless a test has its own answer.</summary>
public class Spy : DispatchProxy
{
    private object _real = null!;

    public List<(string Name, object?[] Args)> Calls { get; } = [];
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = [];

    public static Spy On<T>(T real)
        where T : class
    {
        // The generated proxy both implements T, which must be an interface, and derives from Spy,
        // hence the cast through object.
        var spy = (Spy)(object)Create<T, Spy>();
        spy._real = real;
        return spy;
    }

    public void Answer(string method, Action<object?[]> answer) =>
        Answers[method] = args =>
        {
            answer(args);
            return null;
        };

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        // Noted before the call runs, so one that throws is still listed.
        Calls.Add((targetMethod!.Name, args!));
        return Answers.TryGetValue(targetMethod.Name, out var answer)
            ? answer(args!)
            : targetMethod.Invoke(_real, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}
