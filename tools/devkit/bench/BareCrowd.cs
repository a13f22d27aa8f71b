/*
 * Builds one circle for each enemy in a fresh physics world and times nothing but the world's
 * steps. Before each step the bodies are steered at a hero who stays in one place, outside the
 * timed part. The result is spread over frames rather than steps, so that it can stand beside a
 * frame's cost.
 */
using System.Diagnostics;
using BattleClientLogic;
using nkast.Aether.Physics2D.Dynamics;
using SolverBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Bramblewake.Devkit;

/// <summary>The floor of the crowd scene: the physics library alone, stepping the same crowd at the same rate.</summary>
internal static class BareCrowd
{
    private const int FramesPerStep = 2;
    private const int SettlingSteps = 30;

    public static double MillisecondsPerFrame(IReadOnlyList<EnemyBattleModel> enemies, Vector2 hero, int frames)
    {
        var world = new World(gravity: default);
        var iterations = new SolverIterations
        {
            VelocityIterations = 3,
            PositionIterations = 2,
            TOIVelocityIterations = 1,
            TOIPositionIterations = 1,
        };
        var bodies = enemies
            .Select(enemy =>
            {
                var isFar = Vector2.DistanceSquared(enemy.Position2D, hero) > Physics2dSystem.ScreenBorderDistanceSqr;
                var body = world.CreateCircle(
                    enemy.Config.ColliderSize,
                    1,
                    new(enemy.Position2D.X, enemy.Position2D.Y),
                    isFar ? SolverBodyType.Kinematic : SolverBodyType.Dynamic
                );
                (body.FixedRotation, body.SleepingAllowed, body.FixtureList[0].Friction) = (true, false, 0);
                return (Body: body, Speed: enemy.EnemyStatModel.MoveSpeedCached);
            })
            .ToArray();

        // 901 frames give 450 steps; a single frame still gives one, which keeps the division
        // below from being by zero.
        var (watch, steps) = (new Stopwatch(), Math.Max(1, frames / FramesPerStep));
        // Steps below zero let the crowd press together first: they run in full, but the watch
        // stays off.
        for (var step = -SettlingSteps; step < steps; step++)
        {
            foreach (var (body, speed) in bodies)
            {
                var toHero = hero - new Vector2(body.Position.X, body.Position.Y);
                var velocity = toHero.Normalized() * speed;
                // Chosen again before each step, since a body may have crossed the border distance
                // in the last one.
                body.BodyType =
                    toHero.LengthSquared() > Physics2dSystem.ScreenBorderDistanceSqr
                        ? SolverBodyType.Kinematic
                        : SolverBodyType.Dynamic;
                body.LinearVelocity = new(velocity.X, velocity.Y);
            }
            if (step >= 0)
                watch.Start();
            world.Step(Physics2dSystem.FixedDeltaHiEnd, ref iterations);
            watch.Stop();
        }
        // Divides by the frames that the steps stand for, not by those asked for: 450 steps count
        // as 900 frames even when 901 were given.
        return watch.Elapsed.TotalMilliseconds / (steps * FramesPerStep);
    }
}
