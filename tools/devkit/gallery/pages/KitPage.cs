/*
 * Shows the interface pieces with sample content, in three pictures: cards, controls and a reward
 * popup. Shoot passes a function for each picture to its local Snap, which starts the engine,
 * makes a canvas, builds the view into it and lets it run briefly. The small helpers below the
 * three pages make pieces that recur with other colours and texts. Captions marked ByCode are
 * filled in through the Says extension at the end, which edits the caption piece of a view.
 */
using Services.Internal.ConfigsService;
using Theming;
using static Theming.Kit;

namespace Bramblewake.Devkit;

/// <summary>Every piece that views are made of.</summary>
internal sealed class KitPage : IGalleryPage
{
    public string Name => "kit";

    /// <summary>
    /// Each picture gets its own engine start and canvas, so nothing from one page is left on the
    /// next.
    /// </summary>
    public void Shoot(Studio studio)
    {
        Snap("cards", Cards);
        Snap("controls", Controls);
        Snap("popup", RewardPopup);

        // Takes a function, not a finished view, so that the view is made only after the engine
        // has started and the canvas exists.
        void Snap(string name, Func<View> view)
        {
            var host = studio.StartEngine();
            var canvas = Scenes.Add(Canvas.Create("Canvas").SceneObject);
            // With keepWorld false the view keeps its local placement and is laid out relative to
            // the canvas, not to where it stood before.
            view().Build().Transform.SetParent(canvas.Transform, keepWorld: false);
            // Gives layout and moving pieces, such as the bobbing icon and the confetti, time to
            // run before the picture.
            host.Wait(0.8);
            studio.Snap(name);
        }
    }

    /// <summary>
    /// The samples are chosen to strain the pieces: a description with colour markup that is long
    /// enough to wrap, a perk in Cyrillic, and star counts of 3, 1 and 4 out of 5. The mythic tile
    /// is clipped because the slanted stripe added to it, 300 long, would otherwise stick out.
    /// </summary>
    private static View Cards() =>
        Page(
            Column(
                    Space.Margin,
                    Row(
                        Pill("icon_energy", plus: true).Says("25/30"),
                        Gap(8),
                        Pill("icon_gem", plus: true).Says("340"),
                        Gap(8),
                        Pill("icon_coin").Says("12.4K")
                    ),
                    Row(
                            Tile(Palette.Common, "icon_lock"),
                            Tile(Palette.Uncommon, "icon_star"),
                            Tile(Palette.Rare, "icon_energy"),
                            Tile(Palette.Epic, "icon_gem"),
                            Tile(Palette.Legendary, "icon_ad"),
                            Tile(Palette.Mythic, "icon_coin")
                                .Clip()
                                .Add(Box(Color.White.WithAlpha(0.4f), 0).Size(50, 300).Rotated(-35))
                        )
                        .Gap(12),
                    Row(
                        Action("Evolve", Palette.Yellow),
                        Action("Level up", Palette.Blue),
                        Action("Claim", Palette.Green),
                        Action("Locked", Palette.Gray)
                    ),
                    Gap(48),
                    Panel(
                            Ribbon(ByCode).Says("Choose a perk").Dock(Align.Top, y: -64),
                            Perk(Palette.Rare, "icon_energy", "Chain Lightning", "Jumps to two more enemies.", 3),
                            Perk(
                                Palette.Legendary,
                                "icon_coin",
                                "Greed",
                                "Enemies drop <color=#2C8D3F>15%</color> more coins, and chests hold one more card.",
                                1
                            ),
                            Perk(Palette.Epic, "icon_gem", "Самоцветная защита героя", "Поглощает один удар.", 4)
                        )
                        .Pad(new Padding(40, 40, 104, 40))
                )
                .Pad(Space.Margin)
                .Dock(Align.Top)
        );

