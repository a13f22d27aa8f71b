/*
 * Tests the kit that composes views: how keys find parts, how misuse is refused, how layout places
 * and sizes things, and how captions and animator states behave. Tests describe a view, pass it to
 * Show, and then read bounds, texts or components back through keys, pieces or Out variables.
 * Expected rectangles are in screen units on a screen of 1080 by 1920 with the origin at the
 * bottom left.
 */
using Theming;
using static Theming.Kit;

namespace Bramblewake.Client.Tests;

public sealed class ViewTests : CanvasTest
{
    [Fact]
    public void Keys_reach_parts_pieces_lists_values_and_nested_views()
    {
        // "Price" is used both for the button's caption and inside the nested view, which works
        // because a nested view has keys of its own.
        var view = Show(
            Column(
                    Button(ByCode, Palette.Green).As("Buy").As(Piece.Caption, "Price"),
                    Stars(3, lit: star => star.InTransforms("Stars")).As<CanvasGroup>("Rank"),
                    Row(Label("inner").As("Price")).AsView("Inner")
                )
                .Value("Delay", 0.5f)
        );

        Assert.Same(view.Get<AnimatedButton>("Buy").Transform, view.Get<Label>("Price").Transform.Parent);
        // The list holds the lit stars, one under each child of the rank, in the same order.
        Assert.Equal(
            view.Get<CanvasGroup>("Rank").Transform.Children,
            view.Get<ListTransformValue>("Stars").Values.Select(star => star.Parent)
        );
        Assert.Equal("inner", view.Get<ViewReference>("Inner").Get<Label>("Price").Text);
        Assert.Equal(0.5f, view.Get<FloatValue>("Delay").Value);
    }

    /// <summary>
    /// A repeated key and a second graphic are refused when the view is built, a repeated view
    /// already when the row is composed.
    /// </summary>
    [Fact]
    public void A_key_or_a_view_used_twice_and_a_second_graphic_are_refused()
    {
        Assert.Contains(
            "\"Text\"",
            Assert.Throws<InvalidOperationException>(() => Row(Label().As("Text"), Label().As("Text")).Build()).Message
        );
        Assert.Throws<InvalidOperationException>(() => Label().Background(Palette.Card).Build());
        var icon = Icon();
        Assert.Throws<InvalidOperationException>(() => Row(icon, icon));
    }

    [Fact]
    public void Docked_and_inset_views_keep_their_distances_and_leave_the_flow()
    {
        Show(
            Row(
                    Stack().Size(100, 50).Out(out var flowing),
                    Stack().Size(80, 40).Dock(Align.TopRight, 10, 20).Out(out var corner),
                    Stack().Inset(new Padding(1, 2, 3, 4)).Pivot(Align.TopLeft).Out(out var cover),
                    Row(Stack().Size(60)).Dock(Align.Bottom, y: 5).Margin((32, 0)).Out(out var bar),
                    Row(Stack().Size(60)).Dock(Align.Left, 7).Out(out var side)
                )
                .Fill()
        );

        // The flowing view is centred as if alone, (1080 - 100) / 2 = 490 and (1920 - 50) / 2 =
        // 935, so the others take no room. The corner sits at 1080 - 80 - 10 = 990 and 1920 - 40 -
        // 20 = 1860. The inset leaves 1 + 2 off the width and 3 + 4 off the height, and the bar
        // loses its margin of 32 on both sides.
        Assert.Equal(
            [
                new(490, 935, 100, 50),
                new(990, 1860, 80, 40),
                new(1, 4, 1077, 1913),
                new(32, 5, 1016, 60),
                new Rect(7, 930, 60, 60),
            ],
            new[] { flowing, corner, cover, bar, side }.Select(view => view.Rect.ScreenBounds)
        );
    }

