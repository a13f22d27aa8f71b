/*
 * Gives access to the player's settings; Initialize applies the stored ones to sound and language
 * at the start, and the setters store and apply later changes.
 */
namespace Services;

/// <summary>The player's switches and language, remembered between runs.</summary>
public interface ISettingsService
{
    bool SoundsEnabled { get; }
    bool MusicEnabled { get; }
    bool VibrationEnabled { get; }
    bool IsJoystickVisible { get; }
    string? Language { get; }

    void Initialize();

    IEnumerable<string> GetAvailableLanguages();

    void SetSoundsEnabled(bool enabled);

    void SetMusicEnabled(bool enabled);

    void SetVibrationEnabled(bool enabled);

    void SetJoystickVisible(bool visible);

    void SetLanguage(string languageName);
}
