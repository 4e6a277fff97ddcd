/*
 * Builds the list of purchases open to the player in a given state by comparing what the state
 * holds with the balance tables. List goes through pets, accessories, cashiers, shop-wide tracks
 * and interiors in that order: something not yet owned yields only its unlock, something owned
 * yields the tracks still below their maximum. Track adds those upgrade entries, while Capacities
 * feeds MaxAvailableParkingLevel, which holds parking back to what the queues can take. The
 * player's money is not looked at, so a listed purchase may be unaffordable, and the change itself
 * is made later by ShopPurchase.ApplyTo.
 */
using PetShop.Game.Balances;
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Income;

/// every purchase the game's screens offer for a state, at the prices they show
public static class PurchaseCatalogue
{
    public static List<ShopPurchase> List(GameStateModel state, GameBalances balances)
    {
        var list = new List<ShopPurchase>();
        foreach (var pet in Enum.GetValues<PetType>())
        {
            // Looked up before the ownership test because the locked branch needs UnlockCost too,
            // so it is asked for each PetType value, owned or not.
            var balance = balances.AviaryBalances.GetBalance(pet);
            var model = state.aviaries.Find(a => a.petType == pet);
            if (model is null)
            {
                list.Add(new ShopPurchase(PurchaseKind.Aviary, balance.UnlockCost) { Pet = pet });
                continue;
            }

            // The lambda stamps the pet on the entry; without it Pet would stay at its default and
            // ShopPurchase.FindAviary would search for the wrong aviary.
            Track(list, PurchaseKind.AviaryConsultant, balance.ServiceTimeBalance, model.consultantLevel, p => p with { Pet = pet });
            Track(list, PurchaseKind.AviaryQueue, balance.QueuesBalance, model.queueLevel, p => p with { Pet = pet });
            Track(list, PurchaseKind.AviaryMarketing, balance.MarketingBalance, model.marketingLevel, p => p with { Pet = pet });
            var breeds = balances.PetsBalances.GetBalance(pet);
            foreach (var recipe in balances.RecipeBalances.Balances)
            {
                // A merge is on offer when both parents are owned and the result is not. With
                // breeds 0 and 1 owned, a recipe 0 + 1 = 2 is listed; once 2 is owned it drops
                // out, and recipes that use 2 can appear. The recipes are the same for every pet.
                if (model.petTypeIndexes.Contains(recipe.FirstIndex) && model.petTypeIndexes.Contains(recipe.SecondIndex)
                    && !model.petTypeIndexes.Contains(recipe.ResultIndex))
                {
                    // Price and currency belong to the breed that is made, for this pet, so one
                    // recipe can cost differently from pet to pet.
                    var breed = breeds.GetPetBalance(recipe.ResultIndex);
                    list.Add(new ShopPurchase(PurchaseKind.Merge, new BigNumber(breed.MergeCost), breed.CurrencyType)
                    {
                        Pet = pet, First = recipe.FirstIndex, Second = recipe.SecondIndex, Result = recipe.ResultIndex,
                    });
                }
            }
        }

        foreach (var accessory in Enum.GetValues<AccessoryType>())
        {
            var balance = balances.AccessoryBalances.GetBalance(accessory);
            var model = state.stands.Find(s => s.accessoryType == accessory);
            if (model is null)
            {
                list.Add(new ShopPurchase(PurchaseKind.Stand, balance.UnlockCost) { Accessory = accessory });
                continue;
            }

            Track(list, PurchaseKind.StandConsultant, balance.ServiceTimeBalance, model.consultantLevel, p => p with { Accessory = accessory });
            Track(list, PurchaseKind.StandQueue, balance.QueuesBalance, model.queueLevel, p => p with { Accessory = accessory });
            Track(list, PurchaseKind.StandMarketing, balance.MarketingBalance, model.marketingLevel, p => p with { Accessory = accessory });
        }

        foreach (var cashier in Enum.GetValues<CashierType>())
        {
            var balance = balances.CashierBalances.GetBalance(cashier);
            var model = state.cashiers.Find(c => c.cashierType == cashier);
            if (model is null)
            {
                list.Add(new ShopPurchase(PurchaseKind.Cashier, balance.UnlockCost) { Cashier = cashier });
                continue;
            }

            Track(list, PurchaseKind.CashierServiceTime, balance.ServiceTimeBalance, model.serviceTimeLevel, p => p with { Cashier = cashier });
            Track(list, PurchaseKind.CashierOffline, balance.OfflineBalance, model.offlineLevel, p => p with { Cashier = cashier });
        }

        var shop = balances.ShopBalances;
        // This limit moves with the queues: more queue room can bring parking back into the list.
        // Track still applies its own maximum afterwards.
        if (state.shop.parkingLevel < MaxAvailableParkingLevel(state, balances))
            Track(list, PurchaseKind.Parking, shop.ParkingBalance, state.shop.parkingLevel, p => p);
        Track(list, PurchaseKind.ShopMarketing, shop.MarketingBalance, state.shop.marketingLevel, p => p);
        Track(list, PurchaseKind.Travelator, shop.TravelatorBalance, state.shop.travelatorLevel, p => p);

        foreach (var interior in Enum.GetValues<InteriorType>())
        {
            if (!state.interiors.Exists(i => i.Type == interior))
                list.Add(new ShopPurchase(PurchaseKind.Interior, new BigNumber(balances.InteriorBalances.GetBalance(interior).Cost), CurrencyType.Ruby) { Interior = interior });
        }

        return list;
    }

