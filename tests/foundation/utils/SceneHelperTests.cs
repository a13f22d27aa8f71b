/*
 * Exercises the helpers for scene objects, layout, animation, pictures, geometry and the device.
 * Tests that need a running scene create a `HeadlessHost` first and dispose of it at the end; it
 * also lets time pass and records problems, opened addresses and saved files. Objects are spawned
 * after the host exists, and results are read back from the objects or from the host. Helpers that
 * work on plain values are called without a host.
 */
using SkiaSharp;

namespace Bramblewake.Foundation.Tests;

public class SceneHelperTests
{
    [Fact]
    public void A_destroyed_object_reads_as_missing()
    {
        using var host = new HeadlessHost();
        var thing = SceneObject.Spawn("thing");
        var player = thing.GetOrAddComponent<ClipPlayer>();
        Assert.Same(player, thing.GetOrAddComponent<ClipPlayer>());
        // Tuple items are evaluated from left to right, so ActiveSelf is read after the object has
        // been switched off.
        Assert.Equal((false, false), (player.TrySetActive(false), thing.ActiveSelf));

        thing.Destroy();

        // The chain stops at the first true, so it passes only when all four have been evaluated
        // and have given false.
        Assert.False(
            thing.TrySetActive(true) || player.TrySetActive(true) || player.TryEnable(true) || thing.ActiveSelf
        );
    }

    /// <summary>
    /// The target's place is counted after the moved child is taken out: without a, the c of "bcd"
    /// is at 1, so a goes in there and gives "bacd". The last case is already in place and must not
    /// shift.
    /// </summary>
    [Theory]
    [InlineData("a", "c", true, "bacd")]
    [InlineData("a", "c", false, "bcad")]
    [InlineData("d", "b", true, "adbc")]
    [InlineData("d", "b", false, "abdc")]
    [InlineData("b", "c", true, "abcd")]
    public void A_transform_is_placed_right_beside_its_target(string moved, string target, bool isBefore, string order)
    {
        using var host = new HeadlessHost();
        var root = SceneObject.Spawn("root").Transform;
        foreach (var name in "abcd")
            SceneObject.Spawn($"{name}", root);

        root.Find(moved)!.SetTransformAfterOrBefore(root.Find(target)!, isBefore);

        Assert.Equal(order, string.Concat(root.Children.Select(child => child.SceneObject.Name)));
    }

    [Fact]
    public void Names_layers_and_rounding_follow_the_tree()
    {
        using var host = new HeadlessHost();
        var root = SceneObject.Spawn("A");
        var leaf = SceneObject.Spawn("C", SceneObject.Spawn("B", root.Transform).Transform).Transform;
        // The halves show that rounding goes to the even neighbour: 0.5 becomes 0 and 1.5 becomes
        // 2, while -2.6 becomes -3.
        leaf.LocalPosition = new(0.5f, 1.5f, -2.6f);

        root.SetLayerRecursively(3);
        root.Transform.RoundPosition(includeChildren: true);

        Assert.Equal((3, new Vector3(0f, 2f, -3f)), (leaf.SceneObject.Layer, leaf.LocalPosition));
        Assert.Equal(("A/B/C", "A/B/C (Transform)", "int"), (leaf.NameInScene(), leaf.EngineName(), 5.EngineName()));
    }

    /// <summary>
    /// Rows are 40 high with gaps of 10. At 90 the second row ends exactly at the edge. At 100 it
    /// leaves 10, no more than the gap, and is not counted; at 101 it leaves 11 and is. At 30 not
    /// even one row fits.
    /// </summary>
    [Theory]
    [InlineData(90f, 2)]
    [InlineData(100f, 1)]
    [InlineData(101f, 2)]
    [InlineData(30f, 0)]
    public void A_grid_row_counts_when_it_ends_exactly_or_leaves_room_for_its_spacing(float height, int rows)
    {
        using var host = new HeadlessHost();
        var rect = RectTransform.Create("grid");
        rect.SizeDelta = new(100f, height);

        Assert.Equal(
            rows,
            rect.SceneObject.AddComponent(new GridLayout { CellSize = new(40f), Spacing = new(10f) }).RowsCount()
        );
    }

    [Fact]
    public void Rows_without_height_are_refused_rather_than_counted_for_ever() =>
        Assert.Throws<InvalidOperationException>(() =>
            RectTransform
                .Create("grid")
                .SceneObject.AddComponent(new GridLayout { CellSize = Vector2.Zero })
                .RowsCount()
        );

    [Fact]
    public void Changed_animations_replace_only_the_clips_that_they_name()
    {
        var animator = new Animator();
        var (idle, wave) = (animator.AddState("Idle").Clip, new AnimationClip());
        animator.AddState("Wave");

        // "Other" matches no state and is passed over without an exception; Idle is not named, so
        // it keeps its own clip.
        animator.ChangeAnimations(new Dictionary<string, AnimationClip> { ["Wave"] = wave, ["Other"] = new() });

        Assert.Equal([idle, wave], animator.States.Select(state => state.Clip));
    }

