/*
 * Builds the screen and the reward card that the ticket dialog drives. Train lays out a ticket
 * part and a card part under the keys that LuckyTrainDialog looks up in its constructor, so a key
 * changed on one side must change on the other. Reward and Ticket attach animation states named by
 * the dialog's own constants, and the dialog plays them by those names. Ticket also takes its
 * timing from the dialog's CardsAppearTime, which keeps the burst just ahead of the first card.
 */
using static BattleClientLogic.LuckyTrainDialog;
using static Theming.Kit;

namespace BattleClientLogic;

internal static class LuckyTrainViews
{
    /// <summary>
    /// Reward sizes its card by these and CardRow its rows, so three cards fill a row exactly.
    /// </summary>
    private const float CardWidth = 324,
        CardHeight = 520,
        CardGap = 22;
    /// <summary>
    /// Lists of parts that the dialog switches on and off together. A part left out of them, like
    /// the ticket itself, is not touched by that switching.
    /// </summary>
    private const string TicketContent = "TicketViewContent",
        CardsContent = "CardsViewContent";

    /// <summary>
    /// Two buttons answer the back key, but the dialog never has both active: the open button
    /// leaves with the ticket content, and the claim button comes only when the sequence ends. The
    /// claim button sits in a view of its own, so the dialog first gets "ButtonOk" and then looks
    /// for "Button" inside it. The top and bottom rows lie (520 + 22) / 2 = 271 either side of the
    /// centre, which leaves one CardGap between them.
    /// </summary>
    public static View Train() =>
        Stack(
            Backdrop(),
            Glow(Palette.Epic.Bottom, 2000),
            Rays(Palette.Gold.WithAlpha(0.3f), 1900),
            Stack(
                    Ticket(),
                    Title("title_lucky_train").InObjects(TicketContent),
                    Text("lucky_train_open", TextSize.Heading)
                        .Dock(Align.Bottom, y: 420)
                        .Pulsing()
                        .InObjects(TicketContent),
                    Stack().Pressable<Button>().AnswersBackKey().As("OpenTicketButton").InObjects(TicketContent)
                )
                .As("TicketView"),
            Stack(
                    Confetti().InObjects(CardsContent),
                    Sparkles(14).InObjects(CardsContent),
                    Title("title_your_rewards").As("TextYourRewards"),
                    CardRow("TopCardsLayer", (CardHeight + CardGap) / 2),
                    CardRow("CenterCardsLayer", 0),
                    CardRow("BottomCardsLayer", -(CardHeight + CardGap) / 2),
                    Stack(Button("btn_claim", Palette.Green).Size(460, 140).AnswersBackKey().As("Button"))
                        .Size(460, 140)
                        .Dock(Align.Bottom, y: 200)
                        .PopIn()
                        .AsView("ButtonOk")
                )
                .As("CardsView")
        );

