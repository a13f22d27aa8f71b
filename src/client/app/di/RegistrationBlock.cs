using Autofac;

namespace AppFrame;

/// <summary>What a module writes its registrations into.</summary>
public sealed class RegistrationBlock
{
    private readonly DiContainer _container;
    private readonly List<Action<ContainerBuilder>> _classes = [];

    internal RegistrationBlock(DiContainer container) => _container = container;

    internal bool HasClasses => _classes.Count > 0;

    /// <summary>One instance for the container, built at the first request and found as the service alone.</summary>
    public Registration<TClass> Single<TService, TClass>()
        where TClass : class, TService => Add(new Registration<TClass>(typeof(TService), isSingle: true));

    public Registration<TClass> Single<TClass>()
        where TClass : class => Single<TClass, TClass>();

    /// <summary>One instance for the container, made by a function at the first request.</summary>
    public Registration<TService> Single<TService>(Func<DiContainer, TService> factory)
        where TService : class => Add(new Registration<TService>(typeof(TService), isSingle: true, factory));

    /// <summary>A new instance at every request.</summary>
    public Registration<TClass> Transient<TService, TClass>()
        where TClass : class, TService => Add(new Registration<TClass>(typeof(TService), isSingle: false));

    public Registration<TClass> Transient<TClass>()
        where TClass : class => Transient<TClass, TClass>();

    /// <summary>An object that exists already. The container disposes it unless it is not the owner.</summary>
    public void Instance<TService>(TService instance, bool owned = true)
        where TService : class => Instance(typeof(TService), instance, owned);

    public void Instance(Type service, object instance, bool owned = true)
    {
        _container.AddInstance(service, instance);
        if (owned)
            _container.Own(instance);
    }

    internal void ApplyTo(ContainerBuilder builder) => _classes.ForEach(register => register(builder));

    private Registration<T> Add<T>(Registration<T> registration)
        where T : class
    {
        _classes.Add(builder => registration.ApplyTo(builder, _container));
        return registration;
    }
}
