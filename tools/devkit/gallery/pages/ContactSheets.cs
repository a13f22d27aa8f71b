/*
 * Lays sprite assets out in labelled grids and photographs as many screens as they fill. Shoot
 * groups the sprite keys by name without the closing number, a subclass's Choose flattens the
 * groups into one sequence of cells, and Draw paints one screenful of it. A cell's place in that
 * sequence decides its column, so a null from Choose keeps a cell empty.
 */
using System.Text.RegularExpressions;

namespace Bramblewake.Devkit;

/// <summary>The art in labelled grids, as many pictures as it takes.</summary>
internal abstract partial class ContactSheets(string name, int columns) : IGalleryPage
{
    private const float LabelHeight = 26f;

    public string Name => name;

    public bool IsSheet => true;

    public void Shoot(Studio studio)
    {
        studio.StartEngine();
        var keys = Assets.Keys.Where(key => Assets.Load<object>(key) is Sprite);
        var series = keys.GroupBy(key => FrameNumber().Replace(key, ""))
            .OrderBy(group => group.Key, StringComparer.Ordinal);
        // The picture is a square as wide as a column, with the label's height added. A cell
        // taller than the screen would give zero rows, and Chunk throws on a size of zero.
        var size = new Vector2(0f, LabelHeight) + new Vector2((float)Screen.Width / columns);
        foreach (var (number, sheet) in Choose(series).Chunk(columns * (int)(Screen.Height / size.Y)).Index())
            studio.Snap($"{number + 1:00}", list => Draw(list, sheet, size));
    }

    /// <summary>The keys to show, from the sprites grouped by their names without a closing number; none leaves a gap.</summary>
    protected abstract IEnumerable<string?> Choose(IEnumerable<IGrouping<string, string>> series);

    protected static bool IsAnimation(IGrouping<string, string> series) => series.Contains($"{series.Key}_0");

    /// <summary>
    /// Turns bat_12 into bat, and leaves bat as it is, so both fall into one series.
    /// </summary>
    [GeneratedRegex(@"_\d+$")]
    private static partial Regex FrameNumber();

    private void Draw(DrawList list, string?[] keys, Vector2 size)
    {
        list.Backdrop();
        foreach (var (i, key) in keys.Index())
        {
            if (key is null)
                continue;
            // Rows count down from Screen.Height: with 6 columns, index 7 lands in column 1 of the
            // second row, two cell heights below it.
            var cell = new Rect(
                new Vector2(i % columns * size.X, Screen.Height - (i / columns + 1) * size.Y),
                size
            ).Inflate(-3f);
            list.Fill(cell, Color.Hex(0x6a62b0), radius: 12f);
            list.Fit(
                cell with
                {
                    Y = cell.Y + LabelHeight,
                    Height = cell.Height - LabelHeight,
                },
                Assets.Load<Texture>(key)
            );
            list.Write(cell with { Height = LabelHeight }, key, new(20f) { MinSize = 8f });
        }
    }
}

/// <summary>Every still sprite, and the first frame of every animation.</summary>
internal sealed class SpritesPage() : ContactSheets("sprites", columns: 6)
{
    protected override IEnumerable<string?> Choose(IEnumerable<IGrouping<string, string>> series) =>
        series.SelectMany(keys => IsAnimation(keys) ? [$"{keys.Key}_0"] : keys.AsEnumerable());
}

/// <summary>Every animation's frames, each animation beginning a row.</summary>
internal sealed class AnimationsPage() : ContactSheets("animations", Columns)
{
    private const int Columns = 8;

    /// <summary>
    /// The bare name is no frame and is dropped. Sorting by length first puts _2 before _10. Short
    /// rows are padded with nulls: 10 frames give a full row, then 2 keys and 6 gaps.
    /// </summary>
    protected override IEnumerable<string?> Choose(IEnumerable<IGrouping<string, string>> series) =>
        series
            .Where(IsAnimation)
            .SelectMany(frames =>
                frames
                    .Where(key => key != frames.Key)
                    .OrderBy(key => key.Length)
                    .ThenBy(key => key, StringComparer.Ordinal)
                    .Chunk(Columns)
            )
            .SelectMany(row => Enumerable.Range(0, Columns).Select(row.ElementAtOrDefault));
}
