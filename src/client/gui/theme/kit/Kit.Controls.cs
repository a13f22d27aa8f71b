namespace Theming;

public static partial class Kit
{
    private const float ButtonWidth = 360,
        ButtonHeight = 124,
        ButtonLip = 11;
    private const float Gloss = 0.34f;

    /// <summary>A button whose face is a row of anything. Recolouring its shape recolours its lip too.</summary>
    public static View Button(Tone tone, params ReadOnlySpan<View?> content) =>
        Plate(tone, content).Natural(ButtonWidth, ButtonHeight).Pressable();

    /// <summary>A button with a caption, after an icon if one is named. Pieces: Caption, Icon.</summary>
    public static View Button(string caption, Tone tone, string? icon = null)
    {
        var (picture, text) = (icon is null ? null : Icon(icon, 64), Text(caption, TextSize.Button).Wrap());
        return Button(tone, picture, text).Has(Piece.Icon, picture).Has(Piece.Caption, text);
    }

    /// <summary>A square button with a picture. Pieces: Icon.</summary>
    public static View IconButton(string icon, Tone tone, float size = 112) =>
        Button(tone, Icon(icon, size * 0.56f).Out(out var picture))
            .Pad(new Padding(Bottom: ButtonLip))
            .Natural(size, size)
            .Has(Piece.Icon, picture);

    public static View CloseButton() => IconButton("icon_close", Palette.Red, Space.TouchTarget).AnswersBackKey();

    public static View BackButton() => IconButton("icon_back", Palette.Blue, 128).AnswersBackKey();

    /// <summary>An on-off switch.</summary>
    public static View Toggle()
    {
        const float Width = 168,
            Height = 84,
            Travel = (Width - Height) / 2;
        var knob = Box(Color.White, Radius.Round)
            .Outlined()
            .With<ShapeImage>(shape => shape.Lip = 7)
            .Size(Height + 8)
            .Dock(Align.Center, -Travel);
        var track = Box(Palette.Gray.Bottom, Radius.Round)
            .Outlined()
            .Natural(Width, Height)
            .Add(knob)
            .Has(Piece.Knob, knob);
        return track
            .Solid()
            .With(
                new ToggleWithStates
                {
                    Background = track.Get<Image>(),
                    Knob = knob.Rect,
                    OnPosition = new(Travel, 0, 0),
                    OffPosition = new(-Travel, 0, 0),
                    OnColor = Palette.Green.Bottom,
                    OffColor = Palette.Gray.Bottom,
                }
            );
    }

    /// <summary>A tab of the bottom bar. Pieces: Icon, Caption, Mark (disabled), and the canvas groups Idle and Selected.</summary>
    public static View Tab(string icon = ByCode, string caption = ByCode) =>
        Stack(
                Box(Palette.Night.Top, 0).Inset().Alpha(1).Out(out var idle),
                Stack()
                    .Background(Palette.Selected, new CornerRadii(Radius.Card, Radius.Card, 0, 0))
                    .Outlined()
                    .With<ShapeImage>(shape => shape.Gloss = 0.16f)
                    .Inset(new Padding(Bottom: -Line.Normal))
                    .Alpha(0)
                    .Out(out var selected),
                Icon(icon).Dock(Align.Center, y: 22).Out(out var picture),
                Text(caption, TextSize.Small).Dock(Align.Bottom, y: 14).Margin((Space.Tight, 0)).Out(out var text),
                RedMark().Dock(Align.TopRight, Space.Gap, Space.Gap).Disabled().Out(out var mark)
            )
            .Natural(180, 190)
            .Pressable()
            .Has(Piece.Idle, idle)
            .Has(Piece.Selected, selected)
            .Has(Piece.Icon, picture)
            .Has(Piece.Caption, text)
            .Has(Piece.Mark, mark);

    private const float JoystickRing = 320,
        JoystickLift = 200;

    /// <summary>How far up from the bottom of its parent the resting stick reaches.</summary>
    public const float JoystickReach = JoystickLift + JoystickRing;

    /// <summary>A stick that fills its parent and rests near the bottom. Pieces: Base, Knob.</summary>
    public static View Joystick()
    {
        var knob = Icon("ui_joystick_knob", 136);
        var ring = Icon("ui_joystick_base", JoystickRing).Dock(Align.Bottom, y: JoystickLift).Add(knob);
        return Stack(ring)
            .Solid()
            .With(new Joystick { Background = ring.Rect, Handle = knob.Rect })
            .Has(Piece.Base, ring)
            .Has(Piece.Knob, knob);
    }
}
