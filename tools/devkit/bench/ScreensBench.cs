/*
 * Plays one game through every menu tab and then through a run of battles, and reports slow
 * frames, battle entry times and memory. The constructor hooks the host's Stepped event, so that
 * each step may draw and then adds its milliseconds to _frames. Open and EnterBattle go through
 * Timed, which clears that shared list, runs the steps and hands the list back to be reduced to
 * one number. Run calls Tabs before Battles, and both work on the same game.
 */
using System.Diagnostics;
using BattleClientLogic;

namespace Bramblewake.Devkit;

/// <summary>A late player goes through the tabs and then through battle after battle, with every frame drawn.</summary>
internal sealed class ScreensBench : IDisposable
{
    public const string FirstBattleLine = "first battle, from covered to uncovered";
    public const string MemoryLine = "most memory";
    public const string LiveLine = "live objects";

    /// <summary>
    /// About 16.7 ms. It is the pause between steps while the player glances, cut to 16 by the
    /// cast, and the least that a frame counts for in EnterBattle.
    /// </summary>
    private const double FrameMilliseconds = 1000.0 / 60;
    private const int BattleSeconds = 20;

    /// <summary>Nobody watches the fighting, and drawing it all would take minutes.</summary>
    private const int FightingFramesPerDraw = 20;

    /// <summary>The slowest frame of a tab's first opening, in milliseconds.</summary>
    private const double TabTarget = 50;

    /// <summary>
    /// The first opening of the tabs with the most to show, which the loading does not ready: their code is compiled, and
    /// they are laid out, their text shaped and their pictures painted, in the frames of the press.
    /// </summary>
    private const double SlowTabTarget = 150;

    private static readonly MenuTabType[] SlowTabs =
    [
        MenuTabType.Bank,
        MenuTabType.Inventory,
        MenuTabType.Summon,
        MenuTabType.Relics,
    ];

    /// <summary>About as long as a player looks at the main screen before he presses anything.</summary>
    private static readonly TimeSpan Glance = TimeSpan.FromSeconds(3);

    /// <summary>Drawn from the loading screen on, as the window draws it.</summary>
    private readonly GameDriver _game = GameDriver.StartIn(ScenesEnum.LoadingScene);
    private readonly ArtWarmUp _warmUp = new();
    private readonly TimedRenderer _renderer;
    private readonly List<double> _frames = [];
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();
    /// <summary>
    /// At 1 each step draws. Every timed stretch relies on that, so whoever raises it must put it
    /// back.
    /// </summary>
    private int _framesPerDraw = 1;

    private ScreensBench(HiddenWindow window)
    {
        _renderer = new TimedRenderer(window);
        _game.Host.Stepped += () =>
        {
            // Drawing comes before the reading of the stopwatch, so a frame's time holds both the
            // game's step and its picture.
            if (Time.Frame % _framesPerDraw == 0)
                _renderer.Draw();
            _frames.Add(_sinceFrame.Elapsed.TotalMilliseconds);
            _sinceFrame.Restart();
        };
    }

    public static void Run(HiddenWindow window, int battles)
    {
        using var bench = new ScreensBench(window);
        bench._game.WriteSave(PlayerSaves.Late);
        bench._game.WaitForMeta();
        for (var glance = Stopwatch.StartNew(); glance.Elapsed < Glance; Thread.Sleep((int)FrameMilliseconds))
            bench._game.Step();
        bench.Tabs();
        bench.Battles(battles);
    }

    public void Dispose()
    {
        _warmUp.Dispose();
        _renderer.Dispose();
        _game.Dispose();
    }

    private void Tabs()
    {
        Figure.Heading("Tabs: the slowest frame from the press to the end of the slide");
        // False sorts before true, so the Battle tab is opened last in both passes.
        var tabs = _game.FindAll<MenuTab>().OrderBy(tab => tab.Type == MenuTabType.Battle).ToList();
        // ConvertAll runs at once, so each tab has had its first opening before the loop below
        // opens any for the second time. A lazy Select would mix the two passes.
        var first = tabs.ConvertAll(Open);
        // The text is filled in from left to right: Open shows the tab again, and only then does
        // DescribeDrawing measure it.
        foreach (var (tab, slowest) in tabs.Zip(first))
            Figure.AtMost(
                SlowTabs.Contains(tab.Type) ? SlowTabTarget : TabTarget,
                $"{tab.Type}, for the first time",
                slowest,
                "ms",
                $"{Open(tab):0} ms the next time; {DescribeDrawing()}"
            );
    }

