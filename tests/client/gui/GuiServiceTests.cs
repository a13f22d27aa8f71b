/*
 * Tests the GUI service: pooling of views and presenters, closing by token, order within a layer,
 * error messages and drag and drop. Show creates a Probe on the small view registered as Tile.
 * Probe keeps its token, counts its hides and runs the callback it is given while it is being
 * shown, which lets a test act or throw in the middle of a show. Closed views wait under the
 * SpawnRoot layer, where Parked counts them.
 */
using Theming;

namespace Bramblewake.Client.Tests;

public sealed class GuiServiceTests : IDisposable
{
    private static readonly ViewDescription Tile = new("TestTile", LayerIds.Screens, UIGroup.MetaGame);

    private readonly GameDriver _game = GameDriver.StartOnStage();

    /// <summary>
    /// Field initialisers run before the constructor body, so the game has already started when the
    /// view is registered. The slot "Inside" takes child presenters, and the DragListener serves
    /// the drag test.
    /// </summary>
    public GuiServiceTests() =>
        View.Register(Tile.AssetKey, () => Kit.Stack(Kit.Slot("Inside")).Size(200).Solid().With<DragListener>());

    private IGUIService Gui => _game.Gui;

    /// <summary>
    /// Counts by object name, so the tiles of different UI groups are added together.
    /// </summary>
    private int Parked =>
        _game.Layer(LayerIds.SpawnRoot).Transform.Children.Count(view => view.SceneObject.Name == Tile.AssetKey);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AClosedPresenterIsReusedWithAFreshTokenWithinItsGroupOnly()
    {
        var first = Show();
        var (presenter, token) = (first.Presenter, first.Presenter.Token);
        object? closed = null;
        first.WaitClose().Done(control => closed = control);

        first.Destroy();
        // The second call must do nothing, and the single hide counted at the end proves it.
        first.Destroy();

        Assert.True(first.Closed && token.IsCancellationRequested);
        Assert.Same(first, closed);
        Assert.False(presenter.View().SceneObject.ActiveInHierarchy || Gui.TryGetActivePresenter<Probe>(out _));
        // The asset and layer are the same but the group is Battle, so the pooled presenter of
        // MetaGame must not be handed out. The next Show, back in MetaGame, gets it.
        Assert.NotSame(presenter, Show(new(Tile.AssetKey, Tile.LayerID, UIGroup.Battle)).Presenter);
        Assert.Same(presenter, Show().Presenter);
        Assert.Equal((1, false), (presenter.Hides, presenter.Token.IsCancellationRequested));
    }

    [Fact]
    public void ACreatorsTokenClosesItsOwnShowAndNoLaterOne()
    {
        using CancellationTokenSource early = new(),
            late = new();
        Show(token: early.Token).Destroy();
        var reused = Show(token: late.Token);

        // The first show is over and its presenter is in use again. A token that outlives its show
        // must not close the later one.
        early.Cancel();
        Assert.False(reused.Closed);
        late.Cancel();

        // A show that starts with a cancelled token comes back closed already.
        Assert.True(reused.Closed && Show(token: late.Token).Closed);
        Assert.Equal(1, Parked);
    }

    [Fact]
    public void PrewarmingFillsThePoolAndReleasingTheGroupSparesOpenViews()
    {
        Gui.Prewarm<Probe>(Tile, 5);
        // The number is the size to reach and not an amount to add: 5 and then 3 leaves 5 views,
        // not 8.
        Gui.Prewarm<Probe>(Tile, 3);
        Assert.Equal(5, Parked);

        // Takes one of the five parked views. Releasing Battle leaves the other 4 alone, releasing
        // MetaGame removes them, and the open view still returns to the pool when it closes.
        var open = Show();
        _game.Service<IGUIFactory>().DisposeAllByUIGroup(UIGroup.Battle);
        Assert.Equal(4, Parked);
        _game.Service<IGUIFactory>().DisposeAllByUIGroup(UIGroup.MetaGame);
        Assert.Equal(0, Parked);
        open.Destroy();
        Assert.Equal(1, Parked);
    }