    [Fact]
    public void A_dialog_stops_presses_and_is_as_tall_as_its_content_unless_that_scrolls()
    {
        var (brief, listing) = (Dialog(null, Stack().Height(300)), Dialog(null, Column(Scroll(Column().As("List")))));
        Show(brief);
        // A point in the corner of the screen, away from the panel, must hit the shade, so presses
        // do not reach what lies behind.
        Assert.Same(brief[Piece.Shade].Rect, Canvases.HitTest(Vector2.One)?.Transform);
        // Content of 300 plus 100 for the rest of the panel.
        Assert.Equal(400, brief[Piece.Panel].Rect.Height);

        var list = Show(listing).Get<RectTransform>("List");
        for (var i = 0; i < 30; i++)
            Card().Height(184).Build().Transform.SetParent(list, keepWorld: false);
        // The cards need far more than the screen's height, so the panel has to stop growing and
        // leave the rest to scrolling.
        Assert.InRange(listing[Piece.Panel].Rect.Height, 1400, 1700);
        // Each card takes 184 plus a gap of 16, and the last has no gap after it: 30 * 200 - 16 =
        // 5984.
        Assert.Equal((30 * 200 - 16, list.Width), (list.Height, ((RectTransform)list.Children[29]).Width));
    }

    [Fact]
    public void A_long_caption_stays_inside_its_button_beside_the_icon()
    {
        var button = Button(ByCode, Palette.Red, "icon_ad");
        Show(button);
        var caption = button[Piece.Caption].Get<Label>();
        caption.Text = "Покинуть это сражение насовсем";

        var (face, icon) = (button.Rect.ScreenBounds, button[Piece.Icon].Rect.ScreenBounds);
        // The label's rect can be larger than its text, so the text's own size is centred in it to
        // get the area really covered.
        var text = Rect.FromCenter(caption.RectTransform.ScreenBounds.Center, caption.Arranged.Size);
        Assert.True(
            face.XMin < icon.XMin && icon.XMax < text.XMin && text.XMax < face.XMax && text.Height < face.Height,
            $"{text} in {face}"
        );
    }

    [Fact]
    public void A_long_description_shrinks_to_stay_inside_a_card_of_fixed_height()
    {
        var card = Card(Icon(), Label().Out(out var text)).Size(500, 300);
        Show(card);
        var label = text.Get<Label>();
        label.Text = string.Join(' ', Enumerable.Repeat("a long description", 6));

        // The range rules out both text cut down to a line or so and text left at a size too tall
        // for the card.
        Assert.InRange(label.Arranged.Size.Y, 80, 130);
        Assert.True(text.Rect.ScreenBounds.Y >= card.Rect.ScreenBounds.Y);
    }

    [Fact]
    public void A_caption_follows_the_language_also_when_it_changed_while_the_view_was_pooled()
    {
        const string Key = "btn_claim";
        var label = Show(Text(Key).As("Text")).Get<Label>("Text");
        // Zip pairs the locales with the three flags, so the second change happens while the label
        // is inactive and must show once it is active again.
        foreach (var (locale, pooled) in Localization.Locales.Reverse().Zip([false, true, false]))
        {
            label.SceneObject.SetActive(!pooled);
            Localization.Selected = locale;
            label.SceneObject.SetActive(true);
            Assert.Equal(Localization.TableOf(locale)[Key], label.Text);
        }
    }

    [Fact]
    public void A_state_puts_back_what_another_moved_and_moves_do_not_fight_layout()
    {
        var row = Row(Icon().Out(out var icon), Burst().Out(out var sparks).Inactive());
        var animator = Show(
                row.Animated(
                        State("Hidden", icon.Fade(0)),
                        State("Show", icon.MoveY((0, 50), (1, 50)), sparks.Shown(at: 0.1f), sparks.Emit(at: 0.2f))
                            .On("Play")
                            .Then("Idle"),
                        State("Idle")
                    )
                    .As("Animator")
            )
            .Get<Animator>("Animator");
        // The first state applies at once: the icon is faded out, rests at the middle of the
        // screen and no sparks exist.
        Assert.Equal((0, 960, 0), Pose());

        animator.SetTrigger("Play");
        Host.Wait(0.4);
        // A layout pass during the move must not pull the icon back from its offset of 50.
        Layout.Rebuild(row.Rect);
        // Show says nothing of the fade, so the alpha that Hidden had set returns to 1.
        Assert.Equal((1, 1010, 28), Pose());

        Host.Wait(0.7);
        // After 1.1 seconds in all, Show has run its one second and passed to Idle, which moves
        // nothing, so the icon is back at 960 and the sparks are gone.
        Assert.Equal((1, 960, 0), Pose());

        (float, float, int) Pose() =>
            (icon.Get<CanvasGroup>().Alpha, icon.Rect.Position.Y, sparks.Get<UiParticles>().Count);
    }
}
