using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>What the real renderer costs: for units alone beside bare instanced quads, and for the whole crowd scene.</summary>
internal static class DrawingBench
{
    private const int Units = 2000;
    private const int Frames = 300;
    private const int FramesOfAWalk = 6;

    private static readonly string[] Walks = ["slime_walk", "mushroom_walk", "boar_walk", "ghost_walk"];

    public static void Run(HiddenWindow window)
    {
        using var renderer = new TimedRenderer(window);
        Figure.Heading($"Drawing {Units} units at 540 x 960");
        UnitsAlone(window, renderer);

        // From its first frame, in which nothing has been painted, so that any hitch of painting shows.
        using var scene = new CrowdScene(Units, isSettled: false);
        renderer.Draw();
        var times = new double[2 * Frames];
        for (var frame = 0; frame < times.Length; frame++)
        {
            scene.Measure(1, hasMagnet: false);
            times[frame] = TimedRenderer.MillisecondsOf(renderer.Draw);
        }
        Figure.Plain(
            "the crowd scene with its effects and HUD",
            times.Average(),
            "ms",
            $"99th percentile {times.Percentile(99):0.0} ms; worst {times.Max():0.0} ms"
        );
    }

    private static void UnitsAlone(HiddenWindow window, TimedRenderer renderer)
    {
        using var host = new HeadlessHost();
        var camera = SceneObject.Spawn("Camera").AddComponent(new Camera { OrthographicSize = 10 });
        var baker = new AssetsBaker();
        baker.Bake(
            [
                .. Walks.Select(walk => new AssetBakeInfo(
                    walk,
                    [.. Enumerable.Range(0, FramesOfAWalk).Select(n => Assets.Load<Sprite>($"{walk}_{n}"))]
                )),
            ],
            "Units"
        );
        List<InstancedMeshRenderer.InstanceData> instances =
        [
            .. Enumerable
                .Range(0, Units)
                .Select(i => new InstancedMeshRenderer.InstanceData(
                    Matrix4x4.CreateTranslation(Rng.Range(-5f, 5f), 8 - 17f * i / Units, 0),
                    (1 + i % (Walks.Length * FramesOfAWalk)) * Mesh.FrameTagStep,
                    1,
                    Color.White,
                    Color.Clear
                )),
        ];
        var mesh = AssetsBaker.GenerateMesh("Units", [.. baker.AssetsAnimationDatas.Values]);
        new InstancedMeshRenderer().Render(camera, mesh, baker.BackedMaterial, instances, Units);

        // In turns, so that both meet the same load; the bare quads read the texture that the renderer leaves bound.
        using var bare = new BareQuads(Graphics.Compose(TimedRenderer.PixelsPerUnit).Vertices);
        var pairs = Enumerable
            .Range(0, Frames)
            .Select(_ =>
                (Ours: TimedRenderer.MillisecondsOf(renderer.Draw), Floor: TimedRenderer.MillisecondsOf(DrawBare))
            )
            .ToList();
        var (ours, floor) = (
            pairs.Select(pair => pair.Ours).Percentile(50),
            pairs.Select(pair => pair.Floor).Percentile(50)
        );
        Figure.AtMost(
            1.5,
            "units over bare instanced quads",
            ours / floor,
            "times",
            $"medians of {ours:0.0} ms and {floor:0.0} ms"
        );

        void DrawBare()
        {
            bare.Draw();
            window.Present();
        }
    }
}
