namespace BattleClientLogic;

/// <summary>The sounds and playlists that the battle asks for by a fixed name.</summary>
public static class BattleSounds
{
    public const string EnemyHit = "enemy_hit_sound";
    public const string EnemyDeath = "enemy_death_sound";
    public const string BossDeath = "boss_death_sound";
    public const string BossAlert = "boss_alert_sound";
    public const string BossWin = "boss_win";
    public const string LevelUp = "levelup_inside_battle_sound";
    public const string Resurrection = "hero_resurrection_sound";
    public const string BattlePlaylist = "battle";
    public const string BossPlaylist = "boss_battle";
}
