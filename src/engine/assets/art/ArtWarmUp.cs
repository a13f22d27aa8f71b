namespace Bramblewake.Engine;

/// <summary>
/// Reads and compiles the run's drawings on threads of its own, from its creation until it is through or disposed, so that
/// a screen or a battle seldom waits for them. It rasterises nothing.
/// </summary>
public sealed class ArtWarmUp : IDisposable
{
    private readonly ArtLibrary _library = ArtSource.LibraryOf(Runtime.Current.Options.ContentFolder);
    private readonly Task[] _passes;
    private volatile bool _isStopping;

    public ArtWarmUp() =>
        _passes = [Start(file => file.Stills), Start(file => file.Animations.Values.Select(frames => frames[0]))];

    public void Dispose()
    {
        _isStopping = true;
        Task.WaitAll(_passes);
    }

    private Task Start(Func<ArtFile, IEnumerable<ArtSprite>> choose) =>
        Task.Factory.StartNew(
            () =>
            {
                foreach (var key in _library.FileKeys.TakeWhile(_ => !_isStopping))
                    EngineLog.Guard(() => Compile(choose(_library.Open(key))));
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default
        );

    private static void Compile(IEnumerable<ArtSprite> sprites)
    {
        foreach (var sprite in sprites)
            sprite.Rasterize(1, 1).Dispose();
    }
}
