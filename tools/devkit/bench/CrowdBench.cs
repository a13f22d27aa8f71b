using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>A frame without GL at each size of crowd, beside the physics step inside it.</summary>
internal static class CrowdBench
{
    public const string FrameLine = "frame over its physics step";

    private const int CostliestSteps = 8;

    public static readonly (double Goal, double Acceptable) GrowthTarget = (4, 4.5);

    private static readonly (double, double) TailTarget = (2, 3);

    // Every orb that stays on the field is a model, a sprite and a body of its own, and the kills of a crowd leave a few a
    // frame that the hero has not gathered: they and the lists that hold them take 4.4 to 5.6 KB a frame at 500 to 8,000.
    // Each enemy born is a new model with its stats, lists, sprites, perk records and contact perk, and each death a new
    // effect: about 2 KB for each of the two to four deaths and births of a frame, 11 to 16.6 KB in all.
    private static readonly (double, double) AllocationTarget = (14, 18);
    private static readonly (double, double) DrawCallTarget = (20, 30);

    public static void Run(int[] crowds, int frames)
    {
        // Only gets the code compiled to its final form.
        using (var warmUp = new CrowdScene(crowds[0]))
            warmUp.Measure(frames);

        var means = crowds.ToDictionary(enemies => enemies, enemies => Measure(enemies, frames));
        if (means.TryGetValue(1000, out var few) && means.TryGetValue(4000, out var many))
        {
            Figure.Heading("Growth");
            Figure.Aim(GrowthTarget, "frame at 4,000 over frame at 1,000", many / few, "times");
        }
    }

    private static double Measure(int enemies, int frames)
    {
        var load = Figure.Load();
        using var scene = new CrowdScene(enemies);
        var cost = scene.Measure(frames);
        var (mean, slow) = (cost.FrameMilliseconds.Average(), cost.FrameMilliseconds.Percentile(99));
        // The world's step and the copying of positions back, timed inside the very frames it belongs to, with their turnover.
        var physics = cost.Steps.Single(step => step.Name == nameof(Physics2dSystem)).Milliseconds.Average();

        Figure.Heading(
            $"{enemies} enemies, {scene.AttackCount} awakened attacks, {cost.KillsPerFrame:0.0} kills a frame, load {load:0.0}"
        );
        Figure.Plain(FrameLine, mean / physics, "times", $"{mean:0.00} ms over {physics:0.00} ms");
        Figure.Aim(
            TailTarget,
            "99th percentile over mean",
            slow / mean,
            "times",
            $"{slow:0.00} ms; worst {cost.FrameMilliseconds.Max():0.0} ms"
        );
        var (overlap, deepest) = cost.Overlap;
        Figure.Plain("overlap of touching enemies", overlap * 100, "%", $"deepest {deepest * 100:0} %");
        Figure.Aim(AllocationTarget, "allocated in a frame", cost.Steps.Sum(step => step.Kilobytes), "KB");
        Figure.Aim(DrawCallTarget, "most draw calls, with the HUD", cost.MostDrawCalls, "");

        var slowFrames = Enumerable.Range(0, frames).Where(frame => cost.FrameMilliseconds[frame] >= slow).ToList();
        double InSlowFrames(StepCost step) => slowFrames.Average(frame => step.Milliseconds[frame]);
        Console.WriteLine("    mean ms  slowest 1%     KB");
        foreach (
            var step in cost
                .Steps.OrderByDescending(step => step.Milliseconds.Average() + InSlowFrames(step) / 10)
                .Take(CostliestSteps)
        )
            Console.WriteLine(
                $"    {step.Milliseconds.Average(), 7:0.000} {InSlowFrames(step), 11:0.000} {step.Kilobytes, 6:0.0}  {step.Name}"
            );
        return mean;
    }
}
