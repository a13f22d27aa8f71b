namespace Bramblewake.Devkit;

/// <summary>A frame without GL at each size of crowd, beside the bare physics library.</summary>
internal static class CrowdBench
{
    private const int CostliestSteps = 8;
    private const int CrowdOfTheFloorTarget = 2000;

    public static void Run(int[] crowds, int frames)
    {
        // Only gets the code compiled to its final form.
        using (var warmUp = new CrowdScene(crowds[0]))
            warmUp.Measure(frames);

        var means = crowds.ToDictionary(enemies => enemies, enemies => Measure(enemies, frames));
        if (means.TryGetValue(1000, out var few) && means.TryGetValue(4000, out var many))
        {
            Figure.Heading("Growth");
            Figure.AtMost(5, "frame at 4,000 over frame at 1,000", many / few, "times");
        }
    }

    private static double Measure(int enemies, int frames)
    {
        using var scene = new CrowdScene(enemies);
        var cost = scene.Measure(frames);
        var floor = BareCrowd.MillisecondsPerFrame(scene.Enemies, scene.HeroPosition, frames);
        var (mean, slow) = (cost.FrameMilliseconds.Average(), cost.FrameMilliseconds.Percentile(99));

        Figure.Heading(
            $"{enemies} enemies, {scene.AttackCount} awakened attacks, {cost.KillsPerFrame:0.0} kills a frame"
        );
        var remark = $"{mean:0.00} ms over {floor:0.00} ms";
        if (enemies == CrowdOfTheFloorTarget)
            Figure.AtMost(2.5, "frame over bare physics", mean / floor, "times", remark);
        else
            Figure.Plain("frame over bare physics", mean / floor, "times", remark);
        Figure.AtMost(
            3,
            "99th percentile over mean",
            slow / mean,
            "times",
            $"{slow:0.00} ms; worst {cost.FrameMilliseconds.Max():0.0} ms"
        );
        Figure.AtMost(20, "allocated in a frame", cost.Steps.Sum(step => step.Kilobytes), "KB");
        Figure.AtMost(30, "most draw calls, with the HUD", cost.MostDrawCalls, "");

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
