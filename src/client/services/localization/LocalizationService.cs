using System.Collections.ObjectModel;
using System.Globalization;

namespace Services;

public sealed class LocalizationService(IObjectsFactory objectsFactory) : ILocalizationService, IDisposable
{
    public const string TableName = "UILocalizations";
    public const string CJKFontName = "NotoSansCJK-Black-Reduced-SDF";

    private readonly OrderedDictionary<string, Locale> _availableLocalesMap = [];
    private IReadOnlyDictionary<string, string> _locales = ReadOnlyDictionary<string, string>.Empty;
    private Locale? _cachedLocale;
    private Font? _cjkFontAsset;

    public event Action? OnLanguageChanged;

    public bool Initialized { get; private set; }
    public string? CurrentLocaleName { get; private set; }

    public OrvoTask Initialize()
    {
        // Known before the list of languages is read, so that an error in reading it is told in the chosen language.
        Localization.Chosen = Preferences.GetString(SettingsService.LanguageKey);
        try
        {
            MapAvailableLocales();
            SelectChosenLocale();
            CurrentLocaleName = DisplayName(Localization.Selected);
            CacheTableOrStandIn();
        }
        catch (Exception error)
        {
            return OrvoTasksUtilities.GetTaskWithError(error);
        }

        Localization.SelectedChanged -= HandleSelectedLocaleChanged;
        Localization.SelectedChanged += HandleSelectedLocaleChanged;
        Initialized = true;
        return OrvoTasksUtilities.CompletedTask;
    }

    public IEnumerable<string> GetAvailableLocaleNames() => _availableLocalesMap.Keys;

    public string GetLocalizedString(string localeKey) =>
        string.IsNullOrEmpty(localeKey) ? ""
        : _locales.TryGetValue(localeKey, out var text) ? text
        : Localization.Get(localeKey.ToLowerInvariant());

    public string GetLocalizedString(string localeKey, object? arg) => GetLocalizedString(localeKey, args: [arg]);

    public string GetLocalizedString(string localeKey, object? arg1, object? arg2) =>
        GetLocalizedString(localeKey, args: [arg1, arg2]);

    /// <summary>Unlike the form without arguments, this takes the key exactly as it is given.</summary>
    public string GetLocalizedString(string localeKey, ReadOnlySpan<object?> args) =>
        _locales.TryGetValue(localeKey, out var text)
            ? string.Format(CultureInfo.CurrentCulture, text, args)
            : Localization.Format(localeKey, args);

    public void SetSelectedLocale(string localeName)
    {
        if (!_availableLocalesMap.TryGetValue(localeName, out var locale))
            return;
        if (IsCjk(localeName))
            EnsureCjkFontAssetIsPresent();
        else
            TryReleaseCjkFontAsset();
        Localization.Selected = locale;
    }

    public void EnsureCjkFontAssetIsPresent()
    {
        if (_cjkFontAsset is not null)
            return;
        _cjkFontAsset = objectsFactory.GetAsset<Font>(CJKFontName);
        Font.Default.Fallbacks.Add(_cjkFontAsset);
    }

    public void TryReleaseCjkFontAssetIfNotUsed()
    {
        if (!IsCjk(CurrentLocaleName))
            TryReleaseCjkFontAsset();
    }

    public void Dispose() => Font.Default.Fallbacks.Clear();

    private static bool IsCjk(string? localeName) => localeName is "中文" or "日本語" or "한국어";

    private static string DisplayName(Locale locale) =>
        char.ToUpperInvariant(locale.NativeName[0]) + locale.NativeName[1..];

    private void MapAvailableLocales()
    {
        foreach (var locale in Localization.Locales)
            _availableLocalesMap[DisplayName(locale)] = locale;
    }

    /// <summary>
    /// The language that the player chose is the one from the first text on, so that whatever fails before the
    /// settings are taken (the configuration) is told in it. It needs nothing but the preferences. A chosen language
    /// whose texts cannot be read is left to the settings, which select it with English standing in, as before.
    /// </summary>
    private void SelectChosenLocale()
    {
        if (!_availableLocalesMap.TryGetValue(Preferences.GetString(SettingsService.LanguageKey), out var chosen))
            return;
        try
        {
            Localization.TableOf(chosen);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The chosen language waits for the settings, as its texts cannot be read: {error}");
            return;
        }
        Localization.Selected = chosen;
    }

    private void CacheTableForCurrentLocale()
    {
        var locale = Localization.Selected;
        CacheLocalizations(null, ReadOnlyDictionary<string, string>.Empty);
        try
        {
            CacheLocalizations(locale, Localization.TableOf(locale));
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            throw new InvalidDataException($"Cannot load {TableName} for {locale.Code}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Caches the selected language's texts. While they cannot be read, English stands in for them, as it does for a
    /// language chosen later, and nothing is cached, so that they come back once their files are mended: the start fails
    /// only where English cannot be read either.
    /// </summary>
    private void CacheTableOrStandIn()
    {
        try
        {
            CacheTableForCurrentLocale();
        }
        catch (Exception error) when (IsUnreadable(error) && Localization.Selected != Localization.English)
        {
            EngineLog.Warning($"English stands in for the texts of {Localization.Selected.Code}: {error.Message}");
            // English's own files fail the start where they cannot be read either.
            Localization.TableOf(Localization.English);
        }
    }

    private static bool IsUnreadable(Exception error) =>
        error is IOException or InvalidDataException or UnauthorizedAccessException;

    private void CacheLocalizations(Locale? locale, IReadOnlyDictionary<string, string> table) =>
        (_cachedLocale, _locales) = (locale, table);

    private void HandleSelectedLocaleChanged(Locale locale)
    {
        CurrentLocaleName = DisplayName(locale);
        if (locale == _cachedLocale)
            return;
        CacheTableForCurrentLocale();
        OnLanguageChanged?.Invoke();
    }

    private void TryReleaseCjkFontAsset()
    {
        if (_cjkFontAsset is null)
            return;
        Font.Default.Fallbacks.Remove(_cjkFontAsset);
        objectsFactory.ReleaseAsset(_cjkFontAsset);
        _cjkFontAsset = null;
    }
}
