namespace Bramblewake.Devkit;

/// <summary>Levels as the bot finds them: their first minute, and the height of their last horde.</summary>
internal sealed class LevelsPage : IGalleryPage
{
    private const int HordeGatherSeconds = 13;

    public string Name => "levels";

    public void Shoot(Studio studio)
    {
        foreach (var level in new[] { "level_1", "level_8" })
        {
            // Enough health to be sure of reaching the last picture.
            var rig = UsualStrength.StartBattle(
                studio.StartStage(),
                new() { Level = level, Stats = { [MetaStat.Health] = 10_000 } }
            );
            var bot = new BattleBot(rig.Game, BotStyle.Casual);
            var lastHorde = rig.Battle.Level.Waves.Last(wave => !string.IsNullOrEmpty(wave.MessageId)).SpawnTime[0];
            foreach (var second in new[] { 6, 20, 50, lastHorde + HordeGatherSeconds })
            {
                bot.PlayUntil(() =>
                    rig.Battle.BattleTimeModel.BattleSessionTime >= second && !rig.Battle.IsDialogInProgress
                );
                studio.Snap($"{level}-{second:000}");
            }
        }
    }
}
