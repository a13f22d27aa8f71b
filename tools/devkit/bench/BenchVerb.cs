namespace Bramblewake.Devkit;

internal sealed class BenchVerb : IVerb
{
    private const int CostliestSteps = 12;

    private static readonly int[] Crowds = [500, 1000, 2000, 4000];

    public string Name => "bench";

    public string Usage =>
        "[--enemies N] [--frames N]\n    Times the battle's frame in a crowd, step by step, beside the bare physics library. Use -c Release.";

    public bool Run(Arguments arguments)
    {
        var crowds = arguments.Number("--enemies", 0) is > 0 and var one ? [one] : Crowds;
        var frames = arguments.Number("--frames", 900);
        arguments.Rest();
        if (frames < 1)
            throw new UsageException("--frames must be at least 1.");

        // The first run only gets the code compiled to its final form.
        foreach (var (run, enemies) in crowds.Prepend(Crowds[0]).Index())
        {
            using var scene = new CrowdScene(enemies);
            var cost = scene.Measure(frames);
            var floor = BareCrowd.MillisecondsPerFrame(scene.Enemies, scene.HeroPosition, frames);
            if (run > 0)
                Print(enemies, cost, floor);
        }
        return true;
    }

    private static void Print(int enemies, CrowdCost cost, double floor)
    {
        var mean = cost.FrameMilliseconds.Average();
        var slow = cost.FrameMilliseconds.Order().ElementAt(cost.FrameMilliseconds.Length * 99 / 100);
        Console.WriteLine(
            $"{enemies} enemies: {mean:0.00} ms a frame, {mean / floor:0.0} times the floor of {floor:0.00} ms; "
                + $"99th percentile {slow:0.00} ms; {cost.Steps.Sum(step => step.Kilobytes):0.0} KB and {cost.KillsPerFrame:0.0} kills a frame; {cost.DrawCalls} draw calls"
        );
        foreach (var step in cost.Steps.OrderByDescending(step => step.Milliseconds).Take(CostliestSteps))
            Console.WriteLine($"  {step.Milliseconds, 7:0.000} ms {step.Kilobytes, 5:0.0} KB  {step.Name}");
    }
}