    /// <summary>
    /// Shows pieces in contrasting states. The bars stand at 0.68 without a caption, at 0.04 for
    /// 1/25 and at 1 for 25/25. One toggle keeps its default and the other is switched on from an
    /// edit of its knob, which serves only as a chance to reach the toggle through the reference
    /// that Out captured. The scrolled tiles run through rarity values 1 to 6 and begin again at
    /// the seventh, so value 0 is not used.
    /// </summary>
    private static View Controls() =>
        Page(
            Column(
                    Space.Margin,
                    Row(
                        BackButton(),
                        IconButton("icon_pause", Palette.Blue),
                        IconButton("icon_gear", Palette.Gray).Add(RedMark()),
                        IconButton("icon_info", Palette.Selected),
                        CloseButton(),
                        Plate(Palette.Yellow, Label("12", TextSize.Heading)),
                        Spacer(),
                        Toggle()
                    ),
                    Label("Mossy Meadow", TextSize.Title),
                    Row(
                        Tag(ByCode, Palette.Epic).Says("Epic"),
                        Tag(ByCode, Palette.Red).Says("-40%"),
                        Label("$4.99").Struck().Muted(),
                        Label("Lv. <size=60><color=#9CEC5B>12</color></size>"),
                        Toggle().Out(out var on).Edit(Piece.Knob, _ => on.Get<Toggle>().IsOn = true)
                    ),
                    Progress(Palette.Blue, 0.68f, ""),
                    Row(Progress(Palette.Green, 0.04f, "1/25"), Progress(Palette.Yellow, 1, "25/25")),
                    Section(
                            ByCode,
                            Row(
                                Icon("icon_check"),
                                Icon("icon_arrow"),
                                Icon("icon_arrow_up"),
                                Icon("icon_plus"),
                                Icon("icon_star_awakened"),
                                Icon("icon_lock")
                            ),
                            Divider(),
                            Label("A caption that wraps onto a second line when the first one is full.").Muted()
                        )
                        .Says("Section"),
                    Row(
                        Button(ByCode, Palette.Green, "icon_ad").Says("Free").FillWidth(),
                        Button(ByCode, Palette.Yellow, "icon_gem").Says("1200").FillWidth(),
                        Button(ByCode, Palette.Red).Says("Покинуть сражение").FillWidth()
                    ),
                    Row(
                        Tooltip(Label("Dragon Sword", TextSize.Heading), Label("Burns whatever it cuts.").Muted())
                            .Width(560),
                        Joystick().Size(400, 340).Edit(Piece.Base, ring => ring.Dock(Align.Center))
                    ),
                    Scroll(Grid(160, 160).Add(Repeat(20, i => Tile(Palette.Of((Rarity)(1 + i % 6)), "icon_star"))))
                )
                .Pad(new Padding(32, 32, 32, 200)),
            Row(0, Repeat(5, BottomTab)).Aligned(Align.Bottom).Dock(Align.Bottom)
        );

    /// <summary>
    /// The prize is a stack of layers around a 240 icon. Its rays, at 640, are larger than the
    /// stack's height of 420, so they reach past the space that the layout reserves for them. The
    /// confetti is added to the popup as a whole and not to its column of contents.
    /// </summary>
    private static View RewardPopup() =>
        Page(
            Popup(
                    ByCode,
                    Stack(Rays(Palette.Gold, 640), Glow(Palette.Gold, 420), Icon("icon_gem", 240).Bobbing(), Sparkles())
                        .Height(420),
                    Label("The chest held these."),
                    Well(
                        Grid(160, 160, centred: true)
                            .Add(
                                Repeat(7, i =>
                                    Tile(Palette.Rare, "icon_coin")
                                        .Add(Dots(), Label("250").Dock(Align.BottomRight, 14, 6))
                                )
                            )
                    ),
                    Button(ByCode, Palette.Green).Says("Claim")
                )
                .Says("Reward")
                .Add(Confetti())
        );

    /// <summary>
    /// Fills the width, so that several in one row share it between them whatever their captions.
    /// </summary>
    private static View Action(string caption, Tone tone) => Button(ByCode, tone).Says(caption).FillWidth();

    /// <summary>
    /// The value is a share from 0 to 1 and the caption is separate text, so the caller must keep
    /// the two in step, as in 0.04 with 1/25.
    /// </summary>
    private static View Progress(Tone tone, float value, string caption) =>
        Bar(tone).Says(caption).With<Slider>(slider => slider.Value = value);

    /// <summary>
    /// The lit callback counts the stars parameter down, so it relies on being called once for each
    /// star, in order. With 3, the tests see 3, 2, 1, 0 and -1, which lights three stars and hides
    /// two. Each call to Perk has its own counter.
    /// </summary>
    private static View Perk(Tone tone, string icon, string name, string description, int stars) =>
        Card(
            Row(
                Space.Margin,
                Tile(tone, icon).Size(210),
                Column(
                        Space.Tight,
                        Label(name, TextSize.Heading),
                        Label(description, 36).Muted(),
                        Stars(5, lit: star => star.SceneObject.SetActive(stars-- > 0))
                    )
                    .Aligned(Align.Left)
            )
        );

    /// <summary>
    /// Of the five tabs, numbered from 0, the middle one is shown as selected, with a fixed size
    /// and a larger icon. The other four share the remaining width, and only the last, index 4, has
    /// its mark enabled.
    /// </summary>
    private static View BottomTab(int index) =>
        index == 2
            ? Tab("icon_energy")
                .Says("Battle")
                .Size(280, 224)
                .Edit(Piece.Selected, face => face.Alpha(1))
                .Edit(Piece.Icon, icon => icon.Size(124))
            : Tab("icon_coin")
                .Says("Shop")
                .FillWidth()
                .Edit(Piece.Mark, mark => mark.Get<Image>().Enabled = index == 4);
}

/// <summary>
/// Visible in this file only, so these sample texts add nothing to the kit that other pages see.
/// </summary>
file static class SampleCaptions
{
    /// <summary>
    /// Works on a view that has a caption piece, whether button, pill, bar, tab or popup. It
    /// returns a View so that layout calls can follow. Label here is the component's type, whereas
    /// Label(...) in the pages above is the kit's method that makes one.
    /// </summary>
    public static View Says(this View view, string text) =>
        view.Edit(Piece.Caption, caption => caption.Get<Label>().Text = text);
}
