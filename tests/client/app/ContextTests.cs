/*
 * Checks how a running game changes, ends and fills its DI contexts, and how engine callbacks
 * reach its services. Each test starts a GameDriver on the stage scene, and where a journal is
 * passed as args, the context can inject it into the helper types borrowed from ContainerTests.
 * The order of journal entries is then the order in which the game cancelled, disposed or
 * injected.
 */
using static Bramblewake.Client.Tests.ContainerTests;

namespace Bramblewake.Client.Tests;

public sealed class ContextTests
{
    private readonly List<string> _journal = [];

    [Fact]
    public void AChangeEndsTheOldContextAndKeepsTheApplicationsServices()
    {
        using var game = GameDriver.StartOnStage(
            new TestModule(block => block.Single<IFirst, First>()),
            args: _journal
        );
        var (tokens, gui) = (game.Service<ICancelationTokensHolder>(), game.Gui);
        // Registered on the old context's token, which must be cancelled before any service is
        // disposed. The token read after the change is a new one, not cancelled.
        tokens.SceneToken.Register(() => _journal.Add("cancelled"));
        // Builds First, then Last, then Failing. Disposal runs backwards: Failing throws and is
        // reported as the one problem, and Last and First are still disposed after it.
        game.Service<Failing>();

        var problems = game.ProblemsOf(() => game.EnterStage());

        Assert.Equal(["cancelled", nameof(Last), nameof(First)], _journal);
        Assert.Contains("cannot dispose", Assert.Single(problems).Text);
        Assert.False(tokens.SceneToken.IsCancellationRequested);
        Assert.Same(gui, game.Gui);
        Assert.Same(game.Service<IDialogsService>(), game.Service<IDialogsServiceProvider>().DialogsService);
        Assert.Null(game.Service<ITutorialServiceProvider>().TutorialService);
    }

    [Fact]
    public void QuittingCancelsBothTokensAndDisposesTheContextWithADialogOpen()
    {
        // Has no using, because disposing the game is the step under test.
        var game = GameDriver.StartOnStage(args: _journal);
        var tokens = game.Service<ICancelationTokensHolder>();
        game.Service<Last>();
        game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup);

        game.Dispose();

        Assert.True(tokens is { GlobalToken.IsCancellationRequested: true, SceneToken.IsCancellationRequested: true });
        Assert.Equal([nameof(Last)], _journal);
    }

    [Fact]
    public void OnlyTheLastSceneOfAFrameIsInjectedInOrderAndItsComponentsFindEachOther()
    {
        using var game = GameDriver.StartOnStage();
        Scenes.Register("Ordered", () =>
        {
            var root = new SceneObject("Root");
            root.AddComponent<Unordered>();
            // The components are added in the reverse of the expected order, so only sorting by
            // InjectionOrder can give the journal below. Unordered has no order of its own and
            // comes last.
            root.AddComponent(new Ordered(InjectionOrder.Battle_LoadingInit));
            root.AddComponent(new Ordered(InjectionOrder.InitSceneLogicOrder));
            // Components on an inactive object must be injected as well.
            root.SetActive(false);
            return [root];
        });

        // Both changes are asked for before the next Step, so only the second may take effect; it
        // alone carries the journal.
        game.Service<IDIService>().ChangeContext("Overtaken", null, GameDriver.StageScene);
        game.Service<IDIService>().ChangeContext("Test", null, "Ordered", _journal);
        game.Step();

        Assert.Equal(["InitSceneLogicOrder", "Battle_LoadingInit", nameof(Unordered)], _journal);
    }

    [Fact]
    public void ThereIsNeverMoreOrLessThanOneContextToChangeFrom()
    {
        using var game = GameDriver.StartOnStage();
        var di = game.Service<IDIService>();

        // The stage already has a child container, so a second is refused; once that one is
        // disposed, there is nothing to change from and ChangeContext throws.
        Assert.StartsWith(
            "Prev. child container not disposed name:",
            Assert.ThrowsAny<Exception>(() => di.CreateChildContainer(null)).Message
        );
        di.DisposeChildContainer();
        Assert.Equal(
            "Child container is NULL",
            Assert.Throws<NullReferenceException>(() => di.ChangeContext("Any", null, GameDriver.StageScene)).Message
        );
    }

    [Fact]
    public void AGroupIsBuiltOnRequest()
    {
        using var game = GameDriver.StartOnStage(
            new TestModule(block => block.Single<Last>().InGroup("Early")),
            args: _journal
        );

        // Requesting this type with a group name is what builds the group; the log then counts its
        // one single.
        game.Service<DiCreateInstancesInContainerByGroup>(new ExtraReference<string>("Early"));

        Assert.Contains(game.Host.Log, entry => entry.Text.Contains("Created 1 instances by Group Early"));
    }

    [Fact]
    public void TheEnginesCallbacksArePublishedAndItsFramesCounted()
    {
        using var game = GameDriver.StartOnStage();
        var (events, counter) = (game.Service<IEngineEvents>(), game.Service<FPSCounterService>());
        // Expecting "True True" means that IsPaused is already set when the event is raised.
        events.ApplicationPauseEvent += paused => _journal.Add($"{paused} {events.IsPaused}");
        events.FrameEvent += () => _journal.Add("frame");
        events.LateFrameEvent += () => _journal.Add("late");
        (counter.ShowFPS, game.Host.FrameSeconds) = (true, 1 / 32.0);

        Application.SetPaused(true);
        game.Wait(2.5);

        Assert.Equal(["True True", "frame", "late"], _journal.Take(3));
        // Frames of 1/32 s give 32 a second; 33 is allowed for a frame on the edge of the counting
        // interval.
        Assert.InRange(counter.FPS, 32, 33);
        Assert.Equal($"FPS:{counter.FPS}", counter.SceneObject.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// The attribute makes this component available to others, so Ordered can take it as a
    /// neighbour even though it is injected after them.
    /// </summary>
    [AddToDIContainer]
    private sealed class Unordered : Component
    {
        [EngineCtor]
        public void Ctor(List<string> journal) => journal.Add(nameof(Unordered));
    }

    private sealed class Ordered(InjectionOrder order) : Component, IInjectedWithOrder
    {
        public InjectionOrder InjectionOrder => order;

        [EngineCtor]
        public void Ctor(List<string> journal, Unordered neighbour) => journal.Add(order.ToString());
    }
}
