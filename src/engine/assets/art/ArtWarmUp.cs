namespace Bramblewake.Engine;

/// <summary>
/// Reads and compiles the run's drawings on threads of its own, from its creation until it is through, disposed or meets a
/// file that cannot be read, so that a screen or a battle seldom waits for them. It rasterises nothing.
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
                try
                {
                    foreach (var key in _library.FileKeys.TakeWhile(_ => !_isStopping))
                        Compile(choose(_library.Open(key)));
                }
                catch (Exception error)
                {
                    // A faulty file of the art is the game's to show where it is needed; one shared by all the files,
                    // as the motions are, would fail every file in turn here.
                    EngineLog.Warning(
                        $"The drawings are read as they are needed, as the warm-up stopped: {error.Message}"
                    );
                }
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