    [Fact]
    public void AViewPoolRefusesAViewThatItHoldsAlready()
    {
        var pool = _game.Service<Services.GUIService.Pool.IPoolFactory<SceneObject>>().CreatePool("any");
        var view = SceneObject.Spawn("view");
        pool.PutItem(view);

        // Holding a view twice would lend it to two owners. After the refusal the pool still has
        // it once, so the first take succeeds and the second fails.
        Assert.Throws<InvalidOperationException>(() => pool.PutItem(view));
        Assert.True(pool.TryGetItem(out var lent));
        Assert.Same(view, lent);
        Assert.False(pool.TryGetItem(out _));
    }

    [Fact]
    public void AShowThatThrowsLeavesTheScreenFreeAndItsChildrenClosable()
    {
        (Probe Presenter, IGUIControl<Probe> Child) failed = default;
        Assert.Throws<FormatException>(() =>
            Show(onShow: presenter =>
            {
                // Stored before the throw, because Show returns nothing in that case and the test
                // could not reach the presenter or its child otherwise.
                failed = (
                    presenter,
                    Gui.Create<Probe, Action<Probe>?>(
                        Tile.AssetKey,
                        presenter.View().AddPresenterLayer("Inside"),
                        UIGroup.Common,
                        null
                    )
                );
                throw new FormatException();
            })
        );

        Assert.Equal(0, _game.Layer(LayerIds.Screens).Count);
        Assert.True(failed.Presenter!.Token.IsCancellationRequested);
        // A presenter whose show has failed must not be handed out again.
        Assert.NotSame(failed.Presenter, Show().Presenter);
        failed.Child!.Destroy();
        Assert.Equal(2, Parked);
    }

    [Fact]
    public void AViewCanAskToBeDestroyedOrLeftWhereItIs()
    {
        var (destroyed, kept) = (Show(), Show());
        var views = (Destroyed: destroyed.Presenter.View(), Kept: kept.Presenter.View());
        // With IgnorePool set, the view is destroyed on closing. The other view allows the pool
        // but answers false in ReturnToPool, so it stays active in its place and is taken again by
        // the next Show.
        views.Destroyed.SceneObject.AddComponent(new Strategy(ignorePool: true));
        var strategy = views.Kept.SceneObject.AddComponent(new Strategy(ignorePool: false));

        destroyed.Destroy();
        kept.Destroy();
        Assert.True(views.Destroyed.IsDestroyed && views.Kept.IsActiveAndEnabled);

        Show();
        Assert.True(strategy.WasTaken);
    }

    [Fact]
    public void ALayerKeepsItsPresentersInDrawingOrder()
    {
        var layer = _game.Layer(LayerIds.Screens);
        var (a, b) = (Show().Presenter, Show().Presenter);
        // Position 1 puts the new presenter between the two others, not on top.
        var c = Gui.Create<Probe, Action<Probe>?>(Tile, null, position: 1).Presenter;
        Assert.Equal([a, c, b], layer.GetAll<Probe>());

        // Starting from a, c, b, moving b to the bottom gives b, a, c, and adding a again moves it
        // to the end: b, c, a.
        layer.AddToBottom(b, resetPosition: false);
        layer.AddComponent(a, resetPosition: false);

        Assert.Equal([b, c, a], layer.GetAll());
        Assert.Equal(
            (true, c, false),
            (layer.TryGetComponent(1, out var middle), middle, layer.TryGetComponent(3, out _))
        );
    }