    /// the highest parking level the shop's queues can hold (the shop popup offers no more)
    public static int MaxAvailableParkingLevel(GameStateModel state, GameBalances balances)
    {
        var (aviaries, stands, cashiers) = Capacities(state, balances);
        // The smallest of the four wins, and the customer counts are compared directly with the
        // level. Capacities of 40, int.MaxValue and 25 with a maximum level of 100 give 25. With
        // no aviary or no cashier the result is 0.
        return (int)Math.Min(Math.Min(aviaries, Math.Min(stands, cashiers)), balances.ShopBalances.ParkingBalance.GetMaxLevel());
    }

    /// how many customers the aviaries', the stands' and the cashiers' queues hold (no stand: no limit)
    public static (long Aviaries, long Stands, long Cashiers) Capacities(GameStateModel state, GameBalances balances)
    {
        long aviaries = 0, stands = 0;
        foreach (var aviary in state.aviaries)
            aviaries += balances.AviaryBalances.GetBalance(aviary.petType).QueuesBalance.GetQueuesCount(aviary.queueLevel);
        foreach (var stand in state.stands)
            stands += balances.AccessoryBalances.GetBalance(stand.accessoryType).QueuesBalance.GetQueuesCount(stand.queueLevel);
        // With no stand the sum stays 0, and int.MaxValue then takes stands out of the minimum
        // instead of forcing it to 0. The cashiers' product is cut to a whole number, so 37.5
        // counts as 37.
        return (aviaries * GameBalances.MaxCustomerInQueue, stands == 0 ? int.MaxValue : stands * GameBalances.MaxCustomerInQueue,
            (int)(state.cashiers.Count * GameBalances.MaxCustomerInQueue * 2.5f));
    }

    /// <summary>
    /// The cost is read at the current level, as the price of the next one: at level 4 of 5 the
    /// entry costs GetUpgradeCost(4), and at level 5 nothing is added. The target function returns
    /// a changed copy, since ShopPurchase is an immutable value.
    /// </summary>
    private static void Track(List<ShopPurchase> list, PurchaseKind kind, IUpgradeBalance balance, int level, Func<ShopPurchase, ShopPurchase> target)
    {
        if (level < balance.GetMaxLevel())
            list.Add(target(new ShopPurchase(kind, balance.GetUpgradeCost(level))));
    }
}
