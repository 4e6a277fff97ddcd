/*
 * Serves texts, amounts, counts and durations in one current language, with a second table behind
 * it for keys the first lacks. Create loads the tables from LanguageFiles; the constructor and
 * SetLanguage then both go through UseTexts, which replaces texts, separator, number format and
 * time units together so that they agree. GetTranslation tries the current texts, then the
 * fallback, then gives back the key. The amount style is separate and survives a change of
 * language.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Extensions.Logging;
using PetShop.Game.Core;

namespace PetShop.Game.Localisation;

// a missing key or a broken text must never stop a screen: the English text (or the key itself) is shown instead
public sealed class LocalisationService : ILocalisation
{
    /// <summary>
    /// SetLanguage also uses this as the English table, so it has to hold English texts.
    /// </summary>
    private readonly IReadOnlyDictionary<string, string> _fallback;
    private IReadOnlyDictionary<string, string> _texts;
    private NumberFormatInfo _numbers;
    private char _decimalSeparator;
    private TimeUnits _timeUnits;
    private readonly ILogger _logger;
    /// <summary>
    /// Keys already warned about, shared by the missing-text and the wrong-parameters warnings, so
    /// a key is logged once until the language changes.
    /// </summary>
    private readonly HashSet<string> _reported = [];

    /// <summary>
    /// The texts serve as their own fallback and are labelled English whatever the culture, from
    /// which only the decimal separator is taken.
    /// </summary>
    public LocalisationService(IReadOnlyDictionary<string, string> texts, CultureInfo culture, ILogger logger)
        : this(LanguageFiles.English, texts, texts, culture.NumberFormat.NumberDecimalSeparator, logger)
    {
    }

    internal LocalisationService(string language, IReadOnlyDictionary<string, string> texts,
        IReadOnlyDictionary<string, string> fallback, string decimalSeparator, ILogger logger)
    {
        // Must be set before UseTexts runs, because Text reads it while the time units are built.
        _fallback = fallback;
        _logger = logger;
        Language = language;
        _texts = texts;
        UseTexts(language, texts, decimalSeparator);
    }

    /// the language code whose texts are shown ("en", "de")
    public string Language { get; private set; }

    /// the number style of dollar amounts; the player's setting
    public AmountStyle AmountStyle { get; set; }

    public static LocalisationService CreateEnglish(ILogger logger) => Create(LanguageFiles.English, logger);

    /// the shipped texts of a language, with English behind every key it lacks; an unknown language gives English
    public static LocalisationService Create(string language, ILogger logger)
    {
        var english = LanguageFiles.Load(LanguageFiles.English);
        if (!LanguageFiles.Exists(language))
        {
            logger.LogWarning("No language file for {Language}; showing English", language);
            // Replaced here so that Language later reports what is really shown.
            language = LanguageFiles.English;
        }

        var texts = language == LanguageFiles.English ? english : LanguageFiles.Load(language);
        // Read from the chosen language alone: one that lacks the key gets ".", not the English
        // entry.
        var separator = texts.TryGetValue("^DecimalSeparator", out var s) ? s : ".";
        return new LocalisationService(language, texts, english, separator, logger);
    }

    /// shows another shipped language from now on (texts already on screen stay until they are built again)
    public void SetLanguage(string language)
    {
        if (language == Language || !LanguageFiles.Exists(language))
            return;
        // Loaded before any field changes, so a file that does not read throws and leaves the
        // current language in place.
        var texts = language == LanguageFiles.English ? _fallback : LanguageFiles.Load(language);
        UseTexts(language, texts, texts.TryGetValue("^DecimalSeparator", out var s) ? s : ".");
        // Lets keys that the new language lacks be reported afresh.
        _reported.Clear();
    }

    public string GetTranslation(string key, params object[] args)
    {
        if (!_texts.TryGetValue(key, out var text))
        {
            var found = _fallback.TryGetValue(key, out text);
            if (_reported.Add(key))
            {
                _logger.LogWarning("No {Language} text for localisation key {Key}", Language, key);
            }

            if (!found)
            {
                return key;
            }
        }

        // Without arguments the text skips string.Format, so braces in it are shown literally and
        // cannot fail.
        if (args.Length == 0)
        {
            return text!;
        }

        try
        {
            return string.Format(_numbers, text!, args);
        }
        catch (FormatException)
        {
            // Reached when a text asks for more than it was given, such as {1} with one argument,
            // or has a stray brace. Surplus arguments are ignored by string.Format and do not lead
            // here.
            if (_reported.Add(key))
            {
                _logger.LogWarning("Localisation text of {Key} does not take {Count} parameters", key, args.Length);
            }

            return text!;
        }
    }

    public string FormatTime(double seconds) => Utils.GenerateTimeText(seconds, _timeUnits);

    public string FormatAmount(BigNumber amount)
    {
        Span<char> buffer = stackalloc char[BigNumberText.MaxLength];
        return new string(buffer[..FormatAmount(amount, buffer)]);
    }

    public int FormatAmount(BigNumber amount, Span<char> destination) => AmountStyle == AmountStyle.Scientific
        ? ScientificAmountText.Format(amount, destination, _decimalSeparator)
        : BigNumberText.Format(amount, destination, _decimalSeparator);

    public string FormatCount(int count) =>
        _decimalSeparator == '.' ? Utils.NumberToString(count) : Utils.NumberToString(count).Replace('.', _decimalSeparator);

    /// <summary>
    /// The "#" drops trailing zeros, so 2.0 with one decimal gives "2". At most two decimals are
    /// shown, even when more are asked for.
    /// </summary>
    public string FormatNumber(float value, int decimals) =>
        value.Round(decimals).ToString(decimals switch { 0 => "0", 1 => "0.#", _ => "0.##" }, _numbers);

    [MemberNotNull(nameof(_numbers), nameof(_timeUnits))]
    private void UseTexts(string language, IReadOnlyDictionary<string, string> texts, string decimalSeparator)
    {
        Language = language;
        _texts = texts;
        // The amount formatters take a single char, so an empty or longer separator falls back to
        // '.'.
        _decimalSeparator = decimalSeparator.Length == 1 ? decimalSeparator[0] : '.';
        // The invariant format is read-only; its clone can be changed.
        _numbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        _numbers.NumberDecimalSeparator = _decimalSeparator.ToString();
        _numbers.NumberGroupSeparator = "";
        // Comes last because Text reads _texts and the units keep _numbers, so both must already
        // belong to the new language.
        _timeUnits = new TimeUnits(Text("^TimeDays", "{0}d"), Text("^TimeHours", "{0}h"),
            Text("^TimeMinutes", "{0}m"), Text("^TimeSeconds", "{0}s"), _numbers);
    }

    /// <summary>
    /// Unlike GetTranslation this logs nothing when a key is missing, and it ends in a built-in
    /// pattern, not the key.
    /// </summary>
    private string Text(string key, string otherwise) =>
        _texts.TryGetValue(key, out var text) || _fallback.TryGetValue(key, out text) ? text : otherwise;
}