    [Fact]
    public void An_animated_button_dips_before_its_callback_and_calls_it_even_if_destroyed_meanwhile()
    {
        using var host = new HeadlessHost();
        var button = RectTransform.Create("button").SceneObject.AddComponent<Button>();
        var calls = 0;
        button.AddCallbackWithAnimation(() => calls++);

        button.OnClick.Invoke();
        // This stops in the middle of the animation, when the button has shrunk but the callback
        // is still due. The button is then destroyed, and the second wait gives the callback time
        // to run.
        host.Wait(0.1);
        Assert.Equal((0, true), (calls, button.Transform.LocalScale.X < 0.95f));
        button.SceneObject.Destroy();
        host.Wait(0.2);

        Assert.Equal(1, calls);
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void A_snapshot_is_saved_as_a_square_picture_from_the_lower_left()
    {
        using var host = new HeadlessHost();
        // The source is smaller than the saved square, so the test can tell placing from
        // stretching. Rows of an `SKBitmap` count from the top, which makes (0, 3) the lower left
        // corner; (0, 0) stays transparent.
        var texture = new Texture("red", 2, 2, (width, height) =>
        {
            var bitmap = new SKBitmap(width, height);
            bitmap.Erase(SKColors.Red);
            return bitmap;
        });

        TextureSaverUtils.SaveTexture(texture, 4, "_a");

        using var saved = SKBitmap.Decode(Path.Combine(host.DataFolder, "SavedScreen_a.png"));
        Assert.Equal((4, SKColors.Red, 0), (saved.Height, saved.GetPixel(0, 3), saved.GetPixel(0, 0).Alpha));
    }

    [Fact]
    public void Lines_rays_and_cells_fall_where_they_should()
    {
        List<(int, int)> cells = [];
        // The line climbs a third per step: 0.33 at x = 1 rounds to 0, and 0.67 at x = 2 rounds to
        // 1.
        Utils.SetLineBetweenTwoPoints(0, 0, 3, 1, (x, y) => cells.Add((x, y)));
        Assert.Equal([(0, 0), (1, 0), (2, 1), (3, 1)], cells);

        var rect = new Rect(0f, 0f, 4f, 2f);
        Assert.True(rect.IntersectRay((new(1f, 1f), Vector2.UnitY), out var hit));
        Assert.Equal(0f, Vector2.Distance(new(1f, 2f), hit), 0.001f);
        // This ray starts to the right of the edge at x = 4 and points further away, so it never
        // meets the rectangle.
        Assert.False(rect.IntersectRay((new(5f, 1f), Vector2.UnitX), out _));
        // Two columns in a width of 4 make cells 2 wide. Index 3, counted from zero, is column 3 %
        // 2 = 1 and row 3 / 2 = 1, so the cell starts at (2, 1).
        Assert.Equal(new Rect(2f, 1f, 2f, 1f), rect.SplitTableGrid(2, 2f, 3));
    }

    [Fact]
    public void The_licence_page_opens_only_once_it_is_set()
    {
        using var host = new HeadlessHost();
        // With no address set, the call opens nothing and does not throw.
        EulaHelper.OpenEula();
        Assert.Empty(host.OpenedUrls);

        Settings.Override("""{ "Links": { "EulaUrl": "https://example.com/eula" } }""");
        EulaHelper.OpenEula();

        Assert.Equal([new("https://example.com/eula")], host.OpenedUrls);
        Assert.True(EulaHelper.IsEulaOpened());
    }

    [Fact]
    public void Facts_about_the_build_and_the_machine_need_nothing_set_up()
    {
        using var host = new HeadlessHost();

        // The text is split so that one whole line has to match, not just a part of it.
        Assert.Contains("BuildJob: Manual build", BuildInfo.Load().ToString().Split(Environment.NewLine));
        Assert.Matches(@"^[1-9]\d*(\.\d)? MB$", DeviceInfoHeaderProvider.GetDiskFreeSpace());
        Assert.Equal("127.0.0.1", DnsHelper.ResolveIpByHost("127.0.0.1"));
    }

    [Fact]
    public void Reflection_reaches_private_state_and_protected_callbacks()
    {
        var player = new ClipPlayer();
        // The private field is set directly, so IsPlaying is tested without playing anything.
        RuntimeReflection.SetValue("_playing", player, "wave");
        Assert.True(player.IsPlaying("wave"));
        Assert.Throws<InvalidCastException>(() => RuntimeReflection.GetValue<int>("_playing", player));

        RuntimeReflection.OnDisable(player);

        Assert.Null(RuntimeReflection.GetValue<string>("_playing", player));
        // A callback that the component does not have is an error here, not a silent skip.
        Assert.Throws<MissingMethodException>(() => RuntimeReflection.OnQuit(player));
    }
}
