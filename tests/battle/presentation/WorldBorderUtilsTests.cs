/*
 * Checks how shapes are held inside rectangular borders. Each case passes a shape by reference,
 * then compares both the sides reported as crossed and what is left of the shape's place or size.
 * The cases with a single border share one 10 by 10 area, while the last chains two borders and
 * the camera's view.
 */
using static BattleClientLogic.BorderSides;

namespace Bramblewake.Battle.Tests;

public class WorldBorderUtilsTests
{
    private static readonly Rect Border = new(0, 0, 10, 10);

    /// <summary>
    /// A circle of radius 6 cannot fit between 0 and 10. It crosses all four sides and ends at 6,
    /// so the left and bottom sides win over the right and top ones, which would leave it at 4.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, 5, 5, None)]
    [InlineData(12, 5, 1, 9, 5, Right)]
    [InlineData(5, -3, 1, 5, 1, Bottom)]
    [InlineData(12, 12, 0, 10, 10, Right | Top)]
    [InlineData(5, 5, 6, 6, 6, Left | Right | Top | Bottom)]
    public void A_circle_is_pushed_back_from_the_sides_that_it_crosses(
        float x,
        float y,
        float radius,
        float endX,
        float endY,
        BorderSides sides
    )
    {
        var position = new Vector2(x, y);

        Assert.Equal(sides, WorldBorderUtils.EnsureCircleInsideRect(ref position, radius, Border));
        Assert.Equal(new Vector2(endX, endY), position);
    }

    /// <summary>
    /// The box is 1 wide and 2 high with its middle 1 above the position, so the position may range
    /// from 0.5 to 9.5 across and from 0 to 8 up.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 0, None)]
    [InlineData(-4, 9, 0.5f, 8, Left | Top)]
    [InlineData(10, -1, 9.5f, 0, Right | Bottom)]
    public void A_capsule_is_kept_inside_by_its_box_and_not_by_its_feet(
        float x,
        float y,
        float endX,
        float endY,
        BorderSides sides
    )
    {
        var position = new Vector2(x, y);

        Assert.Equal(sides, WorldBorderUtils.EnsureCapsuleInsideRect(ref position, [1, 2], [0, 1], Border));
        Assert.Equal(new Vector2(endX, endY), position);
    }

    [Fact]
    public void A_rectangle_shrinks_rather_than_moves()
    {
        var rect = new Rect(-2, 4, 5, 20);

        Assert.Equal(Left | Top, WorldBorderUtils.EnsureRectInsideRect(ref rect, Border));
        Assert.Equal(new Rect(0, 4, 3, 6), rect);
    }

    [Fact]
    public void Every_border_and_then_the_view_have_their_say()
    {
        var borders = new BorderCollectionModel();
        borders.Borders.AddModel(new BorderModel(new(1), "level") { Rect = Border });
        borders.Borders.AddModel(new BorderModel(new(2), "arena") { Rect = new(-50, 3, 100, 4) });
        var camera = new BattleCameraModel { WorldSpaceCameraBorders2D = new(0, 0, 8, 20) };
        // The level brings the circle to (9, 1) and the arena's lower edge at 3 lifts it to 4. The
        // view's edge at 8 then stops the centre itself, since counting the radius would give 7.
        var position = new Vector2(30, 0);

        Assert.Equal(
            Right | Bottom,
            WorldBorderUtils.EnsureCircleInsideBordersAndCamera(ref position, 1, borders, camera)
        );
        Assert.Equal(new Vector2(8, 4), position);
    }
}
