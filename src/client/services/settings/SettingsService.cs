/*
 * Keeps the switches in Preferences as 1 or 0 and passes changes on to the sound and localization
 * services. Initialize fills in missing switches, then applies what is stored. The switch setters
 * go through TryChange, so setting the value already stored neither saves nor touches the sound
 * service.
 */
namespace Services;

public sealed class SettingsService(ISoundsService soundsService, ILocalizationService localizationService)
    : ISettingsService
{
    /// <summary>
    /// Saved data is found by these key texts. Changing one would lose the players' stored choice
    /// for it.
    /// </summary>
    public const string SoundsKey = "sounds_enabled";
    public const string MusicKey = "music_enabled";
    public const string VibrationKey = "vibration_enabled";
    public const string ShowJoystickKey = "joystick_visible";
    public const string LanguageKey = Localization.ChoiceKey;

    private const float NoVolume = 0;
    private const float MaxVolume = 1;

    public bool SoundsEnabled => GetBoolPrefs(SoundsKey);
    public bool MusicEnabled => GetBoolPrefs(MusicKey);
    public bool VibrationEnabled => GetBoolPrefs(VibrationKey);
    public bool IsJoystickVisible => GetBoolPrefs(ShowJoystickKey);
    public string? Language => localizationService.CurrentLocaleName;

    public void Initialize()
    {
        // Must run before a switch is read: the getters store a missing one as off, and this
        // default would then find it already present.
        foreach (var key in (string[])[SoundsKey, MusicKey, VibrationKey, ShowJoystickKey])
            TrySetDefaultBoolPrefs(key, true);
        // Assigned directly, since the setters would see no change from the stored value and skip
        // the volume.
        soundsService.SoundsVolume = VolumeOf(SoundsEnabled);
        soundsService.MusicVolume = VolumeOf(MusicEnabled);

        var stored = Preferences.GetString(LanguageKey);
        // The stored choice wins, then the current locale, which is thereby stored too. With
        // neither, the language is left alone.
        if ((stored.Length > 0 ? stored : Language) is { } language)
            UpdateLanguage(language);
    }

    public IEnumerable<string> GetAvailableLanguages() => localizationService.GetAvailableLocaleNames();

    public void SetSoundsEnabled(bool enabled)
    {
        if (TryChange(SoundsKey, enabled))
            soundsService.SoundsVolume = VolumeOf(enabled);
    }

    public void SetMusicEnabled(bool enabled)
    {
        if (TryChange(MusicKey, enabled))
            soundsService.MusicVolume = VolumeOf(enabled);
    }

    public void SetVibrationEnabled(bool enabled) => TryChange(VibrationKey, enabled);

    public void SetJoystickVisible(bool visible) => TryChange(ShowJoystickKey, visible);

    public void SetLanguage(string languageName)
    {
        if (Preferences.GetString(LanguageKey) != languageName)
            UpdateLanguage(languageName);
    }

    private static float VolumeOf(bool enabled) => enabled ? MaxVolume : NoVolume;

    /// <summary>
    /// Reading can also write: a missing key is first stored with the default.
    /// </summary>
    private static bool GetBoolPrefs(string key, bool defaultValue = false)
    {
        TrySetDefaultBoolPrefs(key, defaultValue);
        return Preferences.GetInt(key) == 1;
    }

    private static void TrySetDefaultBoolPrefs(string key, bool value)
    {
        if (!Preferences.Has(key))
            SetBoolPrefs(key, value);
    }

    private static void SetBoolPrefs(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>
    /// Tells the caller whether there is something to apply. With 1 stored, true gives false and no
    /// save, while false stores 0 and gives true.
    /// </summary>
    private static bool TryChange(string key, bool value)
    {
        if (GetBoolPrefs(key) == value)
            return false;
        SetBoolPrefs(key, value);
        return true;
    }

    private void UpdateLanguage(string name)
    {
        // Comes before the save, so a name that makes this call throw is not stored.
        localizationService.SetSelectedLocale(name);
        Preferences.SetString(LanguageKey, name);
        Preferences.Save();
    }
}
