/*
 * Exercises DiContainer directly: lifetimes, groups, late registration, extra constructor data,
 * method injection and disposal. The test framework makes a new instance of the class for each
 * test, so container and journal are not shared between tests. The constructor registers the
 * journal as an instance, and the helper types ask for a List<string>, so they write into the very
 * list that the asserts read.
 */
namespace Bramblewake.Client.Tests;

public sealed class ContainerTests
{
    private readonly DiContainer _container = new("Test");
    private readonly List<string> _journal = [];

    public ContainerTests() => _container.Configure(block => block.Instance(_journal));

    public interface IFirst;

    [Fact]
    public void WhatItMadeIsCleanedUpAndDisposedNewestFirstPastAFailure()
    {
        _container.Configure(block =>
        {
            // As it is not owned, this instance must survive DisposeOwned; its name is missing
            // from the expected journal.
            block.Instance(new Last(_journal), owned: false);
            block.Single<IFirst, First>().OnCleanUp(_ => _journal.Add("clean-up"));
        });
        // Failing needs First, so First is finished earlier and disposed later. The expected order
        // follows: the error of Failing, then the clean-up callback of First, then its Dispose.
        _container.Locate<Failing>();

        _container.DisposeOwned(error => _journal.Add(error.Message));
        // The second call must add nothing, not even for the object whose Dispose threw.
        _container.DisposeOwned(error => _journal.Add(error.Message));

        Assert.Equal(["cannot dispose", "clean-up", nameof(First)], _journal);
    }

    [Fact]
    public void SinglesAreSharedAndEverythingElseIsNew()
    {
        _container.Configure(
            new CompositeDIConfigurationModule(
                new TestModule(block => block.Single<IFirst, First>().As<First>().InGroup("early")),
                new TestModule(block => block.Transient<Last>().InGroup("early"))
            ).Configure
        );

        Assert.Same(_container.Locate<IFirst>(), _container.Locate<First>());
        Assert.NotSame(_container.Locate<Last>(), _container.Locate<Last>());
        // Failing is not registered at all; the container still builds it, anew on each request.
        Assert.NotSame(_container.Locate<Failing>(), _container.Locate<Failing>());
        Assert.Contains(_container.Locate<IFirst>(), _container.LocateGroup("early"));
        // Both modules add to "early", hence 2. An unknown group gives an empty collection rather
        // than an error.
        Assert.Equal((2, 0), (_container.LocateGroup("early").Count, _container.LocateGroup("none").Count));
    }

    [Fact]
    public void ASingleBuiltLateSeesAComponentRegisteredAfterIt()
    {
        _container.Configure(block => block.Single<NeedsComponent>());
        // Injected is not registered yet, so the build fails. That failure must not stick to the
        // single, as the same request has to succeed below.
        Assert.ThrowsAny<Exception>(() => _container.Locate<NeedsComponent>());
        Assert.Null(_container.LocateOrDefault<IFirst>());

        var component = new Injected();
        _container.Configure(block =>
        {
            block.Instance(component);
            block.Single<IFirst, First>();
        });

        Assert.Same(component, _container.Locate<NeedsComponent>().Component);
        Assert.NotNull(_container.LocateOrDefault<IFirst>());
    }

    [Fact]
    public void AConstructorGetsTheExtraDataAndItsOwnErrorComesThrough()
    {
        // Assert.Throws accepts only the exact type, so an exception wrapped by reflection would
        // fail the test.
        var error = Assert.Throws<FormatException>(() =>
            _container.Locate<Throwing>(new ExtraReference<string>("as given"))
        );
        Assert.Equal("as given", error.Message);
    }

    [Fact]
    public void InjectionRunsInheritedMethodsAndHonoursKeysAndOptionalImports()
    {
        var component = new Derived();
        _container.Configure(block => block.Single<Last>().InGroup("keyed"));

        _container.Inject(component, "extra");

        // The first journal entry comes from the private method of the base class and the rest
        // from Derived. IFirst is unregistered, so the optional import gets null, and the key
        // "keyed" finds Last through its group name.
        Assert.Equal(["base extra", "optional null", nameof(Last)], _journal.Take(1).Concat(component.Received));
    }

    public class Last(List<string> journal) : IDisposable
    {
        /// <summary>
        /// Uses the runtime type, so First, which inherits this method, is journalled as "First".
        /// </summary>
        public void Dispose() => journal.Add(GetType().Name);
    }

    public sealed class First(List<string> journal) : Last(journal), IFirst;

    public sealed record Failing(IFirst First, Last Last) : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("cannot dispose");
    }

    public sealed record NeedsComponent(Injected Component);

    public sealed class Throwing
    {
        public Throwing(IExtraReference<string> message) => throw new FormatException(message.Ref1);
    }

    public class Injected : Component
    {
        [EngineCtor]
        private void Ctor(List<string> journal, string extra) => journal.Add($"base {extra}");
    }

    public sealed class Derived : Injected
    {
        public List<string> Received { get; } = [];

        [EngineCtor(Required = false)]
        public void Optional(IFirst? first) => Received.Add($"optional {first?.ToString() ?? "null"}");

        [EngineCtor(Key = "keyed")]
        public void Keyed(IDisposable last) => Received.Add(last.GetType().Name);
    }
}

/// <summary>
/// Lets a test write a configuration module as a lambda.
/// </summary>
internal sealed class TestModule(Action<RegistrationBlock> configure) : IDiConfigurationModule
{
    public void Configure(RegistrationBlock block) => configure(block);
}
