/*
 * Maps "^" keys to English wording for pets, stands, cashiers, decor, upgrades, breeds, rewards
 * and notifications. The class is data only; LocalisationService works on tables of this shape,
 * looking up a key and filling its {0} through string.Format. The cat and dog breed keys are "^"
 * followed by the member names of CatType and DogType. There are no entries for the decimal
 * separator, the language's own name or the time units, for which LocalisationService and
 * LanguageFiles have defaults of their own.
 */
namespace PetShop.Game.Localisation;

// the english string table of every "^" key the game shows
internal static class EnglishTexts
{
    /// <summary>
    /// Keys match exactly, case and caret included. The initialiser assigns through the indexer, so
    /// a key written twice would silently keep the later text, where LanguageFiles.Parse throws. A
    /// text with {0} needs an argument: "^YouWereOffline" with "5m 30s" gives "You were away for 5m
    /// 30s", but without arguments LocalisationService.GetTranslation returns the {0} as it stands.
    /// Some texts start in lower case and read as part of a sentence: "^BuyAviary" put into
    /// "^SmallRewardParam" gives "Reward for: opening a new aviary".
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Table = new Dictionary<string, string>
    {
        // pet kinds
        ["^Cat"] = "Cats",
        ["^CatDescription"] = "Playful kittens that every family falls for.",
        ["^Dog"] = "Dogs",
        ["^DogDescription"] = "Loyal puppies, always happy to see a new owner.",
        ["^Parrot"] = "Parrots",
        ["^ParrotDescription"] = "Colourful chatterboxes that learn your name in a day.",
        ["^Rabbit"] = "Rabbits",
        ["^RabbitDescription"] = "Soft, fluffy and the priciest pets in town.",

        // accessory stands
        ["^Ball"] = "Balls",
        ["^BallDescription"] = "Bouncy balls for endless games of fetch.",
        ["^Bowl"] = "Bowls",
        ["^BowlDescription"] = "Bowls for food and water, in every colour.",
        ["^Toy"] = "Toys",
        ["^ToyDescription"] = "Squeaky toys to keep every pet busy.",
        ["^Food"] = "Food",
        ["^FoodDescription"] = "Tasty, healthy food for happy pets.",
        ["^Addon"] = "Add-ons",
        ["^AddonDescription"] = "Collars, leashes and little hats.",

        // cashiers
        ["^Lily"] = "Lily",
        ["^LilyDescription"] = "Friendly and quick at the till.",
        ["^Victoria"] = "Victoria",
        ["^VictoriaDescription"] = "Never loses count, even on the busiest day.",
        ["^Sofia"] = "Sofia",
        ["^SofiaDescription"] = "The fastest cashier in the business.",

        // interior items
        ["^Pictures"] = "Pictures",
        ["^PetInfos"] = "Pet infos",
        ["^Carpets"] = "Carpets",
        ["^Sofa"] = "Sofa",
        ["^Flowers"] = "Flowers",
        ["^Furniture"] = "Furniture",
        ["^InteriorDescription"] = "Customers come back more often: +{0}",

        // upgrade tracks
        ["^Consultant"] = "Consultant",
        ["^Queues"] = "Queues",
        ["^Marketing"] = "Marketing",
        ["^ServiceSpeed"] = "Service speed",
        ["^OfflineMode"] = "Offline mode",
        ["^Parking"] = "Parking",
        ["^Travelator"] = "Travelator",

        // cat breeds
        ["^GreenCat"] = "Green cat",
        ["^LavenderCat"] = "Lavender cat",
        ["^PearlCat"] = "Pearl cat",
        ["^LeopardCat"] = "Leopard cat",
        ["^BlueCat"] = "Blue cat",
        ["^CoralCat"] = "Coral cat",
        ["^JapaneseCat"] = "Japanese cat",
        ["^CowboyCat"] = "Cowboy cat",
        ["^McduckCat"] = "Moneybags cat",

        // dog breeds
        ["^BrownDog"] = "Brown dog",
        ["^PinkDog"] = "Pink dog",
        ["^BlueDog"] = "Blue dog",
        ["^Corgi"] = "Corgi",
        ["^DogInPants"] = "Dog in pants",
        ["^Rottweiler"] = "Rottweiler",
        ["^StarDog"] = "Star dog",
        ["^AngelDog"] = "Angel dog",
        ["^WizardDog"] = "Wizard dog",

        // parrot breeds
        ["^VioletParrot"] = "Violet parrot",
        ["^OrangeParrot"] = "Orange parrot",
        ["^JadeParrot"] = "Jade parrot",
        ["^DarkBlueParrot"] = "Dark blue parrot",
        ["^GreenParrot"] = "Green parrot",
        ["^StripedParrot"] = "Striped parrot",
        ["^Cockatoo"] = "Cockatoo",
        ["^Pirate"] = "Pirate parrot",
        ["^GoldParrot"] = "Gold parrot",

        // rabbit breeds
        ["^SkyBlueRabbit"] = "Sky blue rabbit",
        ["^PastelRabbit"] = "Pastel rabbit",
        ["^PurpleRabbit"] = "Purple rabbit",
        ["^AzureRabbit"] = "Azure rabbit",
        ["^IrisRabbit"] = "Iris rabbit",
        ["^SpottedRabbit"] = "Spotted rabbit",
        ["^ClockworkRabbit"] = "Clockwork rabbit",
        ["^ColorfulRabbit"] = "Colourful rabbit",
        ["^EasterRabbit"] = "Easter rabbit",

        // merge screen
        ["^NoSuchRecipe"] = "These two pets make nothing new.",
        ["^AlreadyUnlocked"] = "You already have this pet.",

        // queues popup
        ["^UnlockQueues"] = "Open more queues for {0} to receive more customers.",
        ["^Aviaries"] = "aviaries",
        ["^Accessories"] = "accessory stands",
        ["^Cashiers"] = "cashiers",

        // rewards
        ["^Ruby"] = "rubies",
        ["^SmallRewardParam"] = "Reward for: {0}",
        ["^FinishTutorial"] = "finishing the first lessons",
        ["^BuyAviary"] = "opening a new aviary",
        ["^BuyStand"] = "opening a new stand",
        ["^GetPet"] = "new pets in the aviary",
        ["^ReachMaxLevel"] = "reaching the maximum level",
        ["^HireCashier"] = "hiring a new cashier",

        // welcome back
        ["^YouWereOffline"] = "You were away for {0}",
        ["^CashierWereWorking"] = "Your cashiers worked for {0}",

        // reminder notifications
        ["^OfflineTimePushTitle"] = "Your cashiers are resting",
        ["^OfflineTimePushDescription"] = "The till is full. Come back and collect your earnings!",
        ["^HourRetentionPushTitle"] = "Customers are waiting",
        ["^HourRetentionPushDescription"] = "Your pets miss you. Open the shop again!",
        ["^DayRetentionPushTitle"] = "Your shop misses you",
        ["^DayRetentionPushDescription"] = "New customers are at the door. Come and grow your pet shop!",
    };
}
