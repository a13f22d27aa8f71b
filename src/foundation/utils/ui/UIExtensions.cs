namespace Veltrane.Tessom.Utils;

public static class UIExtensions
{
    /// <summary>The rows that fit the grid's height: those that end exactly at it, or leave room for the spacing too.</summary>
    public static int RowsCount(this GridLayout gridLayout)
    {
        if (gridLayout.Transform is not RectTransform rect)
            return 0;
        if (gridLayout.CellSize.Y + gridLayout.Spacing.Y <= 0f)
            throw new InvalidOperationException($"The rows of \"{gridLayout.SceneObject.Path}\" have no height");

        Layout.Rebuild(rect);
        var available = rect.Height - gridLayout.Padding.Top - gridLayout.Padding.Bottom;
        var sum = 0f;
        for (var count = 0; ; count++)
        {
            sum += gridLayout.CellSize.Y;
            if (sum.IsAlmostEqual(available))
                return count + 1;
            sum += gridLayout.Spacing.Y;
            if (sum >= available)
                return count;
        }
    }
}
