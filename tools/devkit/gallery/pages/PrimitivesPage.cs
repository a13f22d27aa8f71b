/*
 * Paints a single picture by hand, with the engine started but no game screen. The callback in
 * Shoot fills the backdrop first, because later draws cover earlier ones, and then adds texts,
 * shapes, images and zones in bands from the highest y to the lowest. The coordinates are fixed,
 * so a band that grows has to be checked against its neighbours.
 */
namespace Bramblewake.Devkit;

/// <summary>Every kind of quad that the renderer knows.</summary>
internal sealed class PrimitivesPage : IGalleryPage
{
    private static readonly TextStyle Outlined = TextStyle.Outlined(Sketch.Ink);

    /// <summary>
    /// The base of the text card and of the four sample shapes. They vary it using with, which
    /// copies, so a change here reaches them all except where they override it.
    /// </summary>
    private static readonly ShapeStyle Button = new()
    {
        Top = Color.Hex(0xffe259),
        Bottom = Color.Hex(0xffb12b),
        Radii = 32f,
        OutlineWidth = 7f,
        OutlineColor = Sketch.Ink,
    };

    public string Name => "primitives";

    public void Shoot(Studio studio)
    {
        studio.StartEngine();
        studio.Snap(drawOver: list =>
        {
            list.Backdrop();
            DrawTexts(list);
            DrawShapes(list);
            DrawImages(list);
            DrawZones(list);
        });
    }

    private static void DrawTexts(DrawList list)
    {
        // The panel spans y from 1580 to 1890 and is filled first; the three text boxes, from 1600
        // to 1870, lie on it.
        list.Fill(new Rect(32f, 1580f, 1016f, 310f), Color.Hex(0x5a86d8), radius: 32f);
        list.Write(new Rect(32f, 1790f, 1016f, 80f), "<color=#ffe259>Location 1</color>", new(46f), Outlined);
        list.Write(new Rect(32f, 1690f, 1016f, 110f), "Mossy Meadow", new(92f), Outlined);
        // One line mixes several scripts, a struck-through price and a smaller run, so a missing
        // glyph or a shifted baseline shows beside its neighbours.
        list.Write(
            new Rect(32f, 1600f, 1016f, 80f),
            "Победа! ¿Año? AVATAR <s>$9.99</s> 日 <size=30>25/30</size>",
            new(48f),
            Outlined
        );
        var card = new Rect(32f, 1330f, 1016f, 220f);
        list.DrawShape(
            card,
            Button with
            {
                Top = Color.Hex(0xfff3dc),
                Bottom = Color.Hex(0xfff3dc),
            },
            Matrix3x2.Identity
        );
        const string Body =
            "<size=54>Chain Lightning</size>\nJumps to <color=#2c8d3f>two</color> more enemies. Молния бьёт ещё двух врагов, а <size=30>мелкий текст читается.</size>";
        // The negative Inflate insets the text from the card's outline. The ink colour replaces
        // the default white, which would be lost on the pale card.
        list.Write(card.Inflate(-28f), Body, new(40f) { Wrap = true, Align = new(0f, 0.5f) }, color: Sketch.Ink);
    }

    private static void DrawShapes(DrawList list)
    {
        ShapeStyle[] styles =
        [
            Button,
            Button with
            {
                Radii = float.MaxValue,
                Horizontal = true,
            },
            Button with
            {
                Skew = new(13f, 0f),
                Radii = new(40f, 0f, 40f, 0f),
            },
            Button with
            {
                OutlineWidth = 0f,
                Softness = 40f,
            },
        ];
        foreach (var (i, style) in styles.Index())
        {
            // A step of 258 leaves 18 between shapes 240 wide; the fourth runs from 806 to 1046.
            // The grayscale copies sit in a row of their own at y 1010.
            var rect = new Rect(32f + i * 258f, 1160f, 240f, 120f);
            list.DrawShape(rect, style, Matrix3x2.Identity);
            list.DrawShape(rect with { Y = 1010f }, style, Matrix3x2.Identity, grayscale: true);
            // The last two shapes get a longer caption, which may shrink from 44 down to 20 to
            // fit.
            list.Write(rect.Inflate(-20f), i < 2 ? "Level up" : "Shrinks to fit", new(44f) { MinSize = 20f }, Outlined);
        }
    }

    private static void DrawImages(DrawList list)
    {
        var hero = Assets.Load<Texture>("hero_shadow_stand_0");
        list.Fit(new Rect(32f, 640f, 300f, 330f), hero);
        var round = new Rect(380f, 660f, 290f, 290f);
        // Mask and Clip are state of the list and affect what is drawn until they are set back to
        // null; left on, they would cut the zones too. The hero is fitted to a larger box than the
        // mask or the clip, so that there is something to cut.
        list.Mask = new ShapeMask(round, new ShapeStyle { Radii = float.MaxValue }, Matrix3x2.Identity);
        list.Fit(round, Assets.Load<Texture>("ground_level_1"));
        list.Fit(round.Inflate(80f), hero);
        list.Mask = null;
        list.Clip = round with { X = 730f };
        list.Fit(list.Clip.Value.Inflate(120f), hero);
        list.Clip = null;
    }

    private static void DrawZones(DrawList list)
    {
        // The ground reaches from y -480 to 600, so only its part above 0 is on the screen.
        list.Fit(new Rect(0f, -480f, 1080f, 1080f), Assets.Load<Texture>("ground_level_1"));
        Zone[] zones = [new(1.6f, 0f, MathF.PI, 0.6f), new(1.6f, 0.7f, MathF.PI, 0.4f), new(1.6f, 0f, 0.8f, 0.8f)];
        foreach (var (i, zone) in zones.Index())
        {
            // The scale comes first, turning units into pixels, and then the move puts the centres
            // at x 190, 540 and 890. In the other order the offsets would be scaled as well.
            var place =
                Matrix3x2.CreateScale(Sprite.PixelsPerUnit) * Matrix3x2.CreateTranslation(190f + i * 350f, 300f);
            list.DrawZone(new Rect(-2f, -2f, 4f, 4f), zone, place, Color.Hex(0xff2d55));
        }
    }
}
