using System.Globalization;
using Microsoft.Extensions.Logging;
using PetShop.Game.Localisation;
using PetShop.Game.Tests.Services;

namespace PetShop.Game.Tests.Localisation;

public class LocalisationServiceTests
{
    private readonly RecordingLogger _logger = new();

    private LocalisationService Create(params (string Key, string Text)[] texts) =>
        new(texts.ToDictionary(t => t.Key, t => t.Text), CultureInfo.InvariantCulture, _logger);

    [Fact]
    public void parameters_fill_the_positional_places_of_the_text()
    {
        var service = Create(("^Two", "{1} before {0}"), ("^Plain", "no places {0}"));

        Assert.Equal("b before a", service.GetTranslation("^Two", "a", "b"));
        Assert.Equal("no places {0}", service.GetTranslation("^Plain"));
    }

    [Fact]
    public void a_missing_key_shows_the_key_itself_and_is_logged_once()
    {
        var service = Create();

        Assert.Equal("^Nowhere", service.GetTranslation("^Nowhere"));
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
        Assert.Single(_logger.Lines);
    }

    [Fact]
    public void english_texts_fill_the_parameter_of_the_welcome_back_texts()
    {
        var service = LocalisationService.CreateEnglish(_logger);

        Assert.Equal("You were away for 2h", service.GetTranslation("^YouWereOffline", "2h"));
        Assert.Empty(_logger.Lines);
    }
}