    [Fact]
    public void WrongRequestsSayWhatIsWrong()
    {
        Assets.RegisterBlueprint("Bare", () => new SceneObject("Bare"));

        Assert.Equal(
            "assetKey",
            Assert.Throws<ArgumentException>(() => new ViewDescription("", "", UIGroup.Common)).ParamName
        );
        // Any exception type will do here, as long as the message names the missing layer.
        Assert.Contains(
            "Nowhere",
            Assert.ThrowsAny<Exception>(() => Show(new(Tile.AssetKey, "Nowhere", UIGroup.Common))).Message
        );
        Assert.Contains(
            "2|Bare|Probe",
            Assert.Throws<CreateResourceException>(() => Show(new("Bare", Tile.LayerID, UIGroup.Battle))).Message
        );
        Assert.Equal(
            "ViewReference with id:TestTile and Object name:TestTile not contain key Missing",
            Assert.Throws<KeyNotFoundException>(() => Show().Presenter.Part<Label>("Missing")).Message
        );
        Assert.Throws<InvalidCastException>(() => Show().Presenter.Part<Label>("Inside"));
        // The result true says only that the key exists. The part under it is no Label, so the out
        // value is null, where Part throws instead.
        Assert.Equal((true, null), (Show().Presenter.View().TryGet<Label>("Inside", out var label), label));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADraggedViewIsOfferedToTheFirstReceiverAndGlidesBackWhenRefused(bool accepts)
    {
        var (tile, home, service) = (Show(), _game.Layer(LayerIds.Screens), _game.Service<IDragDropService>());
        var listener = tile.Presenter.View().GetComponent<DragListener>()!;
        var start = listener.RectTransform.ScreenBounds.Center;
        var draggable = _game.Service<DraggableUI<Probe>>(
            new ExtraReference<DraggableUI<Probe>.ExtraData>(new(tile, listener, home, ReturnSpeed: 4))
        );
        // The tile is dropped inside the rectangle that the second and third receivers share, and
        // outside the first. The second one's answer is final, so the third is not asked even
        // after a refusal.
        Receiver[] receivers =
        [
            new(new Rect(0, 0, 100, 100), true),
            new(new Rect(400, 1400, 300, 300), accepts),
            new(new Rect(400, 1400, 300, 300), true),
        ];
        service.RegisterDraggable(draggable);
        Array.ForEach(receivers, service.RegisterDropReceiver);

        _game.Drag(listener.RectTransform, by: new Vector2(0, 500));
        // Gives a refused tile time to glide back before its position is compared.
        _game.Wait(0.3);

        Assert.Equal([0, 1, 0], receivers.Select(receiver => receiver.Offers));
        Assert.Equal(start + new Vector2(0, accepts ? 500 : 0), listener.RectTransform.ScreenBounds.Center);
        // An accepted tile stays in the layer for dragged objects, while a refused one goes back
        // to its home layer.
        Assert.Equal(accepts ? LayerIds.DraggableObjects : home.Id, listener.Transform.Parent!.SceneObject.Name);
    }

    private IGUIControl<Probe> Show(
        ViewDescription? view = null,
        Action<Probe>? onShow = null,
        CancellationToken token = default
    ) => Gui.Create<Probe, Action<Probe>?>(view ?? Tile, onShow, token: token);

    public sealed class Probe(ICancelationTokensHolder tokens, IExtraReference<ViewReference> view)
        : BasePresenterShowTyped<Action<Probe>?>(tokens, view)
    {
        public CancellationToken Token { get; private set; }

        public int Hides { get; private set; }

        protected override void ShowInternal(Action<Probe>? data)
        {
            // Taken on each show and before the callback, so it can be read even when the callback
            // throws.
            Token = _presenterToken;
            data?.Invoke(this);
        }

        protected override void HideInternal() => Hides++;
    }

    /// <summary>
    /// Lets a test choose how its view answers when the pool asks what to do with it.
    /// </summary>
    private sealed class Strategy(bool ignorePool) : Component, IPoolStrategy, IManualPoolStrategy
    {
        public bool IgnorePool => ignorePool;

        public bool WasTaken { get; private set; }

        public bool ReturnToPool() => false;

        public void GetFromPool() => WasTaken = true;
    }

    private sealed record Receiver(Rect Rect, bool Accepts) : IDropReceiver
    {
        public int Offers { get; private set; }

        public bool TryDrop(BasePresenter droppedPresenter)
        {
            // Counted before the answer is given, so a refused offer counts as well.
            Offers++;
            return Accepts;
        }
    }
}
