using System.Runtime.InteropServices;

namespace Bramblewake.Engine;

/// <summary>A few dozen sprites that fly out of a rectangle, turn, shrink and fade.</summary>
public sealed class UiParticles : Graphic, IUpdatable
{
    /// <summary>The parts of a particle's life that it spends growing and fading.</summary>
    private const float GrowShare = 0.12f,
        FadeShare = 0.35f;

    // Decoration must not draw from the game's generator, whose order of draws is behaviour.
    private readonly Random _random = new(1);
    private readonly List<Particle> _particles = [];
    private float _owed;

    private record struct Particle(Vector2 Position, Vector2 Velocity, float Size, float Spin, float Life, Color Color)
    {
        public float Age { get; set; }
    }

    /// <summary>None for plain slips, such as confetti.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Particles released at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Particles released each second until <see cref="Stop"/>.</summary>
    public float Rate { get; set; }

    public bool PlayOnEnable { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Each particle takes one of these, times the start colour.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    public (float Min, float Max) Lifetime { get; set; } = (0.6f, 1);

    public (float Min, float Max) Size { get; set; } = (24, 48);

    public (float Min, float Max) Speed { get; set; }

    /// <summary>Degrees counter-clockwise from straight up.</summary>
    public (float Min, float Max) Direction { get; set; } = (-180, 180);

    /// <summary>The fastest turning, in degrees per second.</summary>
    public float Spin { get; set; }

    public float Gravity { get; set; }

    /// <summary>Speed decays by e to this power each second.</summary>
    public float Drag { get; set; }

    public bool IsPlaying { get; private set; }

    public int Count => _particles.Count;

    public void Play()
    {
        IsPlaying = Rate > 0;
        Emit(Burst);
    }

    /// <summary>Releases no more. Those in the air live out their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        _particles.Clear();
        MarkMeshChanged();
    }

    void IUpdatable.Update()
    {
        var seconds = Time.Delta;
        if (IsPlaying)
        {
            _owed += Rate * seconds;
            Emit((int)_owed);
            _owed %= 1;
        }
        if (Count == 0)
            return;

        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Velocity = particle.Velocity * slowing + Vectors.Down * Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
            particle.Age += seconds;
        }
        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        MarkMeshChanged();
    }

    internal override void Draw(DrawList list, Matrix3x2 matrix, float alpha) =>
        list.DrawImage(Mesh, Sprite?.Texture, matrix, alpha, IsGray);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Clear();
    }

    protected override void BuildMesh(QuadMesh mesh, Rect rect)
    {
        foreach (var particle in _particles)
        {
            var progress = particle.Age / particle.Life;
            var presence = Math.Min(1, Math.Min(progress / GrowShare, (1 - progress) / FadeShare));
            var angle = particle.Spin * (particle.Age + particle.Life);
            var across = Vectors.Right.Rotated(angle) * (particle.Size * presence / 2);
            // A slip flutters: it turns about its long side as well.
            var up = across.Rotated(90) * (Sprite is null ? 0.6f * MathF.Sin(2 * angle * Maths.DegToRad) : 1);
            var (centre, color) = (particle.Position, particle.Color * Color);
            mesh.AddQuad(
                new Vertex(centre - across - up, new(0, 0), color),
                new Vertex(centre - across + up, new(0, 1), color),
                new Vertex(centre + across + up, new(1, 1), color),
                new Vertex(centre + across - up, new(1, 0), color)
            );
        }
    }

    private void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var area = RectTransform.Rect;
            var position = new Vector2(Between((area.XMin, area.XMax)), Between((area.YMin, area.YMax)));
            var velocity = Vectors.Up.Rotated(Between(Direction)) * Between(Speed);
            var color = Colors[_random.Next(Colors.Count)] * StartColor;
            _particles.Add(new(position, velocity, Between(Size), Between((-Spin, Spin)), Between(Lifetime), color));
        }
    }

    private float Between((float Min, float Max) range) => Maths.Lerp(range.Min, range.Max, _random.NextSingle());
}
