namespace Veltrane.Tessom.OrvoTasks;

/// <summary>
/// The average of several sources, within 0..1, published when it changes noticeably. A lone source is passed on
/// unclamped, and no sources at all count as done.
/// </summary>
public sealed class CompositeProgressTracker : IProgressSource<float>
{
    private readonly IEnumerable<IProgressSource<float>> _trackersObject;
    private readonly IProgressSource<float>? _loneSource;

    /// <param name="trackersCollection">Is not copied: a source added later counts, but is not listened to.</param>
    /// <param name="onProgressChanged">Already hears the first total.</param>
    public CompositeProgressTracker(
        IEnumerable<IProgressSource<float>> trackersCollection,
        Action<float>? onProgressChanged = null
    )
    {
        OnProgressChanged += onProgressChanged;
        _trackersObject = trackersCollection.CheckArgumentForNull();
        foreach (var source in _trackersObject)
            source.OnProgressChanged += _ => Update();
        _loneSource = _trackersObject is IReadOnlyCollection<IProgressSource<float>> { Count: 1 }
            ? _trackersObject.First()
            : null;
        Update();
    }

    public event Action<float>? OnProgressChanged;

    public float Progress { get; private set; }

    private static (float Sum, int Count) Tally<TEnumerator>(TEnumerator sources)
        where TEnumerator : IEnumerator<IProgressSource<float>>
    {
        var (sum, count) = (0f, 0);
        for (; sources.MoveNext(); count++)
            sum += sources.Current.Progress;
        sources.Dispose();
        return (sum, count);
    }

    private void Update()
    {
        var total = _loneSource?.Progress ?? Average();
        if (total.IsAlmostEqual(Progress))
            return;
        Progress = total;
        OnProgressChanged?.Invoke(total);
    }

    private float Average()
    {
        // This runs at every report of every source, so the usual collections are walked without allocating.
        var (sum, count) = _trackersObject switch
        {
            IProgressSource<float>[] array => Tally(new ArraySegment<IProgressSource<float>>(array).GetEnumerator()),
            List<IProgressSource<float>> list => Tally(list.GetEnumerator()),
            HashSet<IProgressSource<float>> set => Tally(set.GetEnumerator()),
            HashSet<IProgressTracker<float>> set => Tally(set.GetEnumerator()),
            _ => Tally(_trackersObject.GetEnumerator()),
        };
        return count == 0 ? 1f : Maths.Clamp01(sum / count);
    }
}
