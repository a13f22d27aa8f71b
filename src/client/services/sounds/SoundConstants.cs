/*
 * Gathers the fixed strings by which code finds the audio source asset, the sound categories, the
 * playlists and single sounds. SoundsService looks sound names up in an ordinal dictionary filled
 * from the configuration, so a name must match its entry exactly, case included. A sound name
 * without an entry ends in a logged warning and silence.
 */
namespace Services;

/// <summary>The names of the sounds that the code asks for. Others come from the configuration.</summary>
public static class SoundConstants
{
    /// <summary>
    /// SoundsService preloads copies of this asset into the view pool, under AssetsGroup.Sounds.
    /// </summary>
    public const string AUDIO_SOURCE_ASSET = "AS_proto";
    public const string CATEGORY_SOUNDS = "Sounds";
    /// <summary>
    /// SoundsService.Initialize reads the starting music volume from this category; without the
    /// category the new player keeps its own volume.
    /// </summary>
    public const string CATEGORY_MUSIC = "Music";

    public const string MAIN_MENU_PLAYLIST = "main_menu";
    public const string BATTLE_PLAYLIST = "battle";
    public const string BOSS_BATTLE_PLAYLIST = "boss_battle";

    public const string CLICK_SOUND = "click_sound";
    /// <summary>
    /// This value and the next differ only in their last word, so a mix-up is easy to overlook.
    /// </summary>
    public const string PopupOpen = "popup_open_sound_open";
    public const string PopupClose = "popup_open_sound_close";
    public const string SummonSingle = "call_1_hero_sound";
    public const string SummonTenfold = "call_10_hero_sound";
    public const string EquipItem = "equip_sound";
    public const string AccountLevelUp = "increase_account_level_sound";
    public const string ItemLevelUp = "increase_equip_level_sound";
    public const string ItemRankUp = "increase_equip_rank_sound";
    public const string HeroLevelUp = "increase_hero_level_sound";
    public const string HeroSkillLevelUp = "increase_hero_perk_level_sound";
    public const string HeroRankUp = "increase_hero_rank_sound";
    public const string RelicLevelUpFailure = "relic_levelup_failure_sound";
    public const string RelicLevelUpSuccess = "relic_levelup_success_sound";
    public const string MergeAllItems = "massive_equipment_rank_increase_sound";
    public const string OfferBought = "buy_offer_sound_buy_item";
    public const string BoughtOfferItemReveal = "buy_offer_sound_buying";

    public const string ENEMY_DEATH_SOUND = "enemy_death_sound";
    public const string BOSS_DEATH_SOUND = "boss_death_sound";
    public const string ENEMY_HIT_SOUND = "enemy_hit_sound";
    public const string BOSS_ALERT_SOUND = "boss_alert_sound";
    public const string LEVELUP_INSIDE_BATTLE_SOUND = "levelup_inside_battle_sound";
    public const string SHOW_CARD_SOUND = "show_card_sound_card";
    public const string OPEN_CARD_SOUND = "show_card_sound_open";
    public const string HERO_RESURRECTION_SOUND = "hero_resurrection_sound";
    public const string BOSS_WIN = "boss_win";
}
