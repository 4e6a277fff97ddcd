/*
 * Checks the shipped language files against the keys the game uses and against each other.
 * GameKeys joins a fixed list, enum names and the literals that SourceKeys finds in the source
 * tree, and the theories then run per language in LanguageFiles.Codes. Further tests cover
 * parameter places and the refusal of malformed JSON.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;

namespace PetShop.Game.Tests.Localisation;

public class LanguageFilesTests
{
    private static readonly string[] _fixedKeys =
    [
        "^Consultant", "^Queues", "^Marketing", "^ServiceSpeed", "^OfflineMode", "^Parking", "^Travelator",
        "^InteriorDescription", "^NoSuchRecipe", "^AlreadyUnlocked", "^UnlockQueues", "^Aviaries", "^Accessories",
        "^Cashiers", "^Ruby", "^SmallRewardParam", "^YouWereOffline", "^CashierWereWorking",
        "^OfflineTimePushTitle", "^OfflineTimePushDescription", "^HourRetentionPushTitle",
        "^HourRetentionPushDescription", "^DayRetentionPushTitle", "^DayRetentionPushDescription",
    ];

    private static List<string> GameKeys()
    {
        var keys = new List<string>();
        foreach (var key in _fixedKeys)
        {
            keys.Add(key);
        }

        foreach (var name in Names<PetType>().Concat(Names<AccessoryType>()).Concat(Names<CashierType>()))
        {
            keys.Add("^" + name);
            keys.Add("^" + name + "Description");
        }

        foreach (var name in Names<CatType>().Concat(Names<DogType>()).Concat(Names<ParrotType>())
                     .Concat(Names<RabbitType>()).Concat(Names<ActionRewardType>()).Concat(Names<InteriorType>()))
        {
            keys.Add("^" + name);
        }

        // every literal key written in the game's code, so a key added anywhere is checked too
        keys.AddRange(SourceKeys());
        // The fixed list, the enums and the source scan can yield the same key, so duplicates are
        // dropped.
        return keys.Distinct().ToList();
    }

    /// <summary>
    /// Finds keys by reading the source text, so the tests must run from a folder inside the
    /// repository. The pattern takes a whole string literal of a caret and letters: "^Ruby"
    /// matches, while a key with a digit or one put together at run time does not.
    /// </summary>
    private static IEnumerable<string> SourceKeys()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder until the solution file is found; past the drive root
        // Parent is null, which the assertion below reports.
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "PetShop.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Directory.EnumerateFiles(Path.Combine(dir.FullName, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(f), "\"(\\^[A-Za-z]+)\"").Select(m => m.Groups[1].Value));
    }

    /// <summary>
    /// Guards the scan itself: if it found nothing, the key test would still pass on the fixed and
    /// enum keys alone.
    /// </summary>
    [Fact]
    public void the_code_is_searched_for_its_keys() => Assert.Contains("^ShopButton", SourceKeys());

    public static TheoryData<string> Languages() => new(LanguageFiles.Codes);

    [Fact]
    public void english_and_german_are_shipped()
    {
        Assert.Equal(LanguageFiles.English, LanguageFiles.Codes[0]);
        Assert.Contains("de", LanguageFiles.Codes);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void every_key_the_game_shows_has_a_text_in_every_language(string language)
    {
        // Loads the file directly rather than through LocalisationService, whose fallback to
        // English would hide a missing text.
        var texts = LanguageFiles.Load(language);

        var missing = GameKeys().Where(key => !texts.TryGetValue(key, out var text)
            || string.IsNullOrWhiteSpace(text)).ToList();

        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void every_language_has_the_english_keys_with_the_same_places(string language)
    {
        var english = LanguageFiles.Load(LanguageFiles.English);
        var texts = LanguageFiles.Load(language);

        // Key sets are compared first, so the lookup texts[e.Key] below cannot fail on a missing
        // key.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), texts.Keys.Order(StringComparer.Ordinal));
        var wrongPlaces = english.Where(e => Places(e.Value) != Places(texts[e.Key])).Select(e => e.Key).ToList();
        Assert.Empty(wrongPlaces);
    }

    [Theory]
    [InlineData("^UnlockQueues")]
    [InlineData("^SmallRewardParam")]
    [InlineData("^YouWereOffline")]
    [InlineData("^CashierWereWorking")]
    [InlineData("^InteriorDescription")]
    public void texts_that_take_one_parameter_show_it(string key)
    {
        foreach (var language in LanguageFiles.Codes)
        {
            var text = LocalisationService.Create(language, NullLogger.Instance).GetTranslation(key, "<value>");

            Assert.Contains("<value>", text);
        }
    }

    /// <summary>
    /// In turn: a key given twice, a value that is not a string, a root that is not an object, and
    /// JSON that breaks off.
    /// </summary>
    [Theory]
    [InlineData("{\"^A\": \"a\", \"^A\": \"b\"}")]
    [InlineData("{\"^A\": 3}")]
    [InlineData("[\"^A\"]")]
    [InlineData("{\"^A\": ")]
    public void a_broken_language_file_is_refused(string json)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        Assert.ThrowsAny<Exception>(() => LanguageFiles.Parse(stream));
    }

    /// <summary>
    /// Reduces a text to its sorted places, so a translation may reorder them but not drop, add or
    /// repeat one: "{1} before {0}" and "{0} after {1}" both give "{0},{1}".
    /// </summary>
    private static string Places(string text) =>
        string.Join(",", System.Text.RegularExpressions.Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order());

    private static IEnumerable<string> Names<T>() where T : struct, Enum => Enum.GetNames<T>();
}
