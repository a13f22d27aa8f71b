/*
 * Checks the settings service together with the texts, the sounds and the stored preferences
 * behind it. Tests of the settings go through Start, which brings up texts, configs, sounds and
 * settings in that order; tests of the texts alone take the localization service directly. What is
 * remembered between launches is checked with two rigs, one after the other, on the same data
 * folder.
 */
namespace Bramblewake.Client.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void Switches_and_language_apply_at_once_and_are_remembered()
    {
        using var data = new TemporaryFolder();
        // This rig has a block of its own so that it is disposed before the second one opens the
        // folder. The second can then know the choices only from what was stored.
        using (var first = new ServiceRig(dataFolder: data.Path))
        {
            var fresh = Start(first);
            Assert.True(
                fresh is { SoundsEnabled: true, MusicEnabled: true, VibrationEnabled: true, IsJoystickVisible: true }
            );
            Assert.Equal(["English", "Español", "Русский"], fresh.GetAvailableLanguages());

            fresh.SetMusicEnabled(false);
            fresh.SetJoystickVisible(false);
            fresh.SetLanguage("Русский");
            // Music switched off shows as a volume of 0 while the sounds stay at 1, so each switch
            // acts on its own volume.
            Assert.True(first.Get<ISoundsService>() is { MusicVolume: 0, SoundsVolume: 1 });
        }

        using var second = new ServiceRig(dataFolder: data.Path);
        var settings = Start(second);

        Assert.True(
            settings is { SoundsEnabled: true, MusicEnabled: false, IsJoystickVisible: false, Language: "Русский" }
        );
        Assert.True(second.Get<ISoundsService>() is { MusicVolume: 0, SoundsVolume: 1 });
    }

    [Fact]
    public void A_stored_language_that_the_game_has_lost_leaves_the_first_one()
    {
        using var rig = new ServiceRig();
        // Stored before Start, so that the unknown name is already there when the settings
        // initialize.
        Preferences.SetString(SettingsService.LanguageKey, "Klingon");

        Assert.Equal("English", Start(rig).Language);
    }

    [Fact]
    public void A_change_of_language_is_announced_once_when_the_new_texts_are_there()
    {
        using var rig = new ServiceRig();
        var settings = Start(rig);
        var texts = rig.Get<ILocalizationService>();
        var spanish = Localization.TableOf(Localization.Locales[1]);
        // The key must have a Spanish text that differs from the current one, or the handler could
        // not show which table it had read.
        var key = spanish.First(entry => entry.Value != texts.GetLocalizedString(entry.Key)).Key;
        List<string> announced = [];
        texts.OnLanguageChanged += () => announced.Add(texts.GetLocalizedString(key));

        settings.SetLanguage("Español");
        // This names the language already selected, and must add no second entry. The handler
        // looks the text up during the event itself, so the one Spanish entry also proves that the
        // new table was in place by then.
        texts.SetSelectedLocale("Español");

        Assert.Equal([spanish[key]], announced);
    }

    [Fact]
    public void Only_the_lookup_without_arguments_forgives_capitals()
    {
        using var rig = new ServiceRig();
        var texts = rig.Get<ILocalizationService>();
        rig.Await(texts.Initialize());
        // One brace, and that of {0}, means that a plain Replace gives the whole formatted text:
        // "Wave {0}" with 7 is "Wave 7".
        var (key, text) = Localization
            .TableOf(Localization.Selected)
            .First(entry => entry.Value.Count('{') == 1 && entry.Value.Contains("{0}"));
        var shouted = key.ToUpperInvariant();

        Assert.Equal(text.Replace("{0}", "7"), texts.GetLocalizedString(key, 7));
        Assert.Equal(text, texts.GetLocalizedString(shouted));
        // With an argument the capitals are not forgiven, and a key that is not found comes back
        // as it was given.
        Assert.Equal(shouted, texts.GetLocalizedString(shouted, 7));
    }

    [Fact]
    public void The_font_for_the_language_list_is_added_once_and_dropped_when_unused()
    {
        using var rig = new ServiceRig();
        var texts = rig.Get<ILocalizationService>();

        texts.EnsureCjkFontAssetIsPresent();
        texts.EnsureCjkFontAssetIsPresent();
        Assert.Single(Font.Default.Fallbacks);

        texts.TryReleaseCjkFontAssetIfNotUsed();
        Assert.Empty(Font.Default.Fallbacks);
    }

    [Fact]
    public void The_large_font_follows_the_language_that_needs_it_and_a_missing_table_announces_nothing()
    {
        using var content = ServiceRig.BareContent();
        Directory.CreateDirectory($"{content.Path}/locales/en");
        Directory.CreateDirectory($"{content.Path}/locales/ja");
        // Three languages are listed but only en and ja have a folder, which makes fi the one
        // whose table is missing.
        File.WriteAllText(
            $"{content.Path}/locales/languages.json",
            """[{ "Code": "en", "NativeName": "English" }, { "Code": "ja", "NativeName": "日本語" }, { "Code": "fi", "NativeName": "suomi" }]"""
        );
        using var rig = new ServiceRig(contentFolder: content.Path);
        var texts = rig.Get<ILocalizationService>();
        rig.Await(texts.Initialize());
        List<string?> announced = [];
        texts.OnLanguageChanged += () => announced.Add(texts.CurrentLocaleName);

        texts.SetSelectedLocale("日本語");
        // Japanese is selected here, so the font is in use and the release must leave it.
        texts.TryReleaseCjkFontAssetIfNotUsed();
        Assert.Single(Font.Default.Fallbacks);
        // The list spells this name in small letters, yet the call reaches fi, as the log shows
        // below. It drops the font but announces nothing: the second Japanese entry comes from the
        // return to that language.
        texts.SetSelectedLocale("Suomi");
        Assert.Empty(Font.Default.Fallbacks);
        texts.SetSelectedLocale("日本語");

        Assert.Equal(["日本語", "日本語"], announced);
        Assert.NotEqual(0, rig.Logged("Cannot load UILocalizations for fi"));
    }

    /// <summary>The figures that the game writes in the language's own way, as the question after failed starts.</summary>
    [Theory]
    [InlineData("English", "8,450")]
    [InlineData("Español", "8.450")]
    [InlineData("Русский", "8\u00a0450")]
    public void A_number_is_written_in_the_way_of_the_chosen_language(string language, string written)
    {
        using var rig = new ServiceRig();
        Start(rig).SetLanguage(language);

        // The thousands are parted by a comma, a dot or a no-break space; an ordinary space would
        // fail the Russian row.
        Assert.Equal(written, Localization.Number(8_450));
    }

    /// <summary>
    /// Settings come last because initializing them applies the stored choices to the sounds and
    /// texts, which must be ready by then.
    /// </summary>
    private static SettingsService Start(ServiceRig rig)
    {
        rig.Await(rig.Get<ILocalizationService>().Initialize());
        rig.LoadConfigs();
        rig.Get<ISoundsService>().Initialize();
        var settings = rig.Get<SettingsService>();
        settings.Initialize();
        return settings;
    }
}
