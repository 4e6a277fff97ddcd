/*
 * Holds one purchase as a value: its kind, price, currency and the thing it applies to.
 * PurchaseCatalogue.List fills in the fields that suit the kind, Describe turns them into a label,
 * and ApplyTo carries the purchase out on a GameStateModel in place. ApplyTo checks neither levels
 * nor ownership, so it counts on a purchase that was listed for that same state. To try one
 * without touching the player's state, apply it to the result of Snapshot.Copy.
 */
using PetShop.Game.Core;
using PetShop.Game.Data;

namespace PetShop.Game.Income;

/// one purchase or upgrade the player could make now, with what it costs; the type fields that do
/// not apply to its kind are left at their defaults
public readonly record struct ShopPurchase(PurchaseKind Kind, BigNumber Cost, CurrencyType Currency = CurrencyType.Dollar)
{
    /// <summary>
    /// Check Kind before reading this or the other target fields; the value alone does not show
    /// whether it was set.
    /// </summary>
    public PetType Pet { get; init; }
    public AccessoryType Accessory { get; init; }
    public CashierType Cashier { get; init; }
    public InteriorType Interior { get; init; }

    // a merge: the breeds in the first and second slot and the breed they make
    public int First { get; init; }
    public int Second { get; init; }
    /// <summary>
    /// The only merge index ApplyTo uses: it adds this breed and removes nothing, so both parents
    /// stay owned.
    /// </summary>
    public int Result { get; init; }

    /// <summary>
    /// False for interiors, which cost rubies, and for merges whose breed is priced in another
    /// currency, so costs can be summed or compared only after this split.
    /// </summary>
    public bool IsDollars => Currency == CurrencyType.Dollar;

    /// a short name for logs and reports ("Cat consultant", "Parking", "Dog breed 3")
    public string Describe() => Kind switch
    {
        PurchaseKind.Aviary => $"{Pet} aviary",
        PurchaseKind.AviaryConsultant => $"{Pet} consultant",
        PurchaseKind.AviaryQueue => $"{Pet} queues",
        PurchaseKind.AviaryMarketing => $"{Pet} marketing",
        PurchaseKind.Stand => $"{Accessory} stand",
        PurchaseKind.StandConsultant => $"{Accessory} consultant",
        PurchaseKind.StandQueue => $"{Accessory} queues",
        PurchaseKind.StandMarketing => $"{Accessory} marketing",
        PurchaseKind.Cashier => $"{Cashier} hired",
        PurchaseKind.CashierServiceTime => $"{Cashier} service",
        PurchaseKind.CashierOffline => $"{Cashier} offline",
        PurchaseKind.Parking => "Parking",
        PurchaseKind.ShopMarketing => "Shop marketing",
        PurchaseKind.Travelator => "Travelator",
        PurchaseKind.Merge => $"{Pet} breed {Result}",
        PurchaseKind.Interior => $"{Interior} decor",
        _ => Kind.ToString(),
    };

    /// the state as it would be after this purchase (money left alone)
    public void ApplyTo(GameStateModel state)
    {
        // A new PurchaseKind needs a case here; without one its purchase would leave the state
        // unchanged and raise no error, while Describe would still print the kind's name.
        switch (Kind)
        {
            case PurchaseKind.Aviary:
                // A new aviary starts with breeds 0 and 1, so a recipe joining those two is on
                // offer at once.
                state.aviaries.Add(new AviaryModel { petType = Pet, petTypeIndexes = [0, 1] });
                break;
            case PurchaseKind.AviaryConsultant:
                // The model found is the object in the state's own list, so the increment lands in
                // the state itself.
                FindAviary(state).consultantLevel++;
                break;
            case PurchaseKind.AviaryQueue:
                FindAviary(state).queueLevel++;
                break;
            case PurchaseKind.AviaryMarketing:
                FindAviary(state).marketingLevel++;
                break;
            case PurchaseKind.Merge:
                // Added without looking for an existing entry: applying the same merge twice would
                // list the breed twice and raise the count that Snapshot.AppendLevelsKey writes.
                FindAviary(state).petTypeIndexes.Add(Result);
                break;
            case PurchaseKind.Stand:
                state.stands.Add(new StandModel { accessoryType = Accessory });
                break;
            case PurchaseKind.StandConsultant:
                FindStand(state).consultantLevel++;
                break;
            case PurchaseKind.StandQueue:
                FindStand(state).queueLevel++;
                break;
            case PurchaseKind.StandMarketing:
                FindStand(state).marketingLevel++;
                break;
            case PurchaseKind.Cashier:
                state.cashiers.Add(new CashierModel { cashierType = Cashier });
                break;
            case PurchaseKind.CashierServiceTime:
                FindCashier(state).serviceTimeLevel++;
                break;
            case PurchaseKind.CashierOffline:
                FindCashier(state).offlineLevel++;
                break;
            case PurchaseKind.Parking:
                state.shop.parkingLevel++;
                break;
            case PurchaseKind.ShopMarketing:
                state.shop.marketingLevel++;
                break;
            case PurchaseKind.Travelator:
                state.shop.travelatorLevel++;
                break;
            case PurchaseKind.Interior:
                state.interiors.Add(new InteriorModel(Interior));
                break;
        }
    }

    private AviaryModel FindAviary(GameStateModel state)
    {
        // A lambda inside a struct cannot capture this, so the property is copied to a local
        // first. First throws InvalidOperationException when the aviary is not owned.
        var pet = Pet;
        return state.aviaries.First(a => a.petType == pet);
    }

    private StandModel FindStand(GameStateModel state)
    {
        // Copied for the same reason as in FindAviary, and an unowned stand throws in the same
        // way.
        var accessory = Accessory;
        return state.stands.First(s => s.accessoryType == accessory);
    }

    private CashierModel FindCashier(GameStateModel state)
    {
        var cashier = Cashier;
        return state.cashiers.First(c => c.cashierType == cashier);
    }
}
