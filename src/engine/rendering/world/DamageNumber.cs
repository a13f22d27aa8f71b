namespace Bramblewake.Engine;

/// <summary>The look of a number that pops up in the world, rises and fades on the frame clock.</summary>
/// <param name="Size">The font size in world units.</param>
public sealed record DamageNumber(Color Color, float Size, TextStyle Style, string Prefix = "")
{
    /// <summary>With this many on show a new one replaces the oldest: more could not be read anyway.</summary>
    public const int Capacity = 128;

    public const float Lifetime = 0.6f;

    private const float Rise = 0.7f;
    private const int LongestNumber = 11;

    /// <summary>
    /// How far, as a share of its height, a number starts above one that it would cover, and how many times at most: hits
    /// side by side stack up instead of running together into one longer number.
    /// </summary>
    private const float Leading = 1.1f;
    private const int MostLifts = 3;

    /// <summary>How much wider than its text a number keeps clear, as it swells when it pops up and so as not to read as one with its neighbour.</summary>
    private const float Room = 1.4f;

    private static readonly Curve Pop = Curve.Smooth((0f, 0.5f), (0.14f, 1.25f), (0.32f, 1f), (0.7f, 1f), (1f, 0.7f));
    private static readonly Curve Fade = Curve.Linear((0.72f, 1f), (1f, 0f));

    /// <summary>Oldest first.</summary>
    private static readonly Queue<Shown> Pool = new(Capacity);
    private static readonly TextLayout Layout = new();
    private static readonly QuadMesh Letters = new();

    /// <param name="Extent">The text's width and height at full size, in world units.</param>
    /// <param name="Lift">How far above its position it starts.</param>
    private readonly record struct Shown(
        DamageNumber Look,
        Vector3 Position,
        int Value,
        double Since,
        Vector2 Extent,
        float Lift
    )
    {
        public float Age => (float)(Time.Elapsed - Since) / Lifetime;

        public Vector2 Place => Position.XY() + new Vector2(0, Lift + Rise * Age * (2f - Age));
    }

    /// <summary>The numbers on show, oldest first.</summary>
    public static IEnumerable<(DamageNumber Look, Vector3 Position, int Value)> OnShow =>
        Pool.Select(shown => (shown.Look, shown.Position, shown.Value));

    /// <summary>The depth of the newest number, at which all are drawn.</summary>
    internal static float Depth { get; private set; }

    /// <summary>Gets the letters ready, so that the first hit of a battle does not wait for them.</summary>
    public void Prewarm() => TextLayout.Measure($"{Prefix}0123456789", new TextOptions(Size));

    /// <summary>Shows <paramref name="value"/> rising from <paramref name="position"/>, or from above a number it would cover.</summary>
    public void Spawn(Vector3 position, int value)
    {
        if (Pool.Count == Capacity)
            Pool.Dequeue();
        Span<char> text = stackalloc char[Prefix.Length + LongestNumber];
        var extent = TextLayout.Measure(Format(text, value), new TextOptions(Size));
        var lift = 0f;
        for (var i = 0; i < MostLifts && Covers(position.XY() + new Vector2(0, lift), extent); i++)
            lift += extent.Y * Leading;
        Pool.Enqueue(new Shown(this, position, value, Time.Elapsed, extent, lift));
        Depth = position.Z;
    }

    internal static void Expire()
    {
        while (Pool.TryPeek(out var oldest) && Time.Elapsed - oldest.Since >= Lifetime)
            Pool.Dequeue();
    }

    internal static void Clear() => Pool.Clear();

    internal static void DrawAll(DrawList list, Matrix3x2 worldToScreen)
    {
        foreach (var shown in Pool)
            shown.Look.Draw(list, shown, worldToScreen);
    }

    /// <summary>Whether a text of <paramref name="extent"/> centred on <paramref name="place"/> would lie over a number on show.</summary>
    private static bool Covers(Vector2 place, Vector2 extent)
    {
        foreach (var shown in Pool)
        {
            var reach = (shown.Extent + extent) / 2;
            var apart = Vector2.Abs(shown.Place - place);
            if (apart.X < reach.X * Room && apart.Y < reach.Y)
                return true;
        }
        return false;
    }

    private ReadOnlySpan<char> Format(Span<char> text, int value)
    {
        Prefix.CopyTo(text);
        value.TryFormat(text[Prefix.Length..], out var digits, provider: Runtime.GameCulture);
        return text[..(Prefix.Length + digits)];
    }

    private void Draw(DrawList list, in Shown shown, Matrix3x2 worldToScreen)
    {
        Span<char> text = stackalloc char[Prefix.Length + LongestNumber];
        Layout.Arrange(Format(text, shown.Value), new TextOptions(Size), Vector2.Zero);
        Layout.Fill(Letters, default, Color, Color);

        var matrix =
            Matrix3x2.CreateScale(Pop.Evaluate(shown.Age)) * Matrix3x2.CreateTranslation(shown.Place) * worldToScreen;
        list.DrawText(Letters, Style, matrix, Fade.Evaluate(shown.Age));
    }
}
