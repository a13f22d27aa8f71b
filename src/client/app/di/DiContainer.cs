using System.Reflection;
using System.Runtime.ExceptionServices;
using Autofac;
using Autofac.Core;
using Autofac.Features.ResolveAnything;

namespace AppFrame;

/// <summary>
/// One independent set of services. A concrete class that nobody registered is built anew at every request.
/// </summary>
/// <remarks>
/// Autofac builds the objects. Existing instances lie in a table beside it, because scene components arrive after the
/// container was built; and the container keeps its own list of what it made, because disposal must go on past a failure.
/// </remarks>
public sealed class DiContainer
{
    private readonly Dictionary<Type, object> _instances = [];
    private readonly Stack<Action> _releases = [];
    private readonly Parameter _instanceParameter;
    private ILifetimeScope? _scope;

    public DiContainer(string scopeName)
    {
        ScopeName = scopeName;
        _instances[typeof(DiContainer)] = this;
        _instanceParameter = new ResolvedParameter(
            (parameter, _) => _instances.ContainsKey(parameter.ParameterType),
            (parameter, _) => _instances[parameter.ParameterType]
        );
    }

    public string ScopeName { get; }

    private ILifetimeScope Scope => _scope ??= BuildFirstScope(_ => { });

    /// <summary>Adds the registrations of a block. Classes see those of their own block and of earlier ones.</summary>
    public void Configure(Action<RegistrationBlock> configure)
    {
        var block = new RegistrationBlock(this);
        configure(block);
        if (!block.HasClasses)
            return;

        _scope = _scope is null ? BuildFirstScope(block.ApplyTo) : _scope.BeginLifetimeScope(block.ApplyTo);
    }

    /// <summary>Whether the type was registered, as opposed to merely being a class that could be built.</summary>
    public bool CanLocate(Type type) => _instances.ContainsKey(type) || (type.IsAbstract && Scope.IsRegistered(type));

    public T Locate<T>(object? extraData = null) => (T)Locate(typeof(T), extraData);

    public T? LocateOrDefault<T>()
        where T : class => CanLocate(typeof(T)) ? Locate<T>() : null;

    /// <summary>Finds or builds a service; <paramref name="extraData"/> fills every constructor parameter it fits.</summary>
    public object Locate(Type type, object? extraData = null) =>
        _instances.TryGetValue(type, out var instance)
            ? instance
            : Unwrapped(() => extraData is null ? Scope.Resolve(type) : Scope.Resolve(type, Offer(extraData)));

    /// <summary>Builds every registration of a group.</summary>
    public IReadOnlyList<object> LocateGroup(string group) => Unwrapped(() => Scope.ResolveKeyed<object[]>(group));

    /// <summary>Calls the target's methods that are marked with <see cref="EngineCtorAttribute"/>.</summary>
    public void Inject(object target, object? extraData = null)
    {
        foreach (var (method, parameters, import) in InjectionInfo.Of(target.GetType()).Methods)
        {
            var arguments = Array.ConvertAll(parameters, type => ArgumentFor(type, import, extraData));
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    /// <summary>Cleans up and disposes what the container owns, newest first, and goes on past a failure.</summary>
    public void DisposeOwned(Action<Exception> onError)
    {
        while (_releases.TryPop(out var release))
        {
            try
            {
                release();
            }
            catch (Exception error)
            {
                onError(error);
            }
        }
    }

    internal Parameter InstanceParameter => _instanceParameter;

    internal void AddInstance(Type type, object instance) => _instances[type] = instance;

    internal void Own(object instance, Action? cleanUp = null)
    {
        if (instance is IDisposable disposable)
            _releases.Push(disposable.Dispose);
        if (cleanUp is not null)
            _releases.Push(cleanUp);
    }

    private static ResolvedParameter Offer(object extraData) =>
        new((parameter, _) => parameter.ParameterType.IsInstanceOfType(extraData), (_, _) => extraData);

    /// <summary>Lets a constructor's own error through, since its type and message are what a player is shown.</summary>
    private static T Unwrapped<T>(Func<T> resolve)
    {
        try
        {
            return resolve();
        }
        catch (DependencyResolutionException wrapper) when (wrapper.InnerException is not null)
        {
            Exception cause = wrapper;
            while (cause is DependencyResolutionException { InnerException: { } inner })
                cause = inner;
            ExceptionDispatchInfo.Throw(cause);
            throw;
        }
    }

    private object? ArgumentFor(Type type, EngineCtorAttribute import, object? extraData)
    {
        if (type.IsInstanceOfType(extraData))
            return extraData;
        if (import.Key is { } key)
        {
            return LocateGroup(key).FirstOrDefault(type.IsInstanceOfType)
                ?? (import.Required ? throw new KeyNotFoundException($"No {type.Name} is registered as {key}") : null);
        }
        return import.Required || _instances.ContainsKey(type) || Scope.IsRegistered(type) ? Locate(type) : null;
    }

    private IContainer BuildFirstScope(Action<ContainerBuilder> register)
    {
        var builder = new ContainerBuilder();
        register(builder);
        builder.RegisterSource(
            new AnyConcreteTypeNotAlreadyRegisteredSource(type =>
                !type.IsAssignableTo(typeof(Component))
            ).WithRegistrationsAs(registration =>
                registration
                    .WithParameter(_instanceParameter)
                    .ExternallyOwned()
                    .OnActivating(made => Own(made.Instance))
            )
        );
        return builder.Build();
    }
}
