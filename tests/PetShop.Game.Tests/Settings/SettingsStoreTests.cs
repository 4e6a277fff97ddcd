/*
 * Checks how settings survive a trip to disk, what a damaged or partial file turns into, how loud
 * effects play, and which language a first start picks. The file tests put content at FilePath or
 * save it through a SettingsStore, then load it with a fresh store. xUnit builds a new instance of
 * the class for each test case, so every data row has its own empty folder and logger, and Dispose
 * removes the folder.
 */
using Microsoft.Extensions.Logging;
using PetShop.Game.Localisation;
using PetShop.Game.Settings;
using PetShop.Game.Tests.Services;

namespace PetShop.Game.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("petshop-settings-").FullName;
    private readonly RecordingLogger _logger = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, SettingsStore.FileName);

    [Fact]
    public void settings_written_read_back_the_same_and_a_missing_file_gives_the_defaults_quietly()
    {
        var store = new SettingsStore(_folder, _logger);
        Assert.Equal(GameSettings.Default, store.Load());

        // Every value set here is meant to differ from its default, so a setting lost in saving
        // would show up in the comparison.
        var chosen = GameSettings.Default with
        {
            MasterVolume = 0.5f, Muted = true, InterfaceScale = 1.3f, AmountStyle = AmountStyle.Scientific, Language = "de",
        };
        Assert.True(store.Save(chosen));

        // A second store is used so that the values must come from the file and not from the first
        // store's memory.
        Assert.Equal(chosen, new SettingsStore(_folder, _logger).Load());
        Assert.Empty(_logger.Lines);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The rows cover broken JSON, a root that is no object, wrong types, numbers out of range and
    /// unknown names. One bad value rejects the whole file and is not clamped: a masterVolume of
    /// 1.5 gives the defaults, not 1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{\"masterVolume\": \"loud\"}")]
    [InlineData("{\"masterVolume\": 1.5}")]
    [InlineData("{\"effectsVolume\": -0.1}")]
    [InlineData("{\"interfaceScale\": 3}")]
    [InlineData("{\"amountStyle\": \"roman\"}")]
    [InlineData("{\"amountStyle\": 7}")]
    [InlineData("{\"language\": \"xx\"}")]
    [InlineData("null")]
    public void an_unreadable_or_out_of_range_file_gives_the_defaults_is_kept_aside_and_logged(string content)
    {
        File.WriteAllText(FilePath, content);

        var settings = new SettingsStore(_folder, _logger).Load();

        Assert.Equal(GameSettings.Default, settings);
        Assert.False(File.Exists(FilePath));
        // The rejected text must survive unchanged under the other name.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_folder, SettingsStore.BadFileName)));
        var warning = Assert.Single(_logger.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
    }

    [Fact]
    public void values_left_out_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        File.WriteAllText(FilePath, "{\"muted\": true, \"someFutureSetting\": 3}");

        var settings = new SettingsStore(_folder, _logger).Load();

        Assert.Equal(GameSettings.Default with { Muted = true }, settings);
        Assert.Empty(_logger.Lines);
    }

    /// <summary>
    /// With master 0.5 and effects 1 the gain is 0.5 x 1 = 0.5. Losing focus silences it only when
    /// muteInBackground is set, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0.5f)]
    [InlineData(true, true, true, 0f)]
    [InlineData(false, true, false, 0f)]
    [InlineData(false, false, false, 0.5f)]
    public void the_effects_gain_is_master_times_effects_unless_muted_or_in_the_background(bool muted, bool muteInBackground,
        bool focused, float gain)
    {
        var settings = GameSettings.Default with
        {
            MasterVolume = 0.5f, EffectsVolume = 1f, Muted = muted, MuteInBackground = muteInBackground,
        };

        Assert.Equal(gain, settings.EffectsGain(focused), 3);
    }

    /// <summary>
    /// LANGUAGE is a list tried in order, so fr:de passes over fr and gives de. LC_ALL outranks
    /// LANG: C there gives en even though LANG is German. With no shipped language named, the
    /// result is en.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de")]
    [InlineData("de:en", null, "en_US.UTF-8", "de")]
    [InlineData("fr:de", null, null, "de")]
    [InlineData(null, "C", "de_DE.UTF-8", "en")]
    [InlineData(null, null, "fr_FR.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void the_system_language_is_the_first_shipped_one_the_desktop_names(string? language, string? all, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LANG"] = lang };

        // The lookup is handed in as a function, so the test does not depend on the variables of
        // the machine it runs on.
        Assert.Equal(expected, SystemLanguage.Detect(name => environment.GetValueOrDefault(name)));
    }
}
