using System.Reflection;

namespace Bramblewake.Battle.Tests;

/// <summary>Stands for a service that only receives, and keeps the first argument of each call.</summary>
public class Recorder : DispatchProxy
{
    private List<object?> _received = [];

    public static T Of<T>(List<object?> received)
        where T : class
    {
        var service = Create<T, Recorder>();
        ((Recorder)(object)service)._received = received;
        return service;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        _received.Add(args?.FirstOrDefault());
        return null;
    }
}
