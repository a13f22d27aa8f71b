using System.Diagnostics;
using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>
/// What the real renderer costs: for units alone beside bare instanced quads, and for the whole crowd scene; and the
/// frame that the player sees, the battle's logic and its drawing together, for crowds of several sizes.
/// </summary>
internal static class DrawingBench
{
    public const string SceneLine = "the crowd scene with its effects and HUD";
    public const string DrawnFrameLine = "drawn frame at";
    public const string DrawnFrameWorkLine = "work of a drawn frame at";

    /// <summary>From the few on screen in an early battle to a late crowd.</summary>
    public static readonly int[] DrawnCrowds = [250, 1000, 2000];

    private const int Units = 2000;
    private const int Frames = 300;
    private const int FramesOfAWalk = 6;

    private static readonly string[] Walks = ["slime_walk", "mushroom_walk", "boar_walk", "ghost_walk"];

    public static void Run(HiddenWindow window)
    {
        using var renderer = new TimedRenderer(window);
        Figure.Heading($"Drawing {Units} units at 540 x 960");
        UnitsAlone(window, renderer);

        CrowdAlone(renderer);

        Figure.Heading("The drawn frame, as the window makes it: the battle's step, then its picture");
        foreach (var enemies in DrawnCrowds)
            DrawnFrame(renderer, enemies);
    }

    private static void CrowdAlone(TimedRenderer renderer)
    {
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
            SceneLine,
            times.Average(),
            "ms",
            $"99th percentile {times.Percentile(99):0.0} ms; worst {times.Max():0.0} ms"
        );
    }

    private static void DrawnFrame(TimedRenderer renderer, int enemies)
    {
        using var scene = new CrowdScene(enemies);
        var (frames, drawing) = (new double[Frames], new double[Frames]);
        using var process = Process.GetCurrentProcess();
        var processorTime = process.TotalProcessorTime;
        for (var frame = 0; frame < Frames; frame++)
        {
            // The scene's own look at the draw list is left out: the renderer makes the list again.
            var steps = scene.Measure(1, hasMagnet: false).Steps.Where(step => step.Name != "draw list");
            drawing[frame] = TimedRenderer.MillisecondsOf(renderer.Draw);
            frames[frame] = steps.Sum(step => step.Milliseconds[0]) + drawing[frame];
        }
        // The median, since on a shared machine the mean follows the frames that the others' work held up.
        Figure.Plain(
            $"{DrawnFrameLine} {enemies} enemies",
            frames.Percentile(50),
            "ms",
            $"median; the renderer {drawing.Percentile(50):0.00} ms; mean {frames.Average():0.00} ms, 99th percentile {frames.Percentile(99):0.0} ms"
        );
        // The work, which the machine's load hardly changes: the rasteriser's threads and the runtime's compiler count too.
        process.Refresh();
        Figure.Plain(
            $"{DrawnFrameWorkLine} {enemies} enemies",
            (process.TotalProcessorTime - processorTime).TotalMilliseconds / Frames,
            "ms",
            "of processor time, in all of the process's threads"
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