    private string DescribeDrawing()
    {
        const int Frames = 20;
        var before = Environment.CpuUsage.TotalTime;
        _game.Step(Frames);
        // Processor time adds up the work of all the process's threads, so it can exceed the time
        // on the clock. 240 ms over the 20 frames gives 12 ms each.
        var each = (Environment.CpuUsage.TotalTime - before) / Frames;
        return $"a frame takes {each.TotalMilliseconds:0} ms of processor time in {Graphics.Compose(TimedRenderer.PixelsPerUnit).Commands.Length} draw calls";
    }

    private double Open(MenuTab tab)
    {
        // Looked up before the timing starts, so that only the click and the wait after it are
        // measured.
        var middle = tab.RectTransform.ScreenBounds.Center;
        return Timed(() =>
            {
                _game.Host.Click(middle);
                _game.Wait(1);
            })
            .Max();
    }

    /// <summary>
    /// Needs a count of at least 2, since the first battle is set against the average of the later
    /// ones.
    /// </summary>
    private void Battles(int count)
    {
        Figure.Heading($"{count} battles of {BattleSeconds} s");
        List<(double Start, double Heap, double Memory)> rounds = [];
        while (rounds.Count < count)
        {
            var start = EnterBattle();
            FightAndLeave();
            _game.Host.TakeProblems();
            // The forced collection leaves only reachable objects in the heap figure, and it runs
            // before the working set is read.
            rounds.Add(
                (
                    start,
                    GC.GetTotalMemory(forceFullCollection: true) / Figure.Megabyte,
                    Environment.WorkingSet / Figure.Megabyte
                )
            );
        }

        Figure.AtMost(
            1.5,
            FirstBattleLine,
            rounds[0].Start,
            "s",
            $"later ones {rounds.Skip(1).Average(round => round.Start):0.00} s"
        );
        using var process = Process.GetCurrentProcess();
        // The peak covers the process's whole life, the tabs included, and not just the battles.
        Figure.AtMost(500, MemoryLine, process.PeakWorkingSet64 / Figure.Megabyte, "MB");
        // Growth is counted after the first quarter of the battles. With 20 of them, early is 5
        // and last is 19, which prints as battle 6 to 20.
        var (early, last) = (count / 4, count - 1);
        Figure.Plain(
            $"{LiveLine}, battle {early + 1} to {count}",
            rounds[last].Heap - rounds[early].Heap,
            "MB",
            Series(round => round.Heap)
        );
        Figure.Plain(
            $"memory, battle {early + 1} to {count}",
            rounds[last].Memory - rounds[early].Memory,
            "MB",
            Series(round => round.Memory)
        );

        string Series(Func<(double Start, double Heap, double Memory), double> value) =>
            string.Join(' ', rounds.Select(round => $"{value(round):0}"));
    }

    /// <summary>Seconds from the covered screen until the transition has lifted, at 60 frames a second or slower.</summary>
    private double EnterBattle()
    {
        // Filled up before each battle, so that a long run does not depend on the energy left
        // over.
        _game.Player.RenewableEntities.Energy = _game.Service<IConfigsService>().CommonConfig.MaxEnergy;
        _game.PressCaption("btn_fight");
        _game.Press(_game.Find<HeroItemWidget>());
        _game.PressCaption("btn_fight");
        var covered = 0;
        // Remembers how many frames had been recorded when the screen was covered, so that they
        // can be skipped. The handler must be attached before the steps below run.
        _game.Find<TransitionMetaAndBattleScreen>().OnEntranceTransitionFinish += () => covered = _frames.Count;
        var frames = Timed(() =>
        {
            _game.WaitForScene(ScenesEnum.BattleGameScene);
            _game.WaitUntil(() => !_game.IsOpen<TransitionMetaAndBattleScreen>());
        });
        // Frames quicker than the display count as 16.7 ms: 60 frames of 5 ms and one of 200 ms
        // come to 1.2 s.
        return frames.Skip(covered).Sum(frame => Math.Max(frame, FrameMilliseconds)) / 1000;
    }

    private void FightAndLeave()
    {
        _framesPerDraw = FightingFramesPerDraw;
        var (bot, battle) = (new BattleBot(_game), _game.Service<BattleModel>());
        bot.PlayUntil(() => battle.Now >= BattleSeconds && !battle.IsDialogInProgress);
        _game.Service<BattleSceneLogic>().OnBackPressedHandler();
        _game.WaitForMeta();
        _game.Wait(1);
        _framesPerDraw = 1;
    }

    /// <summary>
    /// Returns the shared list itself, which the next call empties, so a caller has to draw its
    /// figure from it first.
    /// </summary>
    private List<double> Timed(Action steps)
    {
        _frames.Clear();
        _sinceFrame.Restart();
        steps();
        return _frames;
    }
}
