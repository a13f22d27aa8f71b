/*
 * Plays one level to its end with a bot and reports what garbage collection, allocation and
 * drawing cost per step. A handler on the host's steps composes each frame and gathers the counts,
 * while the runtime's running totals are read just before play and subtracted afterwards. The
 * handler must therefore be attached before the bot starts, and the totals read after the rig is
 * up.
 */
namespace Bramblewake.Devkit;

/// <summary>The longest level from end to end, played by the bot with a hero who cannot fall, and composed but not drawn.</summary>
internal static class LevelBench
{
    private const string LongestLevel = "level_8";
    private const float EndGameDamage = 1500;

    public static void Run()
    {
        using var rig = BattleRig.Start(
            new()
            {
                Level = LongestLevel,
                HasWaves = true,
                Stats = { [MetaStat.DamageResistance] = 1, [MetaStat.Damage] = EndGameDamage },
            }
        );
        var (frames, mostDrawCalls, sharedSheets, shared) = (0, 0, 0, (ImageSheet?)null);
        rig.Game.Host.Stepped += () =>
        {
            var list = Graphics.Compose(TimedRenderer.PixelsPerUnit);
            frames++;
            // The first step's sheet differs from the initial null and counts as well, so sheets
            // A, B, C give 3 and are printed as 2 overflows.
            sharedSheets += list.Sheets.Shared == shared ? 0 : 1;
            shared = list.Sheets.Shared;
            if (!rig.Battle.IsDialogInProgress)
                mostDrawCalls = Math.Max(mostDrawCalls, list.Commands.Length);
        };

        // As the desktop host does behind the transition.
        Graphics.Compose(TimedRenderer.PixelsPerUnit);
        // Clears the garbage of setting up, which could otherwise bring on a collection that the
        // level is charged with.
        GC.Collect();
        var (bytes, all, full, paused) = (
            GC.GetTotalAllocatedBytes(),
            GC.CollectionCount(0),
            FullCollections,
            GC.GetTotalPauseDuration()
        );
        new BattleBot(rig.Game).Play();

        Figure.Heading(
            $"{LongestLevel}, {TimeSpan.FromSeconds(rig.Battle.Now):m\\:ss}, {rig.Battle.BattleStatisticModel.AllKillCount} kills"
        );
        // Generation 0's count takes in collections of the higher generations too, so it serves as
        // the total. With both bounds at 0, a single full collection is a miss.
        Figure.Aim(
            (0, 0),
            "full collections",
            FullCollections - full,
            "",
            $"of {GC.CollectionCount(0) - all}, which paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:0} ms in all"
        );
        Figure.Aim(
            (1, 8),
            "allocated in a frame, with the bot's share",
            (GC.GetTotalAllocatedBytes() - bytes) / 1024.0 / frames,
            "KB"
        );
        Figure.Aim((20, 30), "most draw calls, with the HUD", mostDrawCalls, "");
        Figure.Plain("overflows of the shared sheet", sharedSheets - 1, "");
    }

    /// <summary>
    /// Counted since the process began, so only the difference of two readings tells anything.
    /// </summary>
    private static int FullCollections => GC.CollectionCount(GC.MaxGeneration);
}
