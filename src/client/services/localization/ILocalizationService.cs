namespace Services;

/// <summary>Every visible text, by key, in the player's language. Languages go by their own names.</summary>
public interface ILocalizationService
{
    /// <summary>Raised when the texts of another language are ready.</summary>
    event Action? OnLanguageChanged;
    string? CurrentLocaleName { get; }

    OrvoTask Initialize();

    string GetLocalizedString(string localeKey);

    IEnumerable<string> GetAvailableLocaleNames();

    /// <summary>Ignores a name that is not available.</summary>
    void SetSelectedLocale(string localeName);

    string GetLocalizedString(string localeKey, object? arg);

    string GetLocalizedString(string localeKey, object? arg1, object? arg2);

    /// <summary>The text of the key exactly as it is given, with "{0}", "{1}" and on the arguments in order.</summary>
    string GetLocalizedString(string localeKey, ReadOnlySpan<object?> args);

    /// <summary>Loads the font that Chinese, Japanese and Korean need.</summary>
    void EnsureCjkFontAssetIsPresent();

    void TryReleaseCjkFontAssetIfNotUsed();
}
