/*
 * Checks that the built-in English table has a non-blank text for the keys the game uses, and that
 * texts with a parameter really print it. The keys come from a fixed list plus names derived from
 * the game's enums, so a new enum member needs a text before these tests pass.
 */
using Microsoft.Extensions.Logging.Abstractions;
using PetShop.Game.Core;
using PetShop.Game.Localisation;
using PetShop.Game.Merge;
using PetShop.Game.Rewards;

namespace PetShop.Game.Tests.Localisation;

public class EnglishTextsTests
{
    private static readonly string[] _fixedKeys =
    [
        "^Consultant", "^Queues", "^Marketing", "^ServiceSpeed", "^OfflineMode", "^Parking", "^Travelator",
        "^InteriorDescription", "^NoSuchRecipe", "^AlreadyUnlocked", "^UnlockQueues", "^Aviaries", "^Accessories",
        "^Cashiers", "^Ruby", "^SmallRewardParam", "^YouWereOffline", "^CashierWereWorking",
        "^OfflineTimePushTitle", "^OfflineTimePushDescription", "^HourRetentionPushTitle",
        "^HourRetentionPushDescription", "^DayRetentionPushTitle", "^DayRetentionPushDescription",
    ];

    /// <summary>
    /// Runs once per key, so a failure names the key that lacks a text.
    /// </summary>
    public static TheoryData<string> GameKeys()
    {
        var keys = new TheoryData<string>();
        foreach (var key in _fixedKeys)
        {
            keys.Add(key);
        }

        // Members of these three enums need two texts: PetType.Cat asks for "^Cat" and
        // "^CatDescription".
        foreach (var name in Names<PetType>().Concat(Names<AccessoryType>()).Concat(Names<CashierType>()))
        {
            keys.Add("^" + name);
            keys.Add("^" + name + "Description");
        }

        // These enums need only the name itself, without a description.
        foreach (var name in Names<CatType>().Concat(Names<DogType>()).Concat(Names<ParrotType>())
                     .Concat(Names<RabbitType>()).Concat(Names<ActionRewardType>()).Concat(Names<InteriorType>()))
        {
            keys.Add("^" + name);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(GameKeys))]
    public void every_key_the_game_shows_has_an_english_text(string key)
    {
        Assert.True(EnglishTexts.Table.TryGetValue(key, out var text), key);
        Assert.False(string.IsNullOrWhiteSpace(text));
    }

    /// <summary>
    /// The marker cannot occur in a text by chance, so finding it proves that the text has a place
    /// for the parameter and that the service filled it.
    /// </summary>
    [Theory]
    [InlineData("^UnlockQueues")]
    [InlineData("^SmallRewardParam")]
    [InlineData("^YouWereOffline")]
    [InlineData("^CashierWereWorking")]
    [InlineData("^InteriorDescription")]
    public void texts_that_take_one_parameter_show_it(string key)
    {
        var text = LocalisationService.CreateEnglish(NullLogger.Instance).GetTranslation(key, "<value>");

        Assert.Contains("<value>", text);
    }

    private static IEnumerable<string> Names<T>() where T : struct, Enum => Enum.GetNames<T>();
}
