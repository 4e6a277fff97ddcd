using System.Globalization;
using Microsoft.Extensions.Logging;

namespace PetShop.Game.Localisation;

// a missing key or a broken text must never stop a screen: the key (or the raw text) is shown instead
public sealed class LocalisationService : ILocalisation
{
    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly CultureInfo _culture;
    private readonly ILogger _logger;
    private readonly HashSet<string> _reported = [];

    public LocalisationService(IReadOnlyDictionary<string, string> texts, CultureInfo culture, ILogger logger)
    {
        _texts = texts;
        _culture = culture;
        _logger = logger;
    }

    public static LocalisationService CreateEnglish(ILogger logger) =>
        new(EnglishTexts.Table, CultureInfo.InvariantCulture, logger);

    public string GetTranslation(string key, params object[] args)
    {
        if (!_texts.TryGetValue(key, out var text))
        {
            if (_reported.Add(key))
            {
                _logger.LogWarning("No text for localisation key {Key}", key);
            }

            return key;
        }

        if (args.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(_culture, text, args);
        }
        catch (FormatException)
        {
            if (_reported.Add(key))
            {
                _logger.LogWarning("Localisation text of {Key} does not take {Count} parameters", key, args.Length);
            }

            return text;
        }
    }
}
