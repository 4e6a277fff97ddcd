/*
 * Builds states and bytes for tests of saving and loading. LateGame fills a new state on each
 * call, so a test may change what it gets, and the caller picks the writer that turns it into
 * bytes. NullSlots works through the mirror types instead and returns finished bytes.
 */
using PetShop.Game.Core;

namespace PetShop.Game.Tests.Core;

// game states worth saving: a new game and one where everything is bought
public static class SaveFixtures
{
    // a save of about two kilobytes whose four lists each declare the most slots the reader takes, all null
    public static byte[] NullSlots()
    {
        const int slots = 65_536;
        static List<T> Nulls<T>()
        {
            // Capacity equals the final count, so the list's backing array has no spare slots
            // beyond the declared 65,536.
            var list = new List<T>(slots);
            for (var i = 0; i < slots; i++)
            {
                list.Add(default!);
            }

            return list;
        }

        // The lists are swapped in after conversion. A run of nulls takes one short record in this
        // format, while a reader that allocates every slot needs 65,536 × 8 bytes, or 512 KiB, per
        // list on a 64-bit runtime.
        var mirror = Mirror.MirrorConvert.ToMirror(new GameStateModel { tutorial = new TutorialModel { tutorialStep = TutorialStep.FinishedTutorial } });
        mirror.aviaries = Nulls<_Scripts.Data.Models.AviaryModel>();
        mirror.cashiers = Nulls<_Scripts.Data.Models.CashierModel>();
        mirror.stands = Nulls<_Scripts.Data.Models.StandModel>();
        mirror.interiors = Nulls<_Scripts.Data.Models.InteriorModel>();
        return Mirror.ReferenceSerializer.Serialize(mirror);
    }

    public static GameStateModel LateGame()
    {
        var state = new GameStateModel
        {
            dollar = new BigNumber(123.456789, 250),
            ruby = 987_654,
            stateVersion = 1,
            lastSeenAt = 1_750_000_123,
            lastOrthographicSize = 7.25f,
            shop = new ShopModel { parkingLevel = 50, marketingLevel = 17, travelatorLevel = 3 },
            tutorial = new TutorialModel { tutorialStep = TutorialStep.FinishedTutorial },
        };
        foreach (var pet in Enum.GetValues<PetType>())
        {
            // Levels depend on the pet's number and the breed order is unsorted, so a swapped
            // record, a swapped field or a sorted list shows up in a comparison.
            state.aviaries.Add(new AviaryModel
            {
                petType = pet,
                petTypeIndexes = [0, 1, 5, 2, 8, 3, 7, 4, 6],
                consultantLevel = 50 - (int)pet,
                queueLevel = 5 - (int)pet,
                marketingLevel = 11 + (int)pet,
            });
        }

        foreach (var accessory in Enum.GetValues<AccessoryType>())
        {
            state.stands.Add(new StandModel
            {
                accessoryType = accessory,
                consultantLevel = 40 + (int)accessory,
                queueLevel = 3,
                marketingLevel = 2 + (int)accessory,
            });
        }

        foreach (var cashier in Enum.GetValues<CashierType>())
        {
            state.cashiers.Add(new CashierModel { cashierType = cashier, serviceTimeLevel = 9 + (int)cashier, offlineLevel = 50 });
        }

        // Reversed so that list order differs from enum order; a reader must keep the stored order
        // to match.
        foreach (var interior in Enum.GetValues<InteriorType>().Reverse())
        {
            state.interiors.Add(new InteriorModel(interior));
        }

        return state;
    }
}
