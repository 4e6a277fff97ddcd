/*
 * Builds ready-made game states at five stages of progress for tests to run against. A caller
 * passes one of the strings in Names to Create, which starts from an empty state, marks the
 * tutorial as finished, sets the dollars to zero and then fills in aviaries, stands, cashiers and
 * shop levels. The private helpers do the filling: a call to one appends a single model to the
 * matching list of the state it is given.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Income;

/// shops from a new one to a late game, for checking the income model against the floor
internal static class ShopStates
{
    /// <summary>
    /// The position in this array picks the case in Create: "two of each, busy" stands at index 2
    /// and gets case 2. Names and cases must be moved together, or a name would return another
    /// stage's shop.
    /// </summary>
    public static readonly string[] Names = ["just after the tutorial", "one of each, levelled", "two of each, busy", "three aviaries", "late game"];

    public static GameStateModel Create(string name)
    {
        var state = GameStateModel.CreateEmptyGameStateModel(TimeProvider.System);
        state.tutorial.tutorialStep = TutorialStep.FinishedTutorial;
        state.dollar = 0;
        // Index 4 ("late game") and the -1 that IndexOf gives for a name not in the list both land
        // in default.
        switch (Array.IndexOf(Names, name))
        {
            // Shop marketing and the travelator keep the levels of the empty state here; the
            // travelator is first set in case 1 and marketing in case 2.
            case 0:
                Aviary(state, PetType.Cat, 1, 1, 1, 0, 1, 2);
                Stand(state, AccessoryType.Ball, 1, 1, 1);
                Cashier(state, CashierType.Lily, 1);
                state.shop.parkingLevel = 3;
                break;
            case 1:
                Aviary(state, PetType.Cat, 12, 1, 8, 0, 1, 2, 3);
                Stand(state, AccessoryType.Ball, 6, 1, 5);
                Cashier(state, CashierType.Lily, 8);
                state.shop.parkingLevel = 7;
                state.shop.travelatorLevel = 5;
                break;
            case 2:
                Aviary(state, PetType.Cat, 20, 2, 15, 0, 1, 2, 3, 4);
                Aviary(state, PetType.Dog, 8, 1, 6, 0, 1, 2);
                Stand(state, AccessoryType.Ball, 10, 2, 10);
                Stand(state, AccessoryType.Bowl, 4, 1, 3);
                Cashier(state, CashierType.Lily, 15);
                Cashier(state, CashierType.Victoria, 5);
                state.shop.parkingLevel = 14;
                state.shop.marketingLevel = 6;
                state.shop.travelatorLevel = 10;
                break;
            case 3:
                Aviary(state, PetType.Cat, 30, 3, 25, 0, 1, 2, 3, 4, 5);
                Aviary(state, PetType.Dog, 20, 2, 18, 0, 1, 2, 3, 4);
                Aviary(state, PetType.Parrot, 6, 1, 4, 0, 1);
                Stand(state, AccessoryType.Ball, 20, 2, 20);
                Stand(state, AccessoryType.Bowl, 15, 2, 12);
                Stand(state, AccessoryType.Toy, 3, 1, 2);
                Cashier(state, CashierType.Lily, 25);
                Cashier(state, CashierType.Victoria, 15);
                state.shop.parkingLevel = 21;
                state.shop.marketingLevel = 15;
                state.shop.travelatorLevel = 20;
                break;
            // Breed lists start at 0 and have no gaps: nine cats, seven dogs, five parrots and
            // three rabbits here.
            default:
                Aviary(state, PetType.Cat, 45, 5, 45, 0, 1, 2, 3, 4, 5, 6, 7, 8);
                Aviary(state, PetType.Dog, 40, 5, 40, 0, 1, 2, 3, 4, 5, 6);
                Aviary(state, PetType.Parrot, 30, 4, 30, 0, 1, 2, 3, 4);
                Aviary(state, PetType.Rabbit, 12, 2, 10, 0, 1, 2);
                Stand(state, AccessoryType.Ball, 40, 3, 40);
                Stand(state, AccessoryType.Bowl, 35, 3, 35);
                Stand(state, AccessoryType.Toy, 30, 3, 30);
                Stand(state, AccessoryType.Food, 15, 2, 12);
                Stand(state, AccessoryType.Addon, 5, 1, 3);
                Cashier(state, CashierType.Lily, 45);
                Cashier(state, CashierType.Victoria, 40);
                Cashier(state, CashierType.Sofia, 20);
                state.shop.parkingLevel = 50;
                state.shop.marketingLevel = 40;
                state.shop.travelatorLevel = 40;
                break;
        }

        return state;
    }

    /// <summary>
    /// The three levels are plain ints, so their order matters: (Cat, 12, 1, 8, 0, 1, 2, 3) means
    /// consultant level 12, queue level 1, marketing level 8 and breeds 0 to 3.
    /// </summary>
    private static void Aviary(GameStateModel state, PetType type, int consultant, int queues, int marketing, params int[] breeds) =>
        state.aviaries.Add(new AviaryModel
        {
            petType = type, petTypeIndexes = [.. breeds], consultantLevel = consultant, queueLevel = queues, marketingLevel = marketing,
        });

    /// <summary>
    /// Takes the levels in the same order as Aviary: (Ball, 6, 1, 5) is consultant 6, queue 1,
    /// marketing 5.
    /// </summary>
    private static void Stand(GameStateModel state, AccessoryType type, int consultant, int queues, int marketing) =>
        state.stands.Add(new StandModel { accessoryType = type, consultantLevel = consultant, queueLevel = queues, marketingLevel = marketing });

    private static void Cashier(GameStateModel state, CashierType type, int serviceTime) =>
        state.cashiers.Add(new CashierModel { cashierType = type, serviceTimeLevel = serviceTime });
}
