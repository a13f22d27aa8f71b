namespace Services;

/// <summary>The way to an Android application's Java plug-ins. Disposing a Java object releases the reference.</summary>
public interface IJavaBridge
{
    IJavaObject CreateObject(string className);

    /// <summary>The class whose static field "currentActivity" holds the running activity.</summary>
    IJavaObject GetPlayerClass();
}

public interface IJavaObject : IDisposable
{
    IJavaObject GetStaticField(string name);

    void Call(string method, params object[] arguments);
}

/// <summary>An object that Java sees as an implementation of one of its interfaces, and calls by method name.</summary>
public abstract class JavaProxy(string javaInterface)
{
    public string JavaInterface { get; } = javaInterface;
}

internal static class JavaBridgeExtensions
{
    /// <summary>Makes a plug-in and calls one of its methods with the running activity as the first argument.</summary>
    public static void CallPlugin(this IJavaBridge java, string className, string method, params JavaProxy[] arguments)
    {
        using var plugin = java.CreateObject(className);
        using var player = java.GetPlayerClass();
        using var activity = player.GetStaticField("currentActivity");
        plugin.Call(method, [activity, .. arguments]);
    }
}