    /// <summary>It comes in face down, and turns over.</summary>
    public static View Reward()
    {
        // Turned is the moment, in seconds, when the card stands edge-on. The flip, the swap of
        // back and face, the flash and the sparks all hang on it.
        const float HeaderHeight = 112,
            Turned = 0.24f;
        // The perk's icon and the coins share one spot, and the description overlaps the quantity,
        // so a card has room for one kind of reward at a time.
        var face = Stack(
            Stack(
                    Box(Palette.Ink, Radius.Card).As("ImageBackground"),
                    Box(Palette.Card, Radius.Card - Line.Normal).Inset(Line.Normal).As("ImageForeground"),
                    Dots().Inset(new Padding(14, 14, 280, 14)).As("ImageDots"),
                    Circle(Color.White, 156).Dock(Align.Top, y: 120).As("ImageGlow"),
                    Stack()
                        .Background(Palette.Tintable, new CornerRadii(Radius.Card, Radius.Card, 0, 0))
                        .Outlined()
                        .Height(HeaderHeight)
                        .Dock(Align.Top)
                        .As("ImageHeader"),
                    Frame(Palette.Ink, Radius.Card).As("ImageBorder")
                )
                .AsView("Bg"),
            Label(38).Wrap().Height(HeaderHeight - 20).Dock(Align.Top, y: 8).Margin((Space.Gap, 0)).As("TextTitle"),
            Icon(size: 144).Dock(Align.Top, y: 126).As("PerkIcon"),
            Icon("icon_coins", 144).Dock(Align.Top, y: 126).As("ItemIcon"),
            Label(TextSize.Small)
                .Light()
                .Wrap()
                .Height(160)
                .Dock(Align.Bottom, y: 78)
                .Margin((14, 0))
                .As("TextDescription"),
            Label(TextSize.Title)
                .Tint(Palette.Gold)
                .Height(120)
                .Dock(Align.Bottom, y: 70)
                .Margin((20, 0))
                .As("TextQuantity"),
            Tag("title_new_perk", Palette.Green).Dock(Align.TopLeft, -12, -24).As("LabelNew").Inactive(),
            PerkViews.LevelStars(52, "PerkStarsRoot", "AwkStarRoot").Dock(Align.Bottom, y: 24)
        );
        // The flip narrows the card to nothing at 0.24 seconds, and the back gives way to the face
        // at that same instant, so the change is not seen. It then opens a little too wide, 1.08
        // at 0.38, and settles at 0.48. The card moves and flips as a whole, while the sparks and
        // the flash are separate parts and keep their shape.
        return Stack(
                Burst(22, reach: 420).Out(out var sparks),
                Stack(face, Image("ui_card_back").Inactive().Out(out var back)).Out(out var card),
                Glow(Color.White, 700).Alpha(0).Out(out var flash)
            )
            .Size(CardWidth, CardHeight)
            .Animated(
                State(HiddenAnimationId, card.Fade(0)),
                State(
                    ShowAnimationId,
                    card.FadeIn(seconds: 0.08f) + card.MoveY((0, -120), (Turned, 24), (0.45f, 0)),
                    card.Flip((0.1f, 1), (Turned, 0), (0.38f, 1.08f), (0.48f, 1)),
                    back.Shown(false, at: Turned) + face.Shown(at: Turned),
                    flash.Flash(Turned, 0.4f),
                    sparks.Emit(Turned)
                )
            )
            .As("Animator");
    }

    private static View Title(string caption) => Ribbon(caption, Palette.Epic).Size(720, 140).Dock(Align.Top, y: 200);

    /// <summary>
    /// Wide enough for three cards and the two gaps between them: 3 * 324 + 2 * 22 = 1016. The key
    /// names the layer that the dialog fills with cards.
    /// </summary>
    private static View CardRow(string key, float y) =>
        Row(CardGap).Size(3 * CardWidth + 2 * CardGap, CardHeight).Dock(Align.Center, y: y).As(key);

    /// <summary>Once opened it trembles and swells, and bursts just before the first card.</summary>
    private static View Ticket()
    {
        // With CardsAppearTime at 1.15 this is 0.90 seconds. It must stay above 0.76, the last
        // fixed step of the trembling, or the steps fall out of order; CardsAppearTime therefore
        // has to stay above 1.01.
        const float Bursts = CardsAppearTime - 0.25f;
        // The hide state is the opening itself. The swings widen from 5 to 12 while the time
        // between them shrinks from 0.15 to 0.07 seconds. The flash starts at 0.80, the ticket
        // fades from 0.85 to 1.00 and the sparks fly at 0.90, so the ticket is gone 0.15 seconds
        // before the first card.
        return Stack(
                Stack(Glow(Palette.Gold, 1100), Icon("icon_ticket", 680).Bobbing(16), Sparkles())
                    .Size(760)
                    .Out(out var ticket),
                Glow(Color.White, 2200).Alpha(0).Out(out var flash),
                Burst(48, reach: 640)
                    .With<UiParticles>(stars => stars.Colors = [Color.White, Palette.Gold])
                    .Out(out var sparks)
            )
            .Animated(
                State(HiddenAnimationId, ticket.Fade(0)),
                State(ShowAnimationId, ticket.Pop() + ticket.Turn((0, -40), (0.25f, 6), (0.4f, 0))),
                State(
                    HideAnimationId,
                    ticket.Turn(
                        (0, 0),
                        (0.15f, 5),
                        (0.3f, -7),
                        (0.42f, 9),
                        (0.52f, -10),
                        (0.61f, 12),
                        (0.69f, -12),
                        (0.76f, 12),
                        (Bursts, 0)
                    ),
                    ticket.Zoom((0, 1), (0.12f, 0.88f), (Bursts - 0.1f, 1.2f), (Bursts + 0.1f, 1.7f)),
                    ticket.Fade((Bursts - 0.05f, 1), (Bursts + 0.1f, 0)),
                    flash.Flash(Bursts - 0.1f),
                    sparks.Emit(Bursts)
                )
            )
            .As("LuckyTrainTicket");
    }
}
