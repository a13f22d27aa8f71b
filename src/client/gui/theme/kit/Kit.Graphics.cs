namespace Theming;

public static partial class Kit
{
    /// <summary>In place of a caption's key or a sprite's: the presenter sets it.</summary>
    public const string ByCode = "";

    private const string DotsKey = "ui_dots";

    /// <summary>A fixed caption that follows the language. It wraps or shrinks, and never overflows.</summary>
    public static View Text(string key, float size = TextSize.Body)
    {
        var text = new View().Lettered(size);
        return key == ByCode ? text : text.With(new LocalizedText(key));
    }

    /// <summary>A text that the presenter sets.</summary>
    public static View Label(float size = TextSize.Body) => Text(ByCode, size);

    /// <summary>Digits and signs that need no translation.</summary>
    public static View Label(string text, float size = TextSize.Body) =>
        Label(size).With<Label>(label => label.Text = text);

    /// <summary>A sprite fitted into a square, or into whatever size it is given.</summary>
    public static View Icon(string key = ByCode, float size = Space.TouchTarget) => IconOf(SpriteOf(key), size);

    private static View IconOf(Sprite? sprite, float size) =>
        new View()
            .With(
                new Image
                {
                    Sprite = sprite,
                    PreserveAspect = true,
                    NeedsSprite = true,
                }
            )
            .Natural(size, size);

    /// <summary>A sprite stretched over its parent, nine-sliced when it has a border.</summary>
    public static View Image(string key = ByCode) => ImageOf(SpriteOf(key));

    private static View ImageOf(Sprite? sprite)
    {
        var type = sprite is null || sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        return new View()
            .With(
                new Image
                {
                    Sprite = sprite,
                    Type = type,
                    NeedsSprite = true,
                }
            )
            .Inset();
    }

    /// <summary>A sprite that covers its parent without distortion. Clip the parent to cut off the rest.</summary>
    public static View Picture(string key = ByCode)
    {
        var picture = Image(key);
        var size = picture.Get<Image>().Sprite?.NativeSize ?? Vector2.One;
        return picture.With(new AspectFitter { Mode = AspectMode.CoverParent, AspectRatio = size.X / size.Y });
    }

    /// <summary>A sprite repeated over its parent.</summary>
    public static View Pattern(string key) => Image(key).With<Image>(image => image.Type = ImageType.Tiled);

    /// <summary>A plain shape that fills its parent.</summary>
    public static View Box(Color color, float radius = Radius.Small) => new View().Background(color, radius);

    public static View Box(Tone tone, float radius = Radius.Small) => new View().Background(tone, radius);

    public static View Circle(Color color, float size) => Box(color, Radius.Round).Natural(size, size);

    /// <summary>A hollow line around the inside of its parent, for selections and inner strokes.</summary>
    public static View Frame(Color color, float radius = Radius.Tile, float width = Line.Normal) =>
        Box(color, radius).With<ShapeImage>(shape => shape.StrokeWidth = width).Inset();

    /// <summary>The faint line just inside the outline of a button or tile, for code to recolour.</summary>
    public static View InnerStroke(float radius = Radius.Button) =>
        Frame(Color.White.WithAlpha(0.25f), radius - Line.Normal, 3).Inset(Line.Normal);

    /// <summary>
    /// Halftone dots that rise from the bottom of a button, tile or card, for code to recolour. Left out while their
    /// drawing cannot be read: the error dialog's button wears them.
    /// </summary>
    public static View Dots() =>
        ImageOf(DecorationOf(DotsKey))
            .Tint(Color.White.WithAlpha(0.12f))
            .Inset(Space.Gap)
            .With<Image>(image => image.PreserveAspect = true);

    public static View Divider() => Box(Palette.Ink.WithAlpha(0.3f), Radius.Round).Natural(Extent.Fill, 4);

    public static Sprite? SpriteOf(string key) => key == ByCode ? null : Assets.Load<Sprite>(key);

    /// <summary>
    /// The sprite of a decoration that the error dialog wears, or none while its file cannot be read: it is asked for
    /// again by the next view. The dialog that tells of the game's damaged files must not need them.
    /// </summary>
    private static Sprite? DecorationOf(string key)
    {
        try
        {
            return Assets.Load<Sprite>(key);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"A decoration is left out, as its drawing cannot be read: {error.Message}");
            return null;
        }
    }
}
