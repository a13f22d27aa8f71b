using Autofac;
using Autofac.Builder;
using Autofac.Core;

namespace AppFrame;

/// <summary>The optional details of one class in a <see cref="RegistrationBlock"/>.</summary>
public sealed class Registration<T>
    where T : class
{
    private readonly List<Type> _services;
    private readonly List<Parameter> _arguments = [];
    private readonly bool _isSingle;
    private readonly Func<DiContainer, T>? _factory;
    private string? _group;
    private Action<T>? _cleanUp;

    internal Registration(Type service, bool isSingle, Func<DiContainer, T>? factory = null) =>
        (_services, _isSingle, _factory) = ([service], isSingle, factory);

    /// <summary>Lets the same registration be found under one more type.</summary>
    public Registration<T> As<TService>()
    {
        _services.Add(typeof(TService));
        return this;
    }

    public Registration<T> InGroup(string group)
    {
        _group = group;
        return this;
    }

    /// <summary>Gives the value to the constructor parameter that it fits.</summary>
    public Registration<T> WithArgument(object value)
    {
        _arguments.Add(
            new ResolvedParameter((parameter, _) => parameter.ParameterType.IsInstanceOfType(value), (_, _) => value)
        );
        return this;
    }

    /// <summary>Runs when the container lets go of an instance, just before a disposable one is disposed.</summary>
    public Registration<T> OnCleanUp(Action<T> cleanUp)
    {
        _cleanUp = cleanUp;
        return this;
    }

    internal void ApplyTo(ContainerBuilder builder, DiContainer container)
    {
        if (_factory is { } factory)
            Describe(builder.Register(_ => factory(container)), container);
        else
            Describe(builder.RegisterType<T>().WithParameters([.. _arguments, container.InstanceParameter]), container);
    }

    private void Describe<TData>(IRegistrationBuilder<T, TData, SingleRegistrationStyle> builder, DiContainer container)
    {
        builder
            .As([.. _services])
            .ExternallyOwned()
            .OnActivating(made =>
                container.Own(made.Instance, _cleanUp is { } cleanUp ? () => cleanUp(made.Instance) : null)
            );
        if (_group is not null)
            builder.Keyed<object>(_group);
        if (_isSingle)
            builder.SingleInstance();
    }
}
