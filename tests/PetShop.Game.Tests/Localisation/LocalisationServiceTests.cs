/*
 * Pins down how LocalisationService looks up and fills texts, falls back when a key, parameter or
 * language is missing, and formats times and amounts per language. Small made-up tables serve the
 * lookup rules and the shipped languages serve the formatting. A recording logger lets the tests
 * count warnings.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Tests.Services;

namespace PetShop.Game.Tests.Localisation;

public class LocalisationServiceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the recorded lines start
    /// empty every time.
    /// </summary>
    private readonly RecordingLogger _logger = new();

    /// <summary>
    /// Keys must differ within one call, since ToDictionary throws on a duplicate.
    /// </summary>
    private LocalisationService Create(params (string Key, string Text)[] texts) =>
        new(texts.ToDictionary(t => t.Key, t => t.Text), CultureInfo.InvariantCulture, _logger);

    [Fact]
    public void parameters_fill_the_positional_places_of_the_text()
    {
        var service = Create(("^Two", "{1} before {0}"), ("^Plain", "no places {0}"));

        Assert.Equal("b before a", service.GetTranslation("^Two", "a", "b"));
        // Without parameters the text comes back as it stands, braces included.
        Assert.Equal("no places {0}", service.GetTranslation("^Plain"));
    }

    [Fact]
    public void a_missing_key_shows_the_key_itself_and_is_logged_once()
    {
        var service = Create();

        Assert.Equal("^Nowhere", service.GetTranslation("^Nowhere"));
        // The second request passes a parameter, yet adds no second warning.
        Assert.Equal("^Nowhere", service.GetTranslation("^Nowhere", 3));

        var warning = Assert.Single(_logger.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("^Nowhere", warning.Message);
    }

    [Fact]
    public void a_text_that_asks_for_more_parameters_than_given_shows_unfilled_instead_of_failing()
    {
        var service = Create(("^Broken", "{0} and {1}"));

        Assert.Equal("{0} and {1}", service.GetTranslation("^Broken", "only one"));
        // The failed fill leaves one line in the log, so the mismatch can still be noticed.
        Assert.Single(_logger.Lines);
    }

    [Fact]
    public void english_texts_fill_the_parameter_of_the_welcome_back_texts()
    {
        var service = LocalisationService.CreateEnglish(_logger);

        Assert.Equal("You were away for 2h", service.GetTranslation("^YouWereOffline", "2h"));
        Assert.Empty(_logger.Lines);
    }

    [Fact]
    public void a_key_missing_in_the_language_shows_the_english_text_and_is_logged_once()
    {
        // Only "^B" is absent from the German table, so it comes from the English one.
        var service = new LocalisationService("de", new Dictionary<string, string> { ["^A"] = "Ä" },
            new Dictionary<string, string> { ["^A"] = "A", ["^B"] = "B {0}" }, ",", _logger);

        Assert.Equal("Ä", service.GetTranslation("^A"));
        // The fallback text still uses the decimal sign of the chosen language: 1.5 fills the
        // English text as "1,5".
        Assert.Equal("B 1,5", service.GetTranslation("^B", 1.5));
        Assert.Equal("B 2", service.GetTranslation("^B", 2));

        var warning = Assert.Single(_logger.Lines);
        Assert.Contains("^B", warning.Message);
    }

    /// <summary>
    /// 330 s is 5 × 60 + 30. 90000 s is 86400 + 3600, one day and one hour, and from a day upwards
    /// the seconds are no longer shown. A fraction stays visible in 45.5 s.
    /// </summary>
    [Theory]
    [InlineData("en", 330, "5m 30s")]
    [InlineData("de", 330, "5 Min 30 s")]
    [InlineData("en", 90000, "1d 1h 0m")]
    [InlineData("de", 90000, "1 T 1 Std 0 Min")]
    [InlineData("de", 45.5, "45,5 s")]
    public void times_follow_the_language(string language, double seconds, string expected)
    {
        Assert.Equal(expected, LocalisationService.Create(language, _logger).FormatTime(seconds));
    }

    /// <summary>
    /// Below 1000 both styles print the plain number. Scientific digits are cut, not rounded:
    /// 9.999e5 gives 9.99e5, where rounding would carry over to the next power of ten.
    /// </summary>
    [Theory]
    [InlineData("en", AmountStyle.Letters, 1500.0, "1.50K")]
    [InlineData("de", AmountStyle.Letters, 1500.0, "1,50K")]
    [InlineData("de", AmountStyle.Letters, 999.0, "999")]
    [InlineData("en", AmountStyle.Scientific, 1.5e15, "1.50e15")]
    [InlineData("de", AmountStyle.Scientific, 1.7e3, "1,70e3")]
    [InlineData("en", AmountStyle.Scientific, 999.0, "999")]
    [InlineData("en", AmountStyle.Scientific, 9.999e5, "9.99e5")]
    public void amounts_follow_the_language_and_the_number_style(string language, AmountStyle style, double value, string expected)
    {
        var service = LocalisationService.Create(language, _logger);
        service.AmountStyle = style;

        Assert.Equal(expected, service.FormatAmount(new BigNumber(value)));
    }

    [Fact]
    public void an_unknown_language_shows_english()
    {
        var service = LocalisationService.Create("xx", _logger);

        // The service reports the language it really uses, not the one asked for.
        Assert.Equal("en", service.Language);
        Assert.Equal("Cats", service.GetTranslation("^Cat"));
    }
}
