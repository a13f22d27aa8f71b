namespace Bramblewake.Engine;

/// <summary>The look of a number that pops up in the world, rises and fades on the frame clock.</summary>
/// <param name="Size">The font size in world units.</param>
public sealed record DamageNumber(Color Color, float Size, TextStyle Style, string Prefix = "")
{
    /// <summary>With this many on show a new one replaces the oldest: more could not be read anyway.</summary>
    public const int Capacity = 128;

    public const float Lifetime = 0.75f;

    /// <summary>From this many on, a number shows only where it has room, or numbers would hide the crowd that they count.</summary>
    public const int Throng = 10;

    private const float RoomInThrong = 2.2f;
    private const float Rise = 0.7f;
    private const int LongestNumber = 11;

    /// <summary>The share of its life after which a number no longer takes in a hit beside it, and begins to fade.</summary>
    private const float Settled = 0.72f;

    /// <summary>The room, as a share of the size, that two numbers side by side need so as not to read as one.</summary>
    private const float Gap = 1.2f;

    /// <summary>How much larger a number grows for a moment when it takes in a hit, and for how long.</summary>
    private const float Bump = 0.22f;
    private const float BumpSeconds = 0.15f;

    private static readonly Curve Pop = Curve.Smooth((0f, 0.5f), (0.14f, 1.25f), (0.32f, 1f), (0.7f, 1f), (1f, 0.7f));
    private static readonly Curve Fade = Curve.Linear((Settled, 1f), (1f, 0f));

    /// <summary>Oldest first.</summary>
    private static readonly List<Shown> Pool = new(Capacity);
    private static readonly TextLayout Layout = new();
    private static readonly QuadMesh Letters = new();

    /// <param name="Extent">The text's width and height at full size, in world units.</param>
    private readonly record struct Shown(
        DamageNumber Look,
        Vector3 Position,
        int Value,
        double Since,
        Vector2 Extent,
        double Bumped = double.NegativeInfinity
    )
    {
        public float Age => (float)(Time.Elapsed - Since) / Lifetime;

        public Vector2 Place => Position.XY() + new Vector2(0, Rise * Age * (2f - Age));

        public float Scale
        {
            get
            {
                var sinceBump = (float)(Time.Elapsed - Bumped) / BumpSeconds;
                return Pop.Evaluate(Age) * (1 + Bump * Maths.Clamp01(1 - sinceBump));
            }
        }
    }

    /// <summary>The numbers on show, oldest first.</summary>
    public static IEnumerable<(DamageNumber Look, Vector3 Position, int Value)> OnShow =>
        Pool.Select(shown => (shown.Look, shown.Position, shown.Value));

    /// <summary>The depth of the newest number, at which all are drawn.</summary>
    internal static float Depth { get; private set; }

    /// <summary>Gets the letters ready, so that the first hit of a battle does not wait for them.</summary>
    public void Prewarm() => TextLayout.Measure($"{Prefix}0123456789", new TextOptions(Size));

    /// <summary>
    /// Shows <paramref name="value"/> rising from <paramref name="position"/>. A number of the same kind that it would touch,
    /// and that has not begun to fade, takes it in instead: it shows the sum, in the larger of the two looks, so that hits
    /// side by side read as one number rather than as a string of them.
    /// </summary>
    public void Spawn(Vector3 position, int value)
    {
        var into = Touching(Prefix, position.XY(), ExtentOf(value), Size, apartFrom: -1);
        if (into >= 0)
        {
            TakeIn(into, this, value);
            return;
        }

        if (Pool.Count >= Throng && !HasRoomAt(position))
            return;
        if (Pool.Count == Capacity)
            Pool.RemoveAt(0);
        Pool.Add(new Shown(this, position, value, Time.Elapsed, ExtentOf(value)));
        Depth = position.Z;
    }

    internal static void Expire()
    {
        var gone = 0;
        while (gone < Pool.Count && Time.Elapsed - Pool[gone].Since >= Lifetime)
            gone++;
        Pool.RemoveRange(0, gone);
    }

    internal static void Clear() => Pool.Clear();

    internal static void DrawAll(DrawList list, Matrix3x2 worldToScreen)
    {
        foreach (var shown in Pool)
            shown.Look.Draw(list, shown, worldToScreen);
    }

    /// <summary>
    /// Adds to a number on show; once it has grown, it takes in as well any other number that it has come to touch.
    /// </summary>
    private static void TakeIn(int index, DamageNumber look, int value)
    {
        while (true)
        {
            var shown = Pool[index];
            look = shown.Look.Size >= look.Size ? shown.Look : look;
            var sum = (int)Math.Clamp((long)shown.Value + value, int.MinValue, int.MaxValue);
            Pool[index] = shown = shown with
            {
                Look = look,
                Value = sum,
                Extent = look.ExtentOf(sum),
                Bumped = Time.Elapsed,
            };

            var other = Touching(look.Prefix, shown.Place, shown.Extent, look.Size, apartFrom: index);
            if (other < 0)
                return;
            (look, value) = (Pool[other].Look, Pool[other].Value);
            Pool.RemoveAt(other);
            index -= other < index ? 1 : 0;
        }
    }

    /// <summary>
    /// The newest number of the kind that has not begun to fade and that a text of <paramref name="extent"/> at
    /// <paramref name="place"/> would run into, or sit too close beside to be read apart; -1 when there is none.
    /// </summary>
    private static int Touching(string prefix, Vector2 place, Vector2 extent, float size, int apartFrom)
    {
        for (var i = Pool.Count - 1; i >= 0; i--)
        {
            var shown = Pool[i];
            if (i == apartFrom || shown.Look.Prefix != prefix || shown.Age >= Settled)
                continue;
            var reach = (shown.Extent + extent) / 2;
            var apart = Vector2.Abs(shown.Place - place);
            if (apart.X < reach.X + Gap * MathF.Max(shown.Look.Size, size) && apart.Y < reach.Y)
                return i;
        }
        return -1;
    }

    private Vector2 ExtentOf(int value)
    {
        Span<char> text = stackalloc char[Prefix.Length + LongestNumber];
        return TextLayout.Measure(Format(text, value), new TextOptions(Size));
    }

    private ReadOnlySpan<char> Format(Span<char> text, int value)
    {
        Prefix.CopyTo(text);
        value.TryFormat(text[Prefix.Length..], out var digits, provider: Runtime.GameCulture);
        return text[..(Prefix.Length + digits)];
    }

    /// <summary>Only numbers of one kind crowd each other out, so that a heal shows among the hits.</summary>
    private bool HasRoomAt(Vector3 position)
    {
        foreach (var shown in Pool)
        {
            if (
                Vector3.DistanceSquared(shown.Position, position) < RoomInThrong * RoomInThrong
                && shown.Look.Prefix == Prefix
            )
                return false;
        }
        return true;
    }

    private void Draw(DrawList list, in Shown shown, Matrix3x2 worldToScreen)
    {
        Span<char> text = stackalloc char[Prefix.Length + LongestNumber];
        Layout.Arrange(Format(text, shown.Value), new TextOptions(Size), Vector2.Zero);
        Layout.Fill(Letters, default, Color, Color);

        var matrix = Matrix3x2.CreateScale(shown.Scale) * Matrix3x2.CreateTranslation(shown.Place) * worldToScreen;
        list.DrawText(Letters, Style, matrix, Fade.Evaluate(shown.Age));
    }
}
