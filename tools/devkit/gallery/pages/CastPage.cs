/*
 * Lays the first frames of the walkers and the pick-ups out in rows, on a bare engine without a
 * game. Draw takes sprites off the shared queue until the screen is full, and Shoot takes pictures
 * until the queue is empty.
 */
namespace Bramblewake.Devkit;

/// <summary>Everything that walks, and the pick-ups, side by side on the meadow at their size in battle.</summary>
internal sealed class CastPage : IGalleryPage
{
    public string Name => "cast";

    public void Shoot(Studio studio)
    {
        studio.StartEngine();
        var waiting = new Queue<Sprite>(Assets.Keys.Where(IsShown).Select(Assets.Load<Sprite>).OrderBy(s => s.Size.Y));
        for (var number = 1; waiting.Count > 0; number++)
            studio.Snap($"{number}", list => Draw(list, waiting));
    }

    /// <summary>
    /// A key such as "slime_walk_0" passes, while "slime_attack_walk_0" does not.
    /// </summary>
    private static bool IsShown(string key) =>
        key.Split('_') is [.., not "attack", "walk" or "walk2", "0"] or ["pickup", .., "0"];

    /// <summary>Fills the screen from below, in rows, with as many as fit.</summary>
    private static void Draw(DrawList list, Queue<Sprite> waiting)
    {
        var ground = Assets.Load<Sprite>("ground_level_1");
        foreach (var tile in (Vector2[])[Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One])
            list.Fit(new Rect(tile * ground.NativeSize, ground.NativeSize), ground.Texture);

        var (corner, rowHeight) = (Vector2.Zero, 0f);
        while (waiting.TryPeek(out var sprite))
        {
            var size = sprite.NativeSize;
            // The row's height is that of its last sprite, which relies on the queue being sorted
            // by height.
            if (corner.X + size.X > Screen.Width)
                corner = new(0f, corner.Y + rowHeight);
            // The first row is exempt, so even a sprite taller than the screen is drawn and the
            // loop in Shoot ends.
            if (corner.Y > 0f && corner.Y + size.Y > Screen.Height)
                return;
            list.Fit(new Rect(corner, size), waiting.Dequeue().Texture);
            (corner.X, rowHeight) = (corner.X + size.X, size.Y);
        }
    }
}
