namespace Bramblewake.Testing;

/// <summary>How a battle went, in the figures by which the game is balanced. Times are seconds of play.</summary>
public sealed record BattleReport(string Hero, string Level)
{
    private const float FirstMinute = 60;

    public bool IsWon { get; set; }
    public float Seconds { get; set; }

    /// <summary>0 when there was none.</summary>
    public float FirstLevelUp { get; set; }
    public int LevelReached { get; set; }
    public int Awakenings { get; set; }
    public int LargestCrowd { get; set; }

    /// <summary>The mean number of enemies on screen outside the boss fights.</summary>
    public float UsualCrowd { get; set; }
    public float UsualCrowdInFirstMinute { get; set; }

    /// <summary>The length of the fight with the last boss that appeared.</summary>
    public float BossSeconds { get; set; }

    public bool IsLostToBoss { get; set; }

    /// <summary>The hero's level when the last boss that appeared came; 0 when none did.</summary>
    public int LevelAtBoss { get; set; }

    /// <summary>As a share of the maximum.</summary>
    public float LowestHealth { get; set; } = 1;

    /// <summary>Lets a bot play the running battle to its end.</summary>
    public static BattleReport OfPlaying(GameDriver game, BattleBot bot)
    {
        var (battle, configs) = (game.Service<BattleModel>(), game.Service<IConfigsService>());
        var report = new BattleReport(battle.HeroModel.Config.Id, battle.Level.Id);
        var (beforeBoss, isBossFight) = (0f, false);
        List<int> crowds = [];
        bot.Acted += () =>
        {
            report.Observe(battle);
            if (battle.SpawnModel.BossModelId != ID.Default)
            {
                if (!isBossFight)
                    report.LevelAtBoss = battle.HeroModel.LevelModel.Level;
                isBossFight = true;
                report.BossSeconds = battle.Now - beforeBoss;
                return;
            }
            (beforeBoss, isBossFight) = (battle.Now, false);
            crowds.Add(EnemiesOnScreen(battle));
            report.LargestCrowd = Math.Max(report.LargestCrowd, crowds[^1]);
            if (battle.Now <= FirstMinute)
                report.UsualCrowdInFirstMinute = (float)crowds.Average();
        };
        report.IsWon = bot.Play();
        report.UsualCrowd = (float)crowds.DefaultIfEmpty().Average();
        report.IsLostToBoss = !report.IsWon && battle.SpawnModel.BossModelId != ID.Default;
        report.Awakenings = battle.HeroModel.Perks.ActivePerks.Count(perk =>
            configs.PerkGradesCollectionConfig.GetGradeConfigByPerkId(perk.ConfigId).AwakeningPerkId == perk.ConfigId
        );
        return report;
    }

    public static int EnemiesOnScreen(BattleModel battle) =>
        battle.EnemiesModels.Collection.Count(enemy =>
            battle.BattleCameraModel.WorldSpaceCameraBorders2D.Contains(enemy.Position2D)
        );

    public override string ToString() =>
        $"{Hero} {(IsWon ? "won" : "lost")} {Level} at {TimeSpan.FromSeconds(Seconds):m\\:ss}: level {LevelReached}, "
        + $"{Awakenings} awakened, {LargestCrowd} on screen, boss {BossSeconds:0} s, health down to {LowestHealth:0%}";

    private void Observe(BattleModel battle)
    {
        var hero = battle.HeroModel;
        (Seconds, LevelReached) = (battle.Now, hero.LevelModel.Level);
        if (FirstLevelUp == 0 && hero.LevelModel.PerksForLevelUp is not null)
            FirstLevelUp = Seconds;
        LowestHealth = Math.Clamp(hero.Health / hero.MaxHealth, 0, LowestHealth);
    }
}
