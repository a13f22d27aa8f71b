using System.Diagnostics;
using BattleClientLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

/// <summary>What one step takes in each frame, and allocates in an average one.</summary>
internal record struct StepCost(string Name, double[] Milliseconds, double Kilobytes);

internal sealed record CrowdCost(
    double[] FrameMilliseconds,
    StepCost[] Steps,
    double KillsPerFrame,
    int MostDrawCalls,
    (double Mean, double Deepest) Overlap
);

/// <summary>The real battle at its worst: a crowd pressing on a hero with awakened attacks, among thousands of orbs.</summary>
internal sealed class CrowdScene : IDisposable
{
    private const int Orbs = 3000;
    private const int OrbsInReach = 30;
    private const float GoldenAngle = 137.508f;
    private const int SettlingFrames = 180;

    /// <summary>How often the crowd's firmness is looked at, outside the timed steps.</summary>
    private const int OverlapLookFrames = 150;

    /// <summary>So that the crowd outlasts the attacks and stays packed around the hero.</summary>
    private const float EnemyHealth = 800;

    /// <summary>The radius of a packed crowd, for each square root of its size.</summary>
    private const float Packing = 0.46f;

    private readonly BattleRig _rig;
    private readonly EnemiesFactory _enemiesFactory;
    private readonly (string Name, Action Run)[] _steps;
    private readonly int _size;
    private float _angle;
    private int _mostDrawCalls;

    /// <param name="game">A game on its stage to fight in; by default one of its own.</param>
    public CrowdScene(int size, bool isSettled = true, GameDriver? game = null)
    {
        _size = size;
        _rig = BattleRig.Start(
            game ?? GameDriver.StartOnStage(setup: new() { Seed = 1 }),
            new()
            {
                Weapon = "perk_weapon_knife_awakened",
                Stats = { [MetaStat.DamageResistance] = 1 },
                Configure = configs =>
                {
                    configs.HeroBattleLevelExpConfig.LevelByXP = [int.MaxValue];
                    configs.EnemyCollectionConfig.EnemiesMap["slime"].StatValues[EnemyStat.Health] = EnemyHealth;
                },
            }
        );
        var awakenedSkills = _rig
            .Battle.Level.PerkGradesWithProbability.Keys.Select(id =>
                _rig.Configs.PerkGradesCollectionConfig.GradesMap[id].AwakeningPerkId
            )
            .Where(id => id != "")
            .Distinct();
        _rig.Grant([.. awakenedSkills.Take(NewHeroPerksLogic.MaxUniqueActivePerks - 1)]);
        _enemiesFactory = _rig.Get<EnemiesFactory>();
        var items = _rig.Get<CollectableItemsFactory>();
        for (var i = 0; i < Orbs; i++)
            items.CreateExpOrb(NextPlace(Orbs - i + OrbsInReach), 1);
        for (var i = 0; i < size; i++)
            SpawnEnemy(i);

        // The loop is run from here instead, where each step can be timed.
        var updater = _rig.Get<BattleSystemsUpdater>();
        updater.Stop();
        _steps =
        [
            ("engine and HUD", () => _rig.Step()),
            ("replacing the dead", Replenish),
            .. updater.Systems.Select(system => (system.GetType().Name, (Action)(() => system.Execute(_rig.Battle)))),
            ("draw list", () =>
                _mostDrawCalls = Math.Max(_mostDrawCalls, Graphics.Compose(TimedRenderer.PixelsPerUnit).Commands.Length)
            ),
        ];
        if (isSettled)
            Measure(SettlingFrames, hasMagnet: false);
    }

    public IReadOnlyList<EnemyBattleModel> Enemies => _rig.Enemies;
    public Vector2 HeroPosition => _rig.Hero.Position2D;
    public int AttackCount => _rig.Hero.Perks.ActivePerks.Count;

    public CrowdCost Measure(int frames, bool hasMagnet = true)
    {
        var (frameTimes, costs) = (
            new double[frames],
            Array.ConvertAll(_steps, step => new StepCost(step.Name, new double[frames], 0))
        );
        var kills = _rig.Battle.BattleStatisticModel.AllKillCount;
        var (overlap, deepest, looks) = (0.0, 0.0, 0);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % OverlapLookFrames == OverlapLookFrames - 1)
            {
                var look = Overlap();
                (overlap, deepest, looks) = (overlap + look.Mean, Math.Max(deepest, look.Deepest), looks + 1);
            }
            if (hasMagnet && frame == frames * 9 / 10)
                _rig.Drop("magnet");
            for (var i = 0; i < _steps.Length; i++)
            {
                var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
                _steps[i].Run();
                var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                frameTimes[frame] += milliseconds;
                costs[i].Milliseconds[frame] = milliseconds;
                costs[i].Kilobytes += (GC.GetAllocatedBytesForCurrentThread() - bytes) / 1024.0 / frames;
            }
        }
        return new(
            frameTimes,
            costs,
            (_rig.Battle.BattleStatisticModel.AllKillCount - kills) / (double)frames,
            _mostDrawCalls,
            // Not looked at in fewer frames than one look takes.
            looks == 0
                ? (double.NaN, double.NaN)
                : (overlap / looks, deepest)
        );
    }

    /// <summary>How deep touching enemies sink into each other, as a share of the sum of their radii: the mean and the deepest.</summary>
    private (double Mean, double Deepest) Overlap()
    {
        var enemies = _rig.Enemies;
        var (sum, deepest, pairs) = (0.0, 0.0, 0);
        for (var i = 0; i < enemies.Count; i++)
        for (var j = i + 1; j < enemies.Count; j++)
        {
            var radii = enemies[i].Config.ColliderSize + enemies[j].Config.ColliderSize;
            var distance = Vector2.Distance(enemies[i].Position2D, enemies[j].Position2D);
            if (distance >= radii)
                continue;
            var depth = 1 - distance / radii;
            (sum, deepest, pairs) = (sum + depth, Math.Max(deepest, depth), pairs + 1);
        }
        return (pairs == 0 ? 0 : sum / pairs, deepest);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>On a spiral that fills a disc evenly, as far out as the given rank lies.</summary>
    private Vector2 NextPlace(int rank) =>
        new Vector2(Packing * MathF.Sqrt(rank), 0).Rotated(_angle = (_angle + GoldenAngle) % 360);

    private void SpawnEnemy(int rank) =>
        _enemiesFactory.Create("slime", EnemyClassType.Common, NextPlace(rank), exp: 1);

    private void Replenish()
    {
        // One death in every frame on top of the hero's kills, so that the turnover does not hang on the balance.
        _rig.Battle.EnemiesToKill[_rig.Enemies[Rng.Range(0, _rig.Enemies.Count)].ID] = KillReason.Player;
        while (_rig.Enemies.Count < _size)
            SpawnEnemy(_size);
    }
}
